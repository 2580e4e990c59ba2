/*
 * Turns the animator's state and phase into the box's opacity and scale on every LateUpdate.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Shows the tip box's animator states: it pops up while "Open" plays and fades while "Close" plays.</summary>
public sealed class MsgTipLook : Component
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    const float PopFrom = 0.7f;

    Animator? anim;
    UICanvasGroup? group;

    protected override void Awake()
    {
        anim = Node.GetComponent<Animator>();
        group = Node.GetOrAddComponent<UICanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (anim == null || group == null) return;
        float t = anim.Phase;
        // Closing returns before the scale is set, so the box fades at the size it last had.
        if (anim.IsInState(CloseState))
        {
            group.Alpha = 1f - t;
            return;
        }
        group.Alpha = 1f;
        // Eases out, fast then slow: phase 0 gives 0.7, phase 0.5 gives 0.7 + 0.3 * 0.75 = 0.925,
        // phase 1 gives 1.
        float scale = anim.IsInState(OpenState) ? PopFrom + (1f - PopFrom) * (1f - (1f - t) * (1f - t)) : 1f;
        Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
