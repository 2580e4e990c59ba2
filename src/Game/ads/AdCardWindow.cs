using Steamhaven.Engine;

namespace Steamhaven.Game.Ads;

/// <summary>How an advertisement card ended.</summary>
public enum AdEnd
{
    /// <summary>Its time ran out: the player sat through it.</summary>
    Watched,
    /// <summary>The player closed it early.</summary>
    Closed,
    /// <summary>The game quit while it showed.</summary>
    Quit,
}

/// <summary>
/// A card that stands in for an advertisement on the desktop: it shows for a fixed time over the
/// running game, can be closed early with its close button, and reports once how it ended.
/// </summary>
public abstract class AdCardWindow<T> : BaseWindowWrapper<T> where T : AdCardWindow<T>
{
    public UIButton? BtnClose { get; set; }
    public float Duration { get; set; }
    public float Elapsed { get; set; }

    Action<AdEnd>? onEnd;
    Action? onCloseClick;

    /// <summary>Between the card's start and its end; the window is open for exactly this time.</summary>
    public bool IsPlaying => onEnd != null;

    /// <summary>Seconds left before the card ends by itself.</summary>
    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    public override void InitCtrl() => BtnClose = Util.GetChildControl<UIButton>(Node, AdCardPaths.Close);

    /// <summary>Shows the card for <paramref name="seconds"/>; a card still showing ends first, as closed.</summary>
    protected void Begin(float seconds, Action<AdEnd> ended)
    {
        if (IsPlaying) End(AdEnd.Closed);
        Duration = seconds;
        Elapsed = 0f;
        onEnd = ended;
        OnProgress();
        WindowMgr.Instance.OpenWindow(WindowName);
    }

    /// <summary>Ends the card now, as <paramref name="end"/>; does nothing when none shows.</summary>
    public void End(AdEnd end)
    {
        var ended = onEnd;
        if (ended == null) return;
        onEnd = null;
        WindowMgr.Instance.CloseWindow(WindowName);
        ended(end);
    }

    /// <summary>Shows how far the card has run.</summary>
    protected virtual void OnProgress() { }

    public override void InitMsg() => BtnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);

    public override void ClearMsg()
    {
        if (onCloseClick != null) BtnClose?.OnClick.RemoveListener(onCloseClick);
    }

    void OnCloseClick() => End(AdEnd.Closed);

    /// <summary>
    /// An advertisement is not the game's to close: camera tasks that clear the screen leave it
    /// showing. It ends by its time, its close button or the quit.
    /// </summary>
    public override void CloseWindow() { }

    // Real seconds: the wait is the player's, whatever the game clock does.
    protected override void Update()
    {
        if (!IsPlaying) return;
        Elapsed += GameTime.UnscaledDeltaTime;
        OnProgress();
        if (Elapsed >= Duration) End(AdEnd.Watched);
    }

    // The quit ends the card before anything it would grant could run: the store keeps the state before it.
    protected override void OnApplicationQuit() => End(AdEnd.Quit);
}
