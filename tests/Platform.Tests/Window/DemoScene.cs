using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Platform.Tests.Window;

/// <summary>A small lit scene: a floor, a ring of boxes casting shadows and a camera looking down at them.</summary>
static class DemoScene
{
    public static void Build()
    {
        var floor = new Node("Floor") { LocalScale = new Vector3(12, 0.2f, 12), LocalPosition = new Vector3(0, -0.1f, 0) };
        var floorMesh = floor.AddComponent<MeshRenderer>();
        floorMesh.IsStatic = true;
        floorMesh.Material = new Material("Wood", Color.FromRgb(176, 128, 84));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var box = new Node("Box" + i) { LocalPosition = new Vector3(MathF.Cos(angle) * 3, 0.5f, MathF.Sin(angle) * 3) };
            var mesh = box.AddComponent<MeshRenderer>();
            mesh.Mesh = (PrimitiveMesh)(i % 4);
            mesh.CastsShadow = true;
            mesh.Material = new Material("Box", Color.FromRgb((byte)(60 + i * 15), (byte)(200 - i * 10), 120));
        }
        var eye = new Node("Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 7, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().Background = Color.FromRgb(150, 190, 220);
    }
}
