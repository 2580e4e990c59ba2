namespace Steamhaven.Engine;

public static partial class Navigation
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
