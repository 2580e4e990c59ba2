/*
 * Ties a HUD node to one boost: the constructor finds the icon and label, picks the sprite and
 * looks up the boost's shared info, and RefreshTime then writes the remaining time into the label.
 * It runs no timer, so the text changes only when a caller invokes RefreshTime.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>One running boost on the HUD: its icon and the time left.</summary>
public sealed class ADRewardTimeView
{
    readonly ADRewardType type;
    public Node Go { get; }
    public UIImage? ImgIcon { get; }
    public UILabel? TxtTime { get; }
    public ADRewardInfo? Info { get; }
    public float CurTime { get; set; }
    public float RefreshPeriod { get; } = 1f;

    public ADRewardTimeView(ADRewardType type, Node go)
    {
        this.type = type;
        this.Go = go;
        ImgIcon = Util.GetChildControl<UIImage>(go, BoostTimerPaths.Icon);
        TxtTime = Util.GetChildControl<UILabel>(go, BoostTimerPaths.Time);
        if (ImgIcon != null)
        {
            if (type == ADRewardType.FlySpeedUp) Util.SetSprite(ImgIcon, "flySpeed", UiSprites.Atlas);
            else if (type == ADRewardType.IncomeBoost) Util.SetSprite(ImgIcon, "income_boost", UiSprites.Atlas);
        }
        Info = ADRewardMgr.Instance.GetInfo(type);
    }

    public void RefreshTime()
    {
        if (Info == null || TxtTime == null) return;
        // Progress scales the full duration: 0.5 of a 300-second boost gives 150 s, shown as
        // "02:30".
        TxtTime.Text = FormatTime(Info.GetTimeProgress() * Info.MaxRewardTime);
    }

    /// <summary>Minutes and seconds left, the seconds cut down: 299.4 s shows "04:59".</summary>
    public static string FormatTime(float seconds) => TimeSpan.FromSeconds(Math.Max(0f, seconds)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
