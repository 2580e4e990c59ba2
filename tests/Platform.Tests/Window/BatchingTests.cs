using System.Numerics;
using Steamhaven.Engine;
using Xunit.Abstractions;

namespace Steamhaven.Platform.Tests.Window;

[Collection("Window")]
public class BatchingTests(ITestOutputHelper output)
{
    [Fact]
    public void Static_geometry_is_merged_once_and_rebuilt_only_when_it_changes_and_cameras_cull_by_layer()
    {
        if (!Display.IsAvailable(out var reason))
        {
            output.WriteLine(reason);
            return;
        }
        Runtime.Reset();
        var floor = DemoScene.Build();
        using var window = new DesktopWindow(new WindowOptions { IgnoreSavedPlacement = true });
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                window.PumpInput();
                Runtime.Frame(1f / 60);
                window.Render();
            }
        }

        Frames(10);
        // One merged mesh for the floor, one for the twelve moving shapes.
        Assert.Equal(2, window.MeshDrawCalls);
        Assert.Equal(1, window.StaticRebuilds);

        floor.LocalPosition += new Vector3(0, 0, 1);
        Frames(10);
        Assert.Equal(2, window.StaticRebuilds);

        floor.SetActive(false);
        Frames(2);
        Assert.Equal(1, window.MeshDrawCalls);

        // The shapes are on layer 0: a camera that does not see it draws none of them.
        Camera.Main!.CullingMask = ~1;
        Frames(2);
        Assert.Equal(0, window.MeshDrawCalls);
    }
}
