using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The HUD's joystick: the ring jumps to where the finger goes down, the knob follows the finger
/// inside the ring, and the finger's offset becomes a direction vector of length at most 1.
/// </summary>
public sealed class VirtualJoystick : Component
{
    public UIRect? RectTr { get; set; }
    /// <summary>Rest position (anchored) of the joystick.</summary>
    public Vector2 DefaultLocalPos { get; set; }
    /// <summary>Added to the rest position when the finger is lifted.</summary>
    public Vector2 Offset { get; set; }
    UIImage? imgBG;
    public UIRect? RtBG { get; set; }
    UIImage? imgCenter;
    public UIRect? RtCenter { get; set; }
    public Vector2 CenterSize { get; set; }
    Vector2 firstPos;
    Vector2 inputPos;
    /// <summary>Radius of the ring in knob sizes.</summary>
    public float LimitDir { get; set; } = 1f;

    public void InitCtrl()
    {
        RectTr = Node.GetOrAddComponent<UIRect>();
        DefaultLocalPos = RectTr.AnchoredPosition;
        imgBG = Util.GetChildControl<UIImage>(Node, JoystickPaths.Ring);
        RtBG = Node.Find(JoystickPaths.Ring)?.GetComponent<UIRect>();
        imgCenter = Util.GetChildControl<UIImage>(Node, JoystickPaths.Knob);
        RtCenter = Node.Find(JoystickPaths.Knob)?.GetComponent<UIRect>();
        if (RtCenter == null) Log.Error("joystick '" + Node.Name + "' has no knob \"center\"");
        else CenterSize = RtCenter.Size;
        RtBG?.SetSize(new Vector2(LimitDir * CenterSize.X * 2f, LimitDir * CenterSize.Y * 2f));
    }

    /// <summary>The ring moves under the finger; the vector starts at zero.</summary>
    public Vector2 CtrlDown(PointerEventData eventData)
    {
        firstPos = eventData.Position;
        // Anchor the hidden ring in its parent first, or that layout would later shift it off the finger.
        if (RectTr != null) _ = RectTr.Size;
        Node.LocalPosition = new Vector3(UiScale.ScreenToUI(firstPos), 0f);
        return GetCenterDir(Vector2.Zero);
    }

    public Vector2 CtrlDrag(PointerEventData eventData)
    {
        inputPos = eventData.Position;
        // In interface units, as the ring was placed, so the knob stays under the finger whatever the
        // window's size; screen pixels run downward, the joystick's y up the screen.
        var d = (inputPos - firstPos) * (UiScale.WindowScale.X / Screen.Width);
        return GetCenterDir(new Vector2(d.X, -d.Y));
    }

    public Vector2 CtrlUp(PointerEventData eventData)
    {
        if (RectTr != null) RectTr.AnchoredPosition = DefaultLocalPos + Offset;
        return GetCenterDir(Vector2.Zero);
    }

    /// <summary>
    /// The finger's offset <paramref name="d"/> (interface units, y up) in ring radii, pulled back onto the ring
    /// when outside it; the knob is placed there.
    /// </summary>
    public Vector2 GetCenterDir(Vector2 d)
    {
        float r = CenterSize.X * LimitDir;
        var v = r > 0f ? d / r : Vector2.Zero;
        var n = v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(v);
        v = new Vector2(Math.Clamp(v.X, -MathF.Abs(n.X), MathF.Abs(n.X)), Math.Clamp(v.Y, -MathF.Abs(n.Y), MathF.Abs(n.Y)));
        if (RtCenter != null) RtCenter.Node.LocalPosition = new Vector3(r * v.X, r * v.Y, 0f);
        return v;
    }
}
