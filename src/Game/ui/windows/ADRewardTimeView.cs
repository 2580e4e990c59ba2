/*
 * Binds one boost's icon and time label to its ADRewardInfo. ADRewardTimePanel creates the view,
 * advances curTime each frame while the boost is in use, and calls RefreshTime whenever curTime
 * reaches refreshTime.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>One running boost on the HUD: its icon and the time left.</summary>
public sealed class ADRewardTimeView
{
    public readonly ADRewardType type;
    public readonly Node go;
    public readonly UIImage? imgIcon;
    public readonly UILabel? txtTime;
    /// <summary>
    /// Looked up once; when null, the panel skips this view and the label stays untouched.
    /// </summary>
    public readonly ADRewardInfo? info;
    /// <summary>
    /// Seconds since the label was last written; the panel resets it to 0 at each refresh.
    /// </summary>
    public float curTime;
    public float refreshTime = 1f;

    public ADRewardTimeView(ADRewardType type, Node go)
    {
        this.type = type;
        this.go = go;
        imgIcon = Util.GetChildControl<UIImage>(go, "Image");
        txtTime = Util.GetChildControl<UILabel>(go, "time");
        if (imgIcon != null)
        {
            if (type == ADRewardType.FlySpeedUp) Util.SetSprite(imgIcon, "flySpeed", UiSprites.Atlas);
            else if (type == ADRewardType.IncomeBoost) Util.SetSprite(imgIcon, "Bonus_5B", UiSprites.Atlas);
        }
        info = ADRewardMgr.Instance.GetInfo(type);
    }

    public void RefreshTime()
    {
        if (info == null || txtTime == null) return;
        // The progress is a share of the full time: 0.5 of 300 s is 150 s, shown as "02:30".
        txtTime.Text = FormatTime(info.GetTimeProgress() * info.maxRewardTime);
    }

    /// <summary>Minutes and seconds left, the seconds cut down: 299.4 s shows "04:59".</summary>
    public static string FormatTime(float seconds) => TimeSpan.FromSeconds(Math.Max(0f, seconds)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
