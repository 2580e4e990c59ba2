using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

// Off-screen tips: one per supply kind pointing at a station that needs it, held inside an ellipse.
public sealed partial class HudWindow
{
    /// <summary>Template of one off-screen tip.</summary>
    public const string TipTemplatePath = "ui/TipUI";
    const float EllipseHeight = 520f;
    /// <summary>How far in from the top and bottom edges tips stay, in interface units: clear of the counters and boost timers, and of the caption.</summary>
    public const float TopBand = 300f, BottomBand = 220f;
    /// <summary>Half a tip's size, and the least distance between two tips' centres, in interface units.</summary>
    public const float TipRadius = 55f, TipGap = 2f * TipRadius + 10f;
    // A station this near the top or bottom edge is under the counters or the caption, not seen.
    const float SeenEnds = 120f;
    // Where shown tips are placed, centred on the screen; one per supply kind at most.
    readonly Vector2[] tipPlaces = new Vector2[8];
    // The world's labels on the screen this frame, centred on the screen in interface units: tips keep off them.
    readonly Rect[] labels = new Rect[64];
    // How fast a shown tip glides to a new place, in interface units a second, so a nudge is no jump.
    const float GlideSpeed = 1500f;
    // A tip is still on its way: places are kept up to date until it arrives.
    bool gliding;
    public Vector2 ScreenCenter { get; set; }
    public Vector2 EllipticalRadius { get; set; }
    Vector2 ScreenSize;
    public Dictionary<CollectType, List<Node>> TipUIDatasDic { get; } = new();
    public List<TipUIView> InUseTipUIViews { get; } = new();
    public List<TipUIView> WaitUseTipUIViews { get; } = new();
    float curTime;
    float stopCheckTime = 10f;
    Camera? Cam => CameraCtrl.HasInstance ? CameraCtrl.Instance.Camera : null;

    /// <summary>The tip ellipse follows the screen: a desktop window can be resized.</summary>
    void RefreshScreen()
    {
        ScreenCenter = RectTr != null ? RectTr.Size * 0.5f : Vector2.Zero;
        ScreenSize = new Vector2(Screen.Width, Screen.Height);
        EllipticalRadius = new Vector2((float)Screen.Width / Screen.Height * EllipseHeight, EllipseHeight);
    }

    protected override void LateUpdate()
    {
        if (Input.PointerHeld || keys.Steering) curTime = 0f;
        else curTime += GameTime.DeltaTime;
        if (curTime <= stopCheckTime || gliding) CheckTipPos();
    }

    /// <summary>The station the tip of this kind points at now, or none.</summary>
    public Node? TipStation(CollectType kind)
    {
        foreach (var tip in InUseTipUIViews) if (tip.TipType == kind) return tip.TargetTr;
        return null;
    }

    /// <summary>Whether the station still asks for the supply: its tip shows or waits its turn.</summary>
    public bool Asks(CollectType kind, Node station)
    {
        foreach (var tip in InUseTipUIViews) if (tip.TipType == kind && tip.TargetTr == station) return true;
        return TipUIDatasDic.TryGetValue(kind, out var waiting) && waiting.Contains(station);
    }

    void OnCheckTipTarget(TipTarget tip)
    {
        if (tip.Show) ShowTip(tip.Kind, tip.Target);
        else HideTip(tip.Kind, tip.Target);
        CheckTipPos();
    }

    void ShowTip(CollectType kind, Node target)
    {
        foreach (var tip in InUseTipUIViews)
        {
            if (tip.TargetTr != target) continue;
            Log.Warning("a tip for " + target.Name + " is already shown");
            return;
        }
        foreach (var tip in InUseTipUIViews)
        {
            if (tip.TipType != kind) continue;
            // One tip per kind: further targets wait their turn.
            var waiting = WaitingFor(kind);
            if (!waiting.Contains(target)) waiting.Add(target);
            return;
        }
        TipUIView view;
        if (WaitUseTipUIViews.Count > 0)
        {
            view = WaitUseTipUIViews[0];
            WaitUseTipUIViews.RemoveAt(0);
        }
        else
        {
            var node = Resources.Instantiate(TipTemplatePath, tipUITemplate?.Parent ?? RectTr?.Node);
            if (node == null)
            {
                Log.Error("no tip template " + TipTemplatePath);
                return;
            }
            view = new TipUIView(node);
        }
        view.SetData(kind, target);
        InUseTipUIViews.Add(view);
    }

