using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The HUD's joystick: the ring jumps to where the finger goes down, the knob follows the finger
/// inside the ring, and the finger's offset becomes a direction vector of length at most 1.
/// </summary>
public sealed class JoystickProxy : Component
{
    public UIRect? rectTr;
    /// <summary>Rest position (anchored) of the joystick.</summary>
    public Vector2 defaultLocalPos;
    /// <summary>Added to the rest position when the finger is lifted.</summary>
    public Vector2 offset;
    public UIImage? imgBG;
    public UIRect? rtBG;
    public UIImage? imgCenter;
    public UIRect? rtCenter;
    public Vector2 centerSize;
    public Vector2 firstPos;
    public Vector2 inputPos;
    /// <summary>Radius of the ring in knob sizes.</summary>
    public float limitDir = 1f;

    public void InitCtrl()
    {
        rectTr = Node.GetOrAddComponent<UIRect>();
        defaultLocalPos = rectTr.AnchoredPosition;
        imgBG = Util.GetChildControl<UIImage>(Node, "BG");
        rtBG = Node.Find("BG")?.GetComponent<UIRect>();
        imgCenter = Util.GetChildControl<UIImage>(Node, "center");
        rtCenter = Node.Find("center")?.GetComponent<UIRect>();
        if (rtCenter == null) Log.Error("joystick '" + Node.Name + "' has no knob \"center\"");
        else centerSize = rtCenter.Size;
        rtBG?.SetSize(new Vector2(limitDir * centerSize.X * 2f, limitDir * centerSize.Y * 2f));
    }

    /// <summary>The ring moves under the finger; the vector starts at zero.</summary>
    public Vector2 CtrlDown(PointerEventData eventData)
    {
        firstPos = eventData.Position;
        // Anchor the hidden ring in its parent first, or that layout would later shift it off the finger.
        if (rectTr != null) _ = rectTr.Size;
        Node.LocalPosition = new Vector3(ToolMgr.Instance.ScreenToUI(firstPos), 0f);
        return GetCenterDir(Vector2.Zero);
    }

    public Vector2 CtrlDrag(PointerEventData eventData)
    {
        inputPos = eventData.Position;
        // In interface units, as the ring was placed, so the knob stays under the finger whatever the
        // window's size; screen pixels run downward, the joystick's y up the screen.
        var d = (inputPos - firstPos) * (ToolMgr.windowScale.X / Screen.Width);
        return GetCenterDir(new Vector2(d.X, -d.Y));
    }

    public Vector2 CtrlUp(PointerEventData eventData)
    {
        if (rectTr != null) rectTr.AnchoredPosition = defaultLocalPos + offset;
        return GetCenterDir(Vector2.Zero);
    }

    /// <summary>
    /// The finger's offset <paramref name="d"/> (interface units, y up) in ring radii, pulled back onto the ring
    /// when outside it; the knob is placed there.
    /// </summary>
    public Vector2 GetCenterDir(Vector2 d)
    {
        float r = centerSize.X * limitDir;
        var v = r > 0f ? d / r : Vector2.Zero;
        var n = v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(v);
        v = new Vector2(Math.Clamp(v.X, -MathF.Abs(n.X), MathF.Abs(n.X)), Math.Clamp(v.Y, -MathF.Abs(n.Y), MathF.Abs(n.Y)));
        if (rtCenter != null) rtCenter.Node.LocalPosition = new Vector3(r * v.X, r * v.Y, 0f);
        return v;
    }
}
