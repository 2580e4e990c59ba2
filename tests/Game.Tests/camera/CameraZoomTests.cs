/*
 * Checks the zoom rule alone through CameraZoom.Next, then turns the wheel in a booted game and
 * reads the zoom and the camera's distance. The camera is a singleton, so the restart test closes
 * its first game before booting another on the same save folder.
 */
namespace Steamhaven.Game.Tests.camera;

/// <summary>The mouse wheel's zoom of the play camera: within its limits, and kept in the save.</summary>
[Collection("Game")]
public sealed class CameraZoomTests
{
    static float ViewDistance => CameraCtrl.Instance.Camera.Node.LocalPosition.Length();

    /// <summary>
    /// A notch inward multiplies by 0.95 and a notch outward divides by it; twenty would give about
    /// 0.36 or 2.79, so those rows check the limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0.95f)]
    [InlineData(1f, -1f, 1f / 0.95f)]
    [InlineData(1f, 20f, CameraZoom.Nearest)]
    [InlineData(1f, -20f, CameraZoom.Furthest)]
    [InlineData(CameraZoom.Nearest, 1f, CameraZoom.Nearest)]
    public void Each_notch_moves_the_camera_a_little_within_the_limits(float from, float notches, float to) =>
        Assert.Equal(to, CameraZoom.Next(from, notches), 4);

    [Fact]
    public void The_wheel_zooms_the_play_camera_and_the_zoom_is_there_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-zoom-" + Guid.NewGuid().ToString("N"));
        try
        {
            float usual;
            using (var game = new BootedGame(saveDir: folder, stored: BootedGame.AreaOneBought()))
            {
                usual = ViewDistance;
                game.Host.Wheel(-30f);
                game.Host.Step();
                Assert.Equal(CameraZoom.Furthest, CameraCtrl.Instance.Zoom);
                Assert.Equal(usual * CameraZoom.Furthest, ViewDistance, 3);
                // These two notches count from the limit, not from the overshoot of the thirty
                // before, which gives Furthest x 0.9025.
                game.Host.Wheel(2f);
                game.Host.Step();
            }
            // No stored values are passed this time, so the zoom can only come from the folder.
            using var again = new BootedGame(saveDir: folder);

            Assert.Equal(CameraZoom.Furthest * 0.95f * 0.95f, CameraCtrl.Instance.Zoom, 4);
            Assert.Equal(usual * CameraCtrl.Instance.Zoom, ViewDistance, 3);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_wheel_leaves_the_camera_alone_while_a_card_is_open()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought());
        game.Host.StepSeconds(1f);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.Wheel(5f);
        game.Host.Step();

        Assert.Equal(1f, CameraCtrl.Instance.Zoom);
    }
}