    void HideTip(CollectType kind, Node target)
    {
        TipUIView? view = null;
        for (int i = InUseTipUIViews.Count - 1; i >= 0 && view == null; i--)
        {
            if (InUseTipUIViews[i].TargetTr == target) view = InUseTipUIViews[i];
        }
        TipUIDatasDic.TryGetValue(kind, out var waiting);
        if (view == null)
        {
            waiting?.Remove(target);
            return;
        }
        if (waiting != null && waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            view.SetData(kind, next);
            return;
        }
        InUseTipUIViews.Remove(view);
        Util.SetActiveIfChanged(view.ItemGo, false);
        WaitUseTipUIViews.Add(view);
    }

    List<Node> WaitingFor(CollectType kind)
    {
        if (!TipUIDatasDic.TryGetValue(kind, out var list))
        {
            list = new List<Node>();
            TipUIDatasDic[kind] = list;
        }
        return list;
    }

    /// <summary>Places every tip on screen, the last first, then parts the shown ones from each other and from the world's labels.</summary>
    public void CheckTipPos()
    {
        gliding = false;
        if (InUseTipUIViews.Count == 0 || RectTr == null || Cam == null) return;
        RefreshScreen();
        for (int i = InUseTipUIViews.Count - 1; i >= 0; i--) CalculatePos(InUseTipUIViews[i]);
        int shown = 0;
        foreach (var tip in InUseTipUIViews)
        {
            if (tip.PointsAway && shown < tipPlaces.Length) tipPlaces[shown++] = tip.Place;
        }
        if (shown == 0)
        {
            foreach (var tip in InUseTipUIViews) PutAt(tip);
            return;
        }
        var (min, max) = TipArea();
        TipSpacing.Separate(tipPlaces.AsSpan(0, shown), TipGap, min, max, labels.AsSpan(0, CollectLabels(Cam)), TipRadius);
        shown = 0;
        foreach (var tip in InUseTipUIViews)
        {
            if (tip.PointsAway && shown < tipPlaces.Length) tip.Place = tipPlaces[shown++];
            PutAt(tip);
        }
    }

    // A tip that can be seen glides to its place, so it never jumps; an unseen one is put there at once.
    void PutAt(TipUIView tip)
    {
        bool glide = tip.Placed && tip.Alpha > 0f;
        var corner = RectTr!.LocalRect.Min;
        var to = tip.Place + ScreenCenter + corner;
        if (glide)
        {
            var from = new Vector2(tip.Trans.LocalPosition.X, tip.Trans.LocalPosition.Y);
            var d = to - from;
            float step = GlideSpeed * GameTime.DeltaTime;
            if (d.Length() > step)
            {
                to = from + Vector2.Normalize(d) * step;
                gliding = true;
            }
        }
        tip.Trans.LocalPosition = new Vector3(to, 0f);
        tip.Placed = true;
    }

