/*
 * Runs a window's life from opening to hiding. Awake prepares the backdrop, controls and canvas
 * group once; after that DoOpen and DoClose each reset state, call the hooks and start PlayAnim,
 * which ends in OnOpen or OnClose. Tweener holds the animation in progress, and starting another
 * kills it first. A window asks to be closed through CloseWindow, which goes to WindowMgr by name.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every window: open and close with their animations, mask and backdrop.</summary>
public abstract class BaseWindow : Component
{
    Node? emptyClose;
    public MaskItemView? Mask { get; set; }
    WindowInfo? m_windowInfo;
    /// <summary>
    /// True from the start of DoOpen to the start of DoClose, so it is already false while the
    /// closing animation plays.
    /// </summary>
    public bool HasOpen { get; set; }
    public Tween? Tweener { get; set; }
    UICanvasGroup? canvasGroup;

    public WindowInfo WindowInfo => m_windowInfo ??= Node.GetOrAddComponent<WindowInfo>();

    /// <summary>The window's name: its type's name.</summary>
    public string WindowName => GetType().Name;

    protected override void Awake()
    {
        if (WindowInfo.CloseOnEmpty && emptyClose == null) CreateEmptyClose();
        InitCtrl();
        // Looked up after InitCtrl, so a group added there is found. One added later is not seen,
        // and fades and Covered then leave the alpha alone.
        canvasGroup = Node.GetComponent<UICanvasGroup>();
    }

    void CreateEmptyClose()
    {
        var backdrop = Resources.Instantiate(WindowTemplates.BackdropPath);
        if (backdrop == null) return;
        backdrop.Layer = Node.Layer;
        backdrop.Name = "EmptyClose";
        backdrop.SetParent(Node, false);
        backdrop.SetAsFirstSibling();
        var button = backdrop.GetOrAddComponent<UIButton>();
        // A tap beside the card closes it; the pad closes it with its back button instead.
        button.Focusable = false;
        // Clears what the template may carry, so a tap runs CloseWindow alone; being virtual, it
        // runs a subclass's override.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(CloseWindow);
        emptyClose = backdrop;
    }

    /// <summary>The button the focus starts on when the card opens; null: the one nearest its middle.</summary>
    public virtual UIButton? DefaultFocus => null;

    /// <summary>Whether the card waits for a key of its own, so the keys do not aim its focus meanwhile.</summary>
    public virtual bool WaitsForKey => false;

    /// <summary>
    /// Opening calls OnPreOpen, InitMsg, then OnOpen once the animation is over; closing calls
    /// ClearMsg, OnPreClose, then OnClose. InitCtrl runs from Awake.
    /// </summary>
    public virtual void InitCtrl() { }
    public virtual void DestroyUI() { }
    public virtual void OnPreOpen() { }
    public virtual void OnOpen() { }
    public virtual void OnPreClose() { }

    /// <summary>
    /// An override must call this base method, or the node stays active and the mask is not given
    /// back.
    /// </summary>
    public virtual void OnClose()
    {
        if (Mask != null)
        {
            Mask.State = UIMaskState.None;
            Mask.ItemGo.SetActive(false);
            Mask = null;
        }
        Node.SetActive(false);
    }

    public virtual void InitMsg() { }
    public virtual void ClearMsg() { }
    public virtual void InitBtn() { }

    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(WindowName);

    bool covered;

    /// <summary>Out of sight under another card, though still open.</summary>
    public bool Covered
    {
        get => covered;
        internal set
        {
            // Setting the same value again must not touch the alpha, or it would overwrite a fade
            // in progress.
            if (value == covered) return;
            covered = value;
            if (canvasGroup != null) canvasGroup.Alpha = value ? 0f : 1f;
        }
    }

    internal void DoOpen()
    {
        HasOpen = true;
        var info = WindowInfo;
        Node.LocalPosition = info.OpenAnimType == OpenAnimType.Position ? info.OpenPos : Vector3.Zero;
        // A closing animation may have left the scale or the alpha at 0; without this reset a
        // window opened with another animation would stay invisible.
        Node.LocalScale = Vector3.One;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        OnPreOpen();
        InitMsg();
        Node.SetActive(true);
        PlayAnim(info.OpenAnimType, opening: true);
        if (info.Mask)
        {
            // OnClose clears Mask, so one still held here belongs to an opening that never got
            // that far; it is released before another is taken. With no animation, OnOpen has
            // already run by now.
            if (Mask != null) Mask.State = UIMaskState.None;
            Mask = WindowMgr.Instance.GetMaskView(Node);
        }
    }

    internal void DoClose()
    {
        HasOpen = false;
        // Must come before PlayAnim: uncovering sets the alpha to 1, which would otherwise undo
        // the first step of a fade.
        Covered = false;
        ClearMsg();
        OnPreClose();
        PlayAnim(WindowInfo.CloseAnimType, opening: false);
    }

    void PlayAnim(OpenAnimType anim, bool opening)
    {
        Tweener?.Kill();
        Tweener = null;
        var info = WindowInfo;
        var time = info.AnimTime;
        // Called on every way out of this method, at once or when the tween completes; without it
        // the window would never reach OnOpen or OnClose.
        Action done = opening ? FinishOpen : FinishClose;
        switch (anim)
        {
            case OpenAnimType.Position:
                // Opening moves from DefaultPos to OpenPos and closing goes back, starting from
                // OpenPos even if the window had not arrived there.
                Node.LocalPosition = opening ? info.DefaultPos : info.OpenPos;
                Tweener = Node.TweenLocalMove(opening ? info.OpenPos : info.DefaultPos, time);
                break;
            case OpenAnimType.Scale:
                if (opening) Node.LocalScale = Vector3.Zero;
                Tweener = Node.TweenScale(opening ? Vector3.One : Vector3.Zero, time);
                break;
            case OpenAnimType.Alpha:
                Tweener = Fade(opening, time);
                break;
            case OpenAnimType.ScaleAndAlpha:
                if (opening) Node.LocalScale = Vector3.Zero;
                // Runs beside the scale tween, which alone decides when the animation is over. It
                // is set unscaled here because the call at the end reaches only Tweener.
                Fade(opening, time).SetUnscaled();
                Tweener = Node.TweenScale(opening ? Vector3.One : Vector3.Zero, time);
                break;
            case OpenAnimType.Custom:
                Log.Error("custom open animation not implemented: " + Node.Name);
                done();
                return;
            default:
                done();
                return;
        }
        // An inert handle, such as Fade's without a canvas group, would never complete, so the
        // animation counts as finished now.
        if (Tweener is not { IsActive: true } tween)
        {
            Tweener = null;
            done();
            return;
        }
        tween.SetUnscaled().OnComplete(done);
    }

    // Without a canvas group there is nothing to fade: an inert handle.
    Tween Fade(bool opening, float time)
    {
        if (canvasGroup == null) return default;
        var group = canvasGroup;
        if (opening) group.Alpha = 0f;
        return Tweens.To(() => group.Alpha, a => group.Alpha = a, opening ? 1f : 0f, time).SetTarget(Node);
    }

    void FinishOpen()
    {
        // Cleared before the hook, so an animation started inside OnOpen keeps its handle.
        Tweener = null;
        OnOpen();
    }

    void FinishClose()
    {
        Tweener = null;
        OnClose();
    }
}
