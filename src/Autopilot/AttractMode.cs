using Steamhaven.Engine;

namespace Steamhaven.Autopilot;

/// <summary>
/// The autopilot in the window: it plays until the person presses a key, the mouse button or the pad, then
/// leaves the game to the person, and takes it up again after a while without input.
/// </summary>
public sealed class AttractMode
{
    public const float ResumeSeconds = 30f;
    static readonly Key[] keys = Enum.GetValues<Key>();

    readonly AutoplayRun run;
    float quiet;

    public AttractMode(AutoplayRun run) => this.run = run;

    /// <summary>One frame: called after the window has fed this frame's input of the person.</summary>
    public void Frame(float delta)
    {
        if (PersonActs())
        {
            // A finger the autopilot holds is lifted; one the person just put down is left to them.
            if (run.Piloting) run.Pilot.HandBack(personPressing: Input.PointerPressedThisFrame);
            run.Piloting = false;
            quiet = 0f;
        }
        else
        {
            quiet += delta;
            if (!run.Piloting && quiet >= ResumeSeconds) run.Piloting = true;
        }
        run.Frame(delta);
    }

    // The autopilot's own input is given later in the frame, so what is seen here is the person's.
    static bool PersonActs()
    {
        if (Input.PointerPressedThisFrame || Input.PointerMovedThisFrame || Input.PadActs) return true;
        foreach (var key in keys)
            if (key != Key.None && (Input.WasKeyPressed(key) || Input.IsKeyHeld(key))) return true;
        return false;
    }
}