    /// <summary>Fills <see cref="labels"/> with the world panels drawn on the screen now; returns how many.</summary>
    int CollectLabels(Camera cam)
    {
        int count = 0;
        var canvases = UISystem.Canvases;
        var screen = new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        for (int i = 0; i < canvases.Length && count < labels.Length; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsScreenSpace || canvas.Graphics.Length == 0 || !cam.Sees(canvas.Node.Layer) || (canvas.Camera ?? cam) != cam) continue;
            var root = canvas.RootCanvas.Node;
            var rect = root.GetComponent<UIRect>();
            if (rect == null) continue;
            var scale = WorldPanelView.Scale(cam, root);
            var up = cam.Node.Up * scale.Y;
            if (!WorldPanelView.ScreenBounds(cam, root, rect, cam.Node.Right * scale.X, up, out var seen) || !seen.Overlaps(screen)) continue;
            labels[count++] = Centred(seen);
        }
        return count;
    }

    // A screen rectangle (pixels, y down) in the tips' own measure: interface units from the screen's centre, y up.
    Rect Centred(Rect pixels)
    {
        var offset = RectTr!.LocalRect.Min + ScreenCenter;
        RectTr.ScreenToLocalPoint(pixels.Min, out var a);
        RectTr.ScreenToLocalPoint(pixels.Max, out var b);
        return Rect.FromMinMax(Vector2.Min(a, b) - offset, Vector2.Max(a, b) - offset);
    }

    /// <summary>
    /// Where the tip goes, centred on the screen: faded over its target while the target is seen (inside
    /// the ellipse, or on the screen clear of its ends); else toward it on the ellipse, whole on the screen
    /// and clear of the HUD's bands, its arrow turned toward the target.
    /// </summary>
    void CalculatePos(TipUIView tip)
    {
        var cam = Cam;
        if (cam == null || RectTr == null || tip.TargetTr == null) return;
        var world = tip.TargetTr.Position;
        var projected = cam.WorldToScreenPoint(world);
        var s = new Vector2(projected.X, projected.Y);
        bool behind = Vector3.Dot(world - cam.Position, cam.Forward) < 0f;
        // Behind the camera the projection comes out mirrored through the centre: mirror it back.
        if (behind) s = ScreenSize - s;
        RectTr.ScreenToLocalPoint(s, out var local);
        // Measured from the rectangle's lower-left corner, then from its centre.
        var p = local - RectTr.LocalRect.Min - ScreenCenter;
        var a = EllipticalRadius.X;
        var b = EllipticalRadius.Y;
        float k2 = p.X / a * (p.X / a) + p.Y / b * (p.Y / b);
        // A station seen on the screen shows its own sign; a tip over it would only cover its labels.
        var seenMax = ScreenCenter - new Vector2(TipRadius, SeenEnds);
        bool seen = !behind && (k2 <= 1f || Vector2.Clamp(p, -seenMax, seenMax) == p);
        tip.PointsAway = !seen;
        tip.FadeTo(!seen);
        if (!seen)
        {
            // Right behind the camera is below the screen.
            p = k2 > 1e-6f ? p / MathF.Sqrt(k2) : new Vector2(0f, -b);
            if (tip.Arrow != null) tip.Arrow.LocalEulerAngles = new Vector3(0f, 0f, AngleFromX(p));
            // The tip neither runs off the screen nor covers the HUD's own readings.
            var (min, max) = TipArea();
            p = Vector2.Clamp(p, min, max);
        }
        tip.Place = p;
    }

    /// <summary>The part of the screen, centred, where a tip's centre may be: the tip lies whole on the screen, clear of the HUD's bands.</summary>
    (Vector2 Min, Vector2 Max) TipArea()
    {
        var min = new Vector2(TipRadius - ScreenCenter.X, BottomBand - ScreenCenter.Y);
        var max = new Vector2(ScreenCenter.X - TipRadius, ScreenCenter.Y - TopBand);
        // A screen too small for the bands keeps its tips on the middle line.
        return (Vector2.Min(min, Vector2.Zero), Vector2.Max(max, Vector2.Zero));
    }

    /// <summary>Signed angle in degrees from +x to <paramref name="p"/>, counter-clockwise positive; a zero cross product counts as positive.</summary>
    public static float AngleFromX(Vector2 p)
    {
        float length = p.Length();
        if (length < 1e-6f) return 0f;
        float angle = MathF.Acos(Math.Clamp(p.X / length, -1f, 1f)) * (180f / MathF.PI);
        return p.Y >= 0f ? angle : -angle;
    }
}
