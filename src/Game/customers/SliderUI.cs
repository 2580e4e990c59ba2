using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A world-space progress bar on a node with the fill "fillBg/fill": fills over a given time while
/// facing the camera, then hides and calls back. Pausing keeps the fill and the target.
/// </summary>
public sealed class SliderUI
{
    public Node ItemGo { get; }
    public Node Trans => ItemGo;
    UIImage? imgFill;
    public Tween ImgTw { get; set; }
    public Node? Target { get; set; }

    readonly Action<float> step;
    readonly Action done;
    Action? action;

    public SliderUI(Node itemGo)
    {
        ItemGo = itemGo;
        imgFill = Util.GetChildControl<UIImage>(itemGo, WorldPanelPaths.BarFill);
        if (imgFill == null) Log.Error("progress bar " + itemGo.Name + " has no image at fillBg/fill");
        step = Step;
        done = Done;
        itemGo.SetActive(false);
    }

    /// <summary>The fill shown, 0 to 1.</summary>
    public float FillAmount { get; private set; }

    /// <summary>No target pauses; a new target restarts from empty; the same target resumes.</summary>
    public void SetTarget(Node? newTarget, float duration, Action? callback)
    {
        if (newTarget == null)
        {
            if (ImgTw.IsActive) ImgTw.Pause();
            return;
        }
        if (newTarget != Target)
        {
            Target = newTarget;
            SetFill(0f);
            DOFillAmount(duration, callback);
            return;
        }
        if (ImgTw.IsActive) ImgTw.Play();
    }

    public void DOFillAmount(float duration, Action? callback)
    {
        Util.SetActiveIfChanged(ItemGo, true);
        FaceCamera();
        SetFill(0f);
        ImgTw.Kill();
        action = callback;
        ImgTw = Tweens.Value(0f, 1f, duration, step).SetEase(Ease.Linear).OnComplete(done);
    }

    /// <summary>Turns the bar to the camera's forward axis.</summary>
    void FaceCamera()
    {
        var camera = CameraCtrl.Instance.Camera;
        if (camera != null) ItemGo.Forward = camera.Node.Forward;
    }

    void Step(float t)
    {
        SetFill(t);
        FaceCamera();
    }

    void Done()
    {
        var callback = action;
        action = null;
        Target = null;
        Util.SetActiveIfChanged(ItemGo, false);
        ImgTw = default;
        callback?.Invoke();
    }

    void SetFill(float amount)
    {
        FillAmount = amount;
        if (imgFill != null) imgFill.FillAmount = amount;
    }
}
