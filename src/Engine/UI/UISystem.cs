namespace Steamhaven.Engine;

public static partial class UISystem
{
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}

public static partial class UISystem
{
    /// <summary>Delivers this frame's pointer events to the topmost graphic under the pointer.</summary>
    internal static void ProcessInput()
    {
    }
}
