namespace Steamhaven.Engine;

/// <summary>
/// Calls its click listeners when the pointer goes down and up again over it (or over a graphic
/// below it that no nearer element handles). Tints its target graphic while pressed or disabled.
/// </summary>
public sealed class UIButton : Component
{
    UIGraphic? targetGraphic;

    public ListenerList<Action> OnClick { get; } = new();

    /// <summary>A button that is not interactable still catches the pointer but never clicks.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; internal set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the button's state; the node's own graphic unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value != null) value.TintedBy = this;
        }
    }

    protected internal override void Awake() => TargetGraphic ??= Node.GetComponent<UIGraphic>();

    protected internal override void OnDisable() => IsPressed = false;

    internal Color Tint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }

    internal void Click()
    {
        foreach (var listener in OnClick.Snapshot()) listener();
    }
}
