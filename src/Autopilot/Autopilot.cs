using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>
/// Plays the game as a person would, only through the input a person gives: the finger on the
/// joystick's touch area, taps on buttons and tips. Each time it picks the most useful errand:
/// serving at the desk while it serves by hand, carrying supplies where they run out, collecting
/// money, standing on the next pad the purse covers, taking the gift and the offers. The game
/// itself is never touched. Its choices depend only on what it sees, so a seed repeats a game.
/// </summary>
public sealed partial class Autopilot
{
    readonly GameHost host;
    readonly Finger finger;
    readonly Random random;
    IEnumerator<bool>? plan;

    public Autopilot(GameHost host, int seed = 1)
    {
        this.host = host;
        finger = new Finger(host);
        random = new Random(seed);
    }

    /// <summary>What it is doing now, in a few words.</summary>
    public string Errand { get; private set; } = "starting";
    /// <summary>Places it meant to stand on and could not reach.</summary>
    public List<string> Misses { get; } = new();
    /// <summary>Pads it stood on that completed an unlock or upgrade.</summary>
    public int PadsCompleted { get; private set; }

    static float Now => GameTime.Time;
    static PlayerMover Player => PlayerMgr.Instance.Mover ?? throw new InvalidOperationException("no player");

    /// <summary>Gives this frame's input. Call once before every frame the host runs.</summary>
    public void Tick()
    {
        if (!Bathhouse.InPlay) return;
        plan ??= Run().GetEnumerator();
        plan.MoveNext();
    }

    /// <summary>
    /// A person takes over: the errand in hand is dropped and the finger lifted, unless the person's
    /// own finger is on the screen now. The next <see cref="Tick"/> starts afresh from what it sees.
    /// </summary>
    public void HandBack(bool personPressing)
    {
        if (personPressing) finger.Forget();
        else finger.Lift();
        plan?.Dispose();
        plan = null;
        Errand = "handed back";
    }

    IEnumerable<bool> Run()
    {
        while (true)
        {
            var before = Now;
            var answering = WindowOpen;
            foreach (var step in NextErrand())
            {
                // A window that opens in the middle of an errand is answered first.
                if (!answering && WindowOpen) break;
                yield return step;
            }
            // An errand that found nothing to do still lets a frame pass.
            if (Now == before) yield return true;
        }
    }

    static bool WindowOpen => WindowMgr.Instance.OpenList.Count > 1;

    IEnumerable<bool> Wait(float seconds)
    {
        var end = Now + seconds;
        while (Now < end) yield return true;
    }

    IEnumerable<bool> WaitWhile(Func<bool> condition, float maxSeconds)
    {
        var end = Now + maxSeconds;
        while (Now < end && condition()) yield return true;
    }

    void Miss(string what)
    {
        var line = (int)Now + " s: " + what;
        if (Misses.Count < 100) Misses.Add(line);
    }
}
