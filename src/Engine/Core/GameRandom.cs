namespace Steamhaven.Engine;

/// <summary>The one random source of the game; seeded so that tests and headless runs repeat.</summary>
public static class GameRandom
{
    static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static float Value => (float)random.NextDouble();
}
