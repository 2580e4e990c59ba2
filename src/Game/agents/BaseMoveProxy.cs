using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every walking agent, with the arrival test customers and porters use.</summary>
public class BaseMoveProxy : Component
{
    public Animator? m_anim;
    public NavAgent? m_agent;
    public Tween? tweenerRot;
    public Vector3 targetPos;
    /// <summary>Advanced by the subclass's own tick; read and reset by <see cref="CheckDis"/>.</summary>
    public float curTime;

    public virtual void Init() { }
    public virtual void Recycle() { }

    /// <summary>
    /// True once the agent reached its destination: within <paramref name="offset"/>, or stopped within
    /// twice that after its owner's timer passed 0.5 s (pushed aside, or at the edge of the walkable area).
    /// </summary>
    public virtual bool CheckDis(bool hasRot, float offset)
    {
        if (m_agent == null || !m_agent.IsActiveAndEnabled) return false;
        var d = Vector3.Distance(m_agent.Node.Position, m_agent.Destination);
        if (d > offset)
        {
            if (d > 2f * offset) return false;
            if (m_agent.Velocity.Length() > 0.1f) return false;
            if (curTime <= 0.5f) return false;
        }
        if (hasRot)
        {
            var yaw = ToolMgr.Instance.SignedAngleBetween(Node.Forward, targetPos - m_agent.Destination, Vector3.UnitY);
            tweenerRot = Node.TweenRotate(new Vector3(0f, yaw, 0f), 0.5f);
        }
        curTime = 0f;
        return true;
    }
}
