namespace Steamhaven.Engine;

/// <summary>
/// Calls its click listeners when the pointer goes down and up again over it (or over a graphic
/// below it that no nearer handler takes).
/// </summary>
public sealed class UIButton : Component
{
    public ListenerList<Action> OnClick { get; } = new();

    /// <summary>A button that is not interactable still catches the pointer but never clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a gamepad may focus it; a card's backdrop is a button but never an aim.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Between the pointer's down on it and the following up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, and every canvas group above lets it be.</summary>
    public bool IsInteractable => Interactable && UICanvasGroup.AllowsInteraction(Node);

    protected internal override void OnDisable() => IsPressed = false;

    internal void Click()
    {
        foreach (var listener in OnClick.Snapshot()) listener();
    }
}
