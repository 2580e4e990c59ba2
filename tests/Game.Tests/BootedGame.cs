using System.Text.Json;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests;

/// <summary>How far a booted game is stepped before the test takes over.</summary>
public enum BootStep
{
    /// <summary>No frame yet: the loading window is still to open.</summary>
    None,
    /// <summary>To the frame play starts on, for what must hold at once.</summary>
    PlayStart,
    /// <summary>One frame into play: the zones have reported who stands on them.</summary>
    Playing,
}

/// <summary>
/// The real game booted headless in a fresh save folder, removed afterwards; with the player, the
/// bathhouse and the advertisements at hand in its other parts. <c>stored</c> integers are written
/// to the save before the boot, as a game played that far would have left them.
/// </summary>
public sealed partial class BootedGame : IDisposable
{
    public BootedGame(BootStep step = BootStep.Playing, string? saveDir = null, GameOptions? options = null, IReadOnlyDictionary<string, int>? stored = null)
    {
        SaveDir = saveDir ?? Path.Combine(Path.GetTempPath(), "steamhaven-game-" + Guid.NewGuid().ToString("N"));
        ownsFolder = saveDir == null;
        if (stored != null) Store(SaveDir, stored);
        Host = GameHost.Headless(SaveDir, options: options);
        if (step == BootStep.None) return;
        StepUntil(() => GameStateMgr.Instance.CurState == GameState.Play, 10f);
        if (step == BootStep.Playing) Host.Step();
    }

    readonly bool ownsFolder;

    static void Store(string folder, IReadOnlyDictionary<string, int> stored)
    {
        Directory.CreateDirectory(folder);
        var prefs = new Dictionary<string, Dictionary<string, int>>();
        foreach (var (key, value) in stored) prefs[key] = new() { ["int"] = value };
        File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    public GameHost Host { get; }
    public string SaveDir { get; }

    /// <summary>Steps frames until the condition holds; fails the test after the given game time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds / Host.FixedDelta);
        for (var i = 0; i < frames && !condition(); i++) Host.Step();
        Assert.True(condition(), $"condition not met within {maxSeconds} s");
    }

    /// <summary>Presses and lifts the finger on the middle of the button, a frame each.</summary>
    public void Tap(UIButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button.Node.ActiveInHierarchy, button.Node.Name + " is hidden");
        var r = button.Node.GetComponent<UIRect>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Host.PointerDown(centre);
        Host.Step();
        Host.PointerUp(centre);
        Host.Step();
    }

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Press(Key key)
    {
        Host.KeyDown(key);
        Host.Step();
        Host.KeyUp(key);
        Host.Step();
    }

    public IEnumerable<string> Errors()
    {
        foreach (var line in Host.LogLines)
        {
            if (line.Level == LogLevel.Error) yield return line.Message;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(SaveDir)) Directory.Delete(SaveDir, recursive: true);
    }
}
