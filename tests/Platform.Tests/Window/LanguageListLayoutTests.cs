/*
 * Runs the game twice, first stepped headless and then inside DesktopWindow, and compares the
 * language buttons of the settings window. Both runs go through the same order: finish the boot,
 * let about five seconds pass, open the settings, wait for the layout to settle, then measure with
 * LanguageList. SettingWindow and WindowMgr are reached through static instances, so each host is
 * disposed before the next begins and the measurements are copied out as plain values.
 */
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>The settings' language list laid out headless is the one the window lays out and draws.</summary>
[Collection("Window")]
public class LanguageListLayoutTests
{
    // Each language button's width and its name's fitted size, in canvas units.
    static List<(string Name, float Width, int Size)> LanguageList()
    {
        var list = new List<(string, float, int)>();
        foreach (var (code, button) in SettingWindow.Instance!.LanguageButtons)
        {
            // The size is read from the first fitted run, after the label has shrunk or kept its
            // text. A label with no runs is recorded as size 0 instead of failing on the index.
            var label = Util.GetChildControl<UILabel>(button.Node, UiBuilder.TextName)!;
            var runs = label.FittedRuns;
            list.Add((LanguageMgr.Languages.First(l => l.Code == code).Name, button.Node.GetComponent<UIRect>()!.Size.X, runs.Length > 0 ? runs[0].Size : 0));
        }
        return list;
    }

    [DisplayFact]
    public void Every_language_button_is_as_wide_and_its_name_as_large_headless_as_in_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("steamhaven-languages-");
        try
        {
            // The window's list is filled from inside the frame callback, so it starts empty; a
            // run that ends before frame 340 is then caught by the count check.
            List<(string Name, float Width, int Size)> headless, window = [];
            using (var host = GameHost.Headless(Path.Combine(folder.FullName, "headless")))
            {
                Assert.Null(host.FinishBoot());
                host.StepSeconds(5f);
                WindowMgr.Instance.OpenWindow<SettingWindow>();
                host.StepSeconds(0.5f);
                headless = LanguageList();
            }
            using (var host = GameHost.Headless(Path.Combine(folder.FullName, "window")))
            {
                Assert.Null(host.FinishBoot());
                var n = 0;
                DesktopWindow.Run(
                    new WindowOptions { Frames = 340, FixedDelta = 1f / 60, StateFolder = folder.FullName, IgnoreSavedPlacement = true },
                    dt =>
                    {
                        // At 1/60 s a frame, frame 300 matches the 5 s of the headless run. Frames
                        // 300 to 340 then advance 41 steps, about 0.68 s, against 0.5 s headless.
                        if (++n == 300) WindowMgr.Instance.OpenWindow<SettingWindow>();
                        host.Advance(dt);
                        if (n == 340) window = LanguageList();
                    },
                    () => false);
            }

            Assert.Equal(LanguageMgr.Languages.Count, window.Count);
            var differ = new List<string>();
            for (var i = 0; i < window.Count; i++)
            {
                // Widths may differ by one canvas unit, but font sizes must be equal.
                if (MathF.Abs(headless[i].Width - window[i].Width) > 1f || headless[i].Size != window[i].Size)
                    differ.Add(window[i].Name + ": headless " + headless[i].Width + " wide at size " + headless[i].Size + ", window " + window[i].Width + " at " + window[i].Size);
            }
            // Differences are gathered first, so one failure names every language that is off.
            Assert.True(differ.Count == 0, string.Join("; ", differ));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
