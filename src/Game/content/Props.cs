using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Static scenery shared by the builders: potted plants, wall lanterns, benches and the steam over the houses.</summary>
internal static class Props
{
    /// <summary>A potted plant agents walk around, standing on the node's floor.</summary>
    public static Node Plant(string name, Node parent, Vector3 position, float scale = 1f)
    {
        var plant = Prims.Empty(name, parent, position);
        var pot = Prims.Shadowed(Prims.Cylinder("pot", plant, new Vector3(0f, 0.22f, 0f) * scale, new Vector3(0.5f, 0.44f, 0.5f) * scale, Palette.Terracotta, isStatic: true));
        pot.AddComponent<NavObstacle>();
        Prims.Cylinder("rim", plant, new Vector3(0f, 0.44f, 0f) * scale, new Vector3(0.56f, 0.06f, 0.56f) * scale, Palette.Terracotta, isStatic: true);
        Prims.Sphere("leaves", plant, new Vector3(0f, 0.78f, 0f) * scale, new Vector3(0.7f, 0.7f, 0.7f) * scale, Palette.Leaf, isStatic: true);
        Prims.Sphere("leavesTop", plant, new Vector3(0.08f, 1.08f, -0.05f) * scale, new Vector3(0.45f, 0.45f, 0.45f) * scale, Palette.LeafLight, isStatic: true);
        return plant;
    }

    /// <summary>A red paper lantern on a wall's top or face at <paramref name="position"/>: dark caps round a warm glow.</summary>
    public static Node Lantern(string name, Node parent, Vector3 position)
    {
        var lantern = Prims.Empty(name, parent, position);
        Prims.Cylinder("top", lantern, new Vector3(0f, 0.2f, 0f), new Vector3(0.24f, 0.06f, 0.24f), Palette.WoodDark, isStatic: true);
        Prims.Sphere("paper", lantern, Vector3.Zero, new Vector3(0.42f, 0.4f, 0.42f), Palette.LanternPaper, isStatic: true);
        Prims.Cylinder("band", lantern, Vector3.Zero, new Vector3(0.44f, 0.06f, 0.44f), Palette.Glow, isStatic: true);
        Prims.Cylinder("base", lantern, new Vector3(0f, -0.2f, 0f), new Vector3(0.24f, 0.06f, 0.24f), Palette.WoodDark, isStatic: true);
        return lantern;
    }

    /// <summary>A slatted wooden bench agents walk around, its length along x.</summary>
    public static Node Bench(string name, Node parent, Vector3 position, float yaw = 0f, float length = 1.8f)
    {
        var bench = Prims.Empty(name, parent, position, yaw);
        Prims.Shadowed(Prims.Solid("seat", bench, new Vector3(0f, 0.4f, 0f), new Vector3(length, 0.08f, 0.5f), Palette.WoodLight));
        Prims.Box("slat", bench, new Vector3(0f, 0.445f, 0f), new Vector3(length - 0.04f, 0.01f, 0.08f), Palette.PlankDark, isStatic: true);
        for (var i = -1; i <= 1; i += 2)
            Prims.Box("leg" + (i < 0 ? "L" : "R"), bench, new Vector3(i * (length * 0.5f - 0.15f), 0.18f, 0f), new Vector3(0.1f, 0.36f, 0.42f), Palette.WoodDark, isStatic: true);
        return bench;
    }

    /// <summary>Soft steam rising for good while its node is shown.</summary>
    public static ParticleEmitter Steam(string name, Node parent, Vector3 position, float rate = 4f)
    {
        var steam = Prims.Emitter(name, parent, position, Palette.Steam.Color.WithAlpha(0.45f), Palette.Steam.Color.WithAlpha(0f), 2f, true, true);
        steam.EmissionRate = rate;
        steam.Lifetime = 2.2f;
        steam.StartSpeed = 0.45f;
        steam.ConeAngle = 18f;
        steam.SpawnRadius = 0.4f;
        steam.StartSize = 0.35f;
        steam.EndSize = 1.1f;
        steam.MaxParticles = 16;
        return steam;
    }
}
