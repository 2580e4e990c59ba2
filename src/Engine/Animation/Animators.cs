namespace Steamhaven.Engine;

public static partial class Animators
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
