using System.Collections;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A small message box that closes by itself shortly after it opens (later when it shows a path).</summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const string NoAdKey = "No Ad Ready!";
    public const string ScreenshotSavedKey = "Screenshot saved: {0}";
    public const string ScreenshotFailedKey = "Screenshot could not be saved";
    public const string CloseTrigger = "Close";
    /// <summary>How long the closing animation plays before the box goes.</summary>
    public const float CloseAnimTime = 0.5f;
    /// <summary>How long a tip stays before it closes: a short word, or a path to read.</summary>
    public const float TipSeconds = 1.5f, PathTipSeconds = 4f;

    public UILabel? TxtTitle { get; set; }
    public Animator? Anim { get; set; }
    public UIButton? BtnClose { get; set; }
    float curTime;
    float closeTime = TipSeconds;
    Routine coDelay;

    Action? onCloseClick;

    public override void InitCtrl()
    {
        TxtTitle = Util.GetChildControl<UILabel>(Node, TipBoxPaths.Title);
        Anim = Util.GetChildControl<Animator>(Node, TipBoxPaths.Box);
        BtnClose = Util.GetChildControl<UIButton>(Node, TipBoxPaths.Close);
    }

    public void ShowNoAdTip() => ShowTip(NoAdKey);

    /// <summary>Says where F12 saved the screenshot, or that it could not (null).</summary>
    public void ShowScreenshotTip(string? path)
    {
        if (path == null) ShowTip(ScreenshotFailedKey);
        else Show(PathTipSeconds, ScreenshotSavedKey, path);
    }

    public void ShowTip(string key, params object[] args) => Show(TipSeconds, key, args);

    void Show(float seconds, string key, params object[] args)
    {
        closeTime = seconds;
        if (TxtTitle != null)
        {
            if (args.Length == 0) Util.SetText(TxtTitle, key);
            else Util.SetTextFormat(TxtTitle, key, args);
        }
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    public override void OnPreOpen() => curTime = 0f;

    public override void OnOpen()
    {
        Anim?.Rebind();
        StopClose();
    }

    public override void InitMsg() => BtnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);

    public override void ClearMsg()
    {
        if (onCloseClick != null) BtnClose?.OnClick.RemoveListener(onCloseClick);
    }

    public void OnCloseClick()
    {
        if (!coDelay.IsRunning) curTime = closeTime;
    }

    protected override void Update()
    {
        if (coDelay.IsRunning) return;
        curTime += GameTime.DeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        Anim?.SetTrigger(CloseTrigger);
        coDelay = CoDelegator.Coroutine(CoClose());
    }

    IEnumerator CoClose()
    {
        yield return new WaitSeconds(CloseAnimTime);
        coDelay = default;
        CloseWindow();
    }

    void StopClose()
    {
        if (!coDelay.IsRunning) return;
        CoDelegator.StopCoroutine(coDelay);
        coDelay = default;
    }
}
