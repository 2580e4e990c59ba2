using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>One off-screen tip of the HUD: the supply a station asks for, pointing at that station.</summary>
public sealed class TipUIView
{
    const float FadeTime = 0.5f;
    const float LookBefore = 1f;
    const float LookAfter = 1f;

    public Node ItemGo { get; }
    public Node Trans { get; }
    public CollectType TipType { get; set; } = CollectType.None;
    public Node? TargetTr { get; set; }
    /// <summary>Where the HUD places the tip, from the screen's centre in interface units.</summary>
    public Vector2 Place { get; set; }
    /// <summary>The target is out of sight: the tip shows and points toward it.</summary>
    public bool PointsAway { get; set; }
    /// <summary>The tip has been put in place since it took its target.</summary>
    public bool Placed { get; set; }
    readonly UICanvasGroup? canvasGroup;
    readonly UIRect arrowUI;
    public Node? Arrow { get; }
    public UIImage? Icon { get; }
    readonly UIButton? btnLookTarget;

    readonly Func<float> getAlpha;
    readonly Action<float> setAlpha;
    Tween fade;

    public TipUIView(Node node)
    {
        ItemGo = node;
        Trans = node;
        canvasGroup = node.GetComponent<UICanvasGroup>();
        arrowUI = node.GetOrAddComponent<UIRect>();
        Icon = Util.GetChildControl<UIImage>(node, OffscreenTipPaths.Icon);
        Arrow = node.Find(OffscreenTipPaths.Arrow);
        btnLookTarget = node.GetComponent<UIButton>();
        btnLookTarget?.OnClick.AddListener(OnBtnLookTarget);
        getAlpha = () => Alpha;
        setAlpha = a =>
        {
            if (canvasGroup != null) canvasGroup.Alpha = a;
        };
    }

    public float Alpha => canvasGroup?.Alpha ?? 1f;

    public static string IconOf(CollectType kind) => Supplies.Of(kind)?.Icon ?? "";

    // A tip says what is wanted and where; no hand on it, or it would read as a button to tap. The
    // first time a supply is wanted, the HUD's caption says where it comes from.
    public void SetData(CollectType kind, Node target)
    {
        if (kind != TipType)
        {
            TipType = kind;
            if (Icon != null) Util.SetSprite(Icon, IconOf(kind), "UI");
        }
        TargetTr = target;
        // A new target: the tip goes straight to its place, it does not glide across the screen.
        Placed = false;
        Util.SetActiveIfChanged(ItemGo, true);
    }

    /// <summary>Fades the tip in (off screen) or out (on screen); a fade already under way is left alone.</summary>
    public void FadeTo(bool visible)
    {
        if (canvasGroup == null) return;
        if (visible ? Alpha > 0f : Alpha < 1f) return;
        fade.Kill();
        fade = Tweens.To(getAlpha, setAlpha, visible ? 1f : 0f, FadeTime);
    }

    /// <summary>Flies the camera to the station and then to where its supply is picked up.</summary>
    public void OnBtnLookTarget()
    {
        var camera = CameraCtrl.Instance;
        if (Alpha < 1f || TargetTr == null || camera.IsTaskRunning) return;
        camera.AddAnimTask(TargetTr, LookBefore, LookAfter, null, -1, null);
        camera.AddAnimTask(WorldCtrl.Instance.GetUtilityArea(TipType)?.Node, LookBefore, LookAfter, null, -1, null);
    }
}
