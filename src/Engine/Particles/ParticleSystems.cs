namespace Steamhaven.Engine;

public static partial class ParticleSystems
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
