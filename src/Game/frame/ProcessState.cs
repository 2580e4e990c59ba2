using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Process-wide game state (managers, caches, the pool, the bus) registers how to forget itself,
/// so that booting a new game host starts from nothing.
/// </summary>
public static class ProcessState
{
    static readonly List<Action> resets = new();

    public static void OnReset(Action reset) => resets.Add(reset);

    public static void ResetAll(int seed)
    {
        var pending = resets.ToArray();
        resets.Clear();
        foreach (var reset in pending) reset();
        Runtime.Reset(seed);
    }
}
