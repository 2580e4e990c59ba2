using Steamhaven.Game;

namespace Steamhaven.Bench.Render;

/// <summary>Frame cost of the windowed game: the real boot and world from a fresh save, measured once play has begun.</summary>
static class GameFrameBench
{
    public static int Run(int frames)
    {
        var save = Directory.CreateTempSubdirectory("steamhaven-bench-");
        try
        {
            using var host = GameHost.Headless(save.FullName);
            // The loading window holds play for 3 s; measure the world, not the loading picture.
            return FrameMeter.Run("game", 300, frames, host.Advance);
        }
        finally
        {
            save.Delete(true);
        }
    }
}
