using Steamhaven.Engine;

namespace Steamhaven.Game.Ads;

/// <summary>The desktop's rewarded advertisement: a short countdown with the offer's icon, a ring and the seconds left.</summary>
public sealed class RewardedAdWindow : AdCardWindow<RewardedAdWindow>
{
    /// <summary>How long the player waits for a reward.</summary>
    public const float WaitSeconds = 5f;

    // The whole seconds the countdown can show, made once.
    static readonly string[] secondTexts = { "0", "1", "2", "3", "4", "5" };

    public UIImage? ImgIcon { get; set; }
    public UIImage? ImgRing { get; set; }
    public UILabel? TxtSeconds { get; set; }

    int shownSeconds = -1;

    public override void InitCtrl()
    {
        base.InitCtrl();
        ImgIcon = Util.GetChildControl<UIImage>(Node, AdCardPaths.Icon);
        ImgRing = Util.GetChildControl<UIImage>(Node, AdCardPaths.RingFill);
        TxtSeconds = Util.GetChildControl<UILabel>(Node, AdCardPaths.Seconds);
    }

    /// <summary>Starts the wait for a reward pictured by <paramref name="icon"/> (a sprite of the UI atlas, or none).</summary>
    public void Play(string? icon, Action<AdEnd> ended)
    {
        if (ImgIcon != null)
        {
            Util.SetActiveIfChanged(ImgIcon.Node, icon != null);
            if (icon != null) Util.SetSprite(ImgIcon, icon, UiSprites.Atlas);
        }
        shownSeconds = -1;
        Begin(WaitSeconds, ended);
    }

    /// <summary>The whole seconds the countdown shows: the time left, rounded up.</summary>
    public int SecondsShown => (int)MathF.Ceiling(Remaining);

    protected override void OnProgress()
    {
        if (ImgRing != null) ImgRing.FillAmount = Duration > 0f ? Remaining / Duration : 0f;
        var seconds = Math.Clamp(SecondsShown, 0, secondTexts.Length - 1);
        if (seconds == shownSeconds || TxtSeconds == null) return;
        shownSeconds = seconds;
        TxtSeconds.Text = secondTexts[seconds];
    }
}
