namespace Steamhaven.Engine;

public static partial class Tweens
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
