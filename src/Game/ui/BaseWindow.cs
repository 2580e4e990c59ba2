using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every window: open and close with their animations, mask and backdrop.</summary>
public abstract class BaseWindow : Component
{
    public Node? emptyClose;
    public MaskItemView? mask;
    WindowInfo? m_windowInfo;
    public bool hasOpen;
    public Tween? tweener;
    public UICanvasGroup? canvasGroup;

    public WindowInfo windowInfo => m_windowInfo ??= Node.GetOrAddComponent<WindowInfo>();

    /// <summary>The window's name: its type's name.</summary>
    public string WindowName => GetType().Name;

    protected override void Awake()
    {
        if (windowInfo.closeOnEmpty && emptyClose == null) CreateEmptyClose();
        InitCtrl();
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
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(CloseWindow);
        emptyClose = backdrop;
    }

    public virtual void InitCtrl() { }
    public virtual void DestroyUI() { }
    public virtual void OnPreOpen() { }
    public virtual void OnOpen() { }
    public virtual void OnPreClose() { }

    public virtual void OnClose()
    {
        if (mask != null)
        {
            mask.State = UIMaskState.None;
            mask.ItemGO.SetActive(false);
            mask = null;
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
            if (value == covered) return;
            covered = value;
            if (canvasGroup != null) canvasGroup.Alpha = value ? 0f : 1f;
        }
    }

    internal void DoOpen()
    {
        hasOpen = true;
        var info = windowInfo;
        Node.LocalPosition = info.openAnimType == OpenAnimType.Position ? info.openPos : Vector3.Zero;
        Node.LocalScale = Vector3.One;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        OnPreOpen();
        InitMsg();
        Node.SetActive(true);
        PlayAnim(info.openAnimType, opening: true);
        if (info.mask)
        {
            if (mask != null) mask.State = UIMaskState.None;
            mask = WindowMgr.Instance.GetMaskView(Node);
        }
    }

    internal void DoClose()
    {
        hasOpen = false;
        Covered = false;
        ClearMsg();
        OnPreClose();
        PlayAnim(windowInfo.closeAnimType, opening: false);
    }

    void PlayAnim(OpenAnimType anim, bool opening)
    {
        tweener?.Kill();
        tweener = null;
        var info = windowInfo;
        var time = info.animTime;
        Action done = opening ? FinishOpen : FinishClose;
        switch (anim)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = opening ? info.defaultPos : info.openPos;
                tweener = Node.TweenLocalMove(opening ? info.openPos : info.defaultPos, time);
                break;
            case OpenAnimType.Scale:
                if (opening) Node.LocalScale = Vector3.Zero;
                tweener = Node.TweenScale(opening ? Vector3.One : Vector3.Zero, time);
                break;
            case OpenAnimType.Alpha:
                tweener = Fade(opening, time);
                break;
            case OpenAnimType.ScaleAndAlpha:
                if (opening) Node.LocalScale = Vector3.Zero;
                Fade(opening, time).SetUnscaled();
                tweener = Node.TweenScale(opening ? Vector3.One : Vector3.Zero, time);
                break;
            case OpenAnimType.Custom:
                Log.Error("未实现");
                done();
                return;
            default:
                done();
                return;
        }
        if (tweener is not { IsActive: true } tween)
        {
            tweener = null;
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
        tweener = null;
        OnOpen();
    }

    void FinishClose()
    {
        tweener = null;
        OnClose();
    }
}
