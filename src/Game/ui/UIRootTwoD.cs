/*
 * Builds four layer canvases and a UI camera under its own node, then hangs each window under the
 * canvas for its type. OnAwake creates them and sets their scaling, and Screen.Resized repeats the
 * scaling until OnDestroy unsubscribes. SortWindow calls InitCanvas itself, so placing a window
 * does not depend on OnAwake having run.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The UI root: one canvas per window layer, scaled to the screen's aspect ratio.</summary>
public sealed class UIRootTwoD : SingletonComponent<UIRootTwoD>
{
    public const int UILayer = GameLayers.UI;
    const string CameraName = "UICamera";

    int MaxRate = 60;
    public Canvas? NormalCanvas { get; set; }
    Canvas? modalCanvas;
    Canvas? tipCanvas;
    Canvas? systemCanvas;
    Camera? UICamera;

    protected override void OnAwake()
    {
        InitCanvas();
        RefreshRatios();
        // A desktop window can be resized, unlike a phone screen: follow its aspect ratio.
        Screen.Resized += RefreshRatios;
    }

    protected override void OnDestroy() => Screen.Resized -= RefreshRatios;

    public void InitCanvas()
    {
        // Takes the lower rate: a 144 Hz display is capped at 60, a 50 Hz one runs at 50.
        GameTime.TargetFrameRate = Math.Min(MaxRate, Screen.RefreshRate);
        // NormalCanvas stands for the whole set, so later calls stop here and only the frame rate
        // above is refreshed.
        if (NormalCanvas != null) return;
        NormalCanvas = Panel("NormalPanel", 0);
        modalCanvas = Panel("ModalPanel", 1);
        tipCanvas = Panel("TipsPanel", 2);
        systemCanvas = Panel("SystemPanel", 3);
        var cameraNode = Node.Find(CameraName) ?? new Node(CameraName, Node) { Layer = UILayer };
        UICamera = cameraNode.GetOrAddComponent<Camera>();
        // The mask holds one bit per layer, so the layer number is shifted into its bit and this
        // camera draws nothing outside UILayer.
        UICamera.CullingMask = 1 << UILayer;
        UICamera.Depth = 10;
    }

    Canvas Panel(string name, int order)
    {
        var node = Node.Find(name) ?? new Node(name, Node) { Layer = UILayer };
        var canvas = node.GetOrAddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    /// <summary>0 (match width) at aspect 0.56 and below, rising to 1 (match height) at 0.76 and above.</summary>
    public static float MatchFor(float width, float height) => Math.Clamp((width / height - 0.56f) * 5f, 0f, 1f);

    public void RefreshRatios()
    {
        // A 3:4 screen gives (0.75 - 0.56) * 5 = 0.95, so scaling follows the height almost
        // entirely.
        var match = MatchFor(Screen.Width, Screen.Height);
        foreach (var canvas in Canvases())
        {
            if (canvas != null) canvas.Scaler.MatchWidthOrHeight = match;
        }
    }

    IEnumerable<Canvas?> Canvases()
    {
        yield return NormalCanvas;
        yield return modalCanvas;
        yield return tipCanvas;
        yield return systemCanvas;
    }

    public void SortWindow(Node windowTransform, WindowType windowType)
    {
        InitCanvas();
        var canvas = windowType switch
        {
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => NormalCanvas,
        };
        windowTransform.SetParent(canvas!.Node, false);
    }
}
