using Steamhaven.Engine;
using Steamhaven.Game;

namespace REDedod;

/// <summary>The desktop's rewarded advertisement: a short countdown with the offer's icon, a ring and the seconds left.</summary>
public sealed class RewardedAdWindow : AdCardWindow<RewardedAdWindow>
{
    /// <summary>How long the player waits for a reward.</summary>
    public const float WaitSeconds = 5f;

    // The whole seconds the countdown can show, made once.
    static readonly string[] secondTexts = { "0", "1", "2", "3", "4", "5" };

    public UIImage? imgIcon;
    public UIImage? imgRing;
    public UILabel? txtSeconds;

    int shownSeconds = -1;

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgIcon = Util.GetChildControl<UIImage>(Node, "BG/imgIcon");
        imgRing = Util.GetChildControl<UIImage>(Node, "BG/ring/fill");
        txtSeconds = Util.GetChildControl<UILabel>(Node, "BG/ring/txtSeconds");
    }

    /// <summary>Starts the wait for a reward pictured by <paramref name="icon"/> (a sprite of the UI atlas, or none).</summary>
    public void Play(string? icon, Action<AdEnd> ended)
    {
        if (imgIcon != null)
        {
            Util.SetExpandActive(imgIcon.Node, icon != null);
            if (icon != null) Util.SetSprite(imgIcon, icon, UiSprites.Atlas);
        }
        shownSeconds = -1;
        Begin(WaitSeconds, ended);
    }

    /// <summary>The whole seconds the countdown shows: the time left, rounded up.</summary>
    public int SecondsShown => (int)MathF.Ceiling(Remaining);

    protected override void OnProgress()
    {
        if (imgRing != null) imgRing.FillAmount = duration > 0f ? Remaining / duration : 0f;
        var seconds = Math.Clamp(SecondsShown, 0, secondTexts.Length - 1);
        if (seconds == shownSeconds || txtSeconds == null) return;
        shownSeconds = seconds;
        txtSeconds.Text = secondTexts[seconds];
    }
}
