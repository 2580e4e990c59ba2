namespace Steamhaven.Engine;

public static partial class Triggers
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
