using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>The game in its window driven by the gamepad or the keys through the host's input hook: the focus ring shows on a card.</summary>
[Collection("Window")]
public class FocusRingShotTests
{
    /// <summary>Where the last run's shot is kept, to be looked at.</summary>
    public static string KeptShot(bool keys) => Path.Combine(Path.GetTempPath(), keys ? "steamhaven-keys-focus.png" : "steamhaven-pad-focus.png");

    // The loading screen holds play for its first seconds; then the settings open and the focus steps down a row.
    static void Drive(GameHost host, int frame, bool keys)
    {
        if (keys)
        {
            if (frame == 240) host.KeyDown(Key.Escape);
            if (frame == 241) host.KeyUp(Key.Escape);
            if (frame == 280) host.KeyDown(Key.Down);
            if (frame == 281) host.KeyUp(Key.Down);
            return;
        }
        if (frame == 240) host.PadDown(PadButton.Start);
        if (frame == 241) host.PadUp(PadButton.Start);
        if (frame == 280) host.PadDown(PadButton.DpadDown);
        if (frame == 281) host.PadUp(PadButton.DpadDown);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_open_and_the_d_pad_or_an_arrow_moves_a_ring_drawn_around_the_focused_button(bool keys)
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-focus-");
        try
        {
            var shot = Path.Combine(folder.FullName, "focus.png");
            using var host = GameHost.Headless(Path.Combine(folder.FullName, "save"));
            Assert.Null(host.FinishBoot());
            var n = 0;
            UIButton? focused = null;
            var code = DesktopWindow.Run(
                new WindowOptions { Frames = 320, ScreenshotPath = shot, FixedDelta = 1f / 60, StateFolder = folder.FullName, IgnoreSavedPlacement = true },
                dt =>
                {
                    Drive(host, ++n, keys);
                    host.Advance(dt);
                    focused = UIFocus.Focused;
                },
                () => false);
            File.Copy(shot, KeptShot(keys), overwrite: true);

            Assert.Equal(0, code);
            Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
            Assert.Same(SettingWindow.Instance!.BtnSound, focused);
            var colors = Screenshot.Read(shot, out var width, out _);
            var ring = focused!.Node.GetComponent<UIRect>()!.ScreenRect;
            // The ring's gold stands just outside the button's edge, and nowhere on a card without the pad.
            var near = 0;
            for (var y = (int)ring.Y - 12; y < (int)(ring.Y + ring.Height) + 12; y++)
            for (var x = (int)ring.X - 12; x < (int)(ring.X + ring.Width) + 12; x++)
                if (Screenshot.CountNear([colors[y * width + x]], Screenshot.Pack(new Color(1f, 0.78f, 0.1f)), 40) == 1) near++;
            Assert.True(near > 100, "ring pixels around the focused button: " + near);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
