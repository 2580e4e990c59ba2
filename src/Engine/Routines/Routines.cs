namespace Steamhaven.Engine;

public static partial class Routines
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
