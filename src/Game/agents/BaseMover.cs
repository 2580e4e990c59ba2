using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every walking agent, with the arrival test customers and porters use.</summary>
public class BaseMover : Component
{
    public Animator? Anim { get; set; }
    public NavAgent? Agent { get; set; }
    public Tween? TweenerRot { get; set; }
    public Vector3 TargetPos { get; set; }
    /// <summary>Advanced by the subclass's own tick; read and reset by <see cref="HasArrived"/>.</summary>
    public float CurTime { get; set; }

    const float TurnTime = 0.5f;

    public virtual void Init() { }
    public virtual void Recycle() { }

    /// <summary>
    /// True once the agent reached its destination: within <paramref name="offset"/>, or stopped within
    /// twice that after its owner's timer passed 0.5 s (pushed aside, or at the edge of the walkable area).
    /// </summary>
    public virtual bool HasArrived(bool hasRot, float offset)
    {
        if (Agent == null || !Agent.IsActiveAndEnabled) return false;
        var d = Vector3.Distance(Agent.Node.Position, Agent.Destination);
        if (d > offset)
        {
            if (d > 2f * offset) return false;
            if (Agent.Velocity.Length() > 0.1f) return false;
            if (CurTime <= 0.5f) return false;
        }
        if (hasRot) TurnToward(TargetPos);
        CurTime = 0f;
        return true;
    }

    /// <summary>
    /// A 0.5 s turn to the yaw from the world's forward axis toward <paramref name="point"/>, seen from
    /// the destination: the heading the agent arrived with plays no part.
    /// </summary>
    protected void TurnToward(Vector3 point)
    {
        var destination = Agent != null ? Agent.Destination : Node.Position;
        // A yaw lies in the ground plane: a place set a little above the floor must not tilt the angle.
        var toward = (point - destination) with { Y = 0f };
        var yaw = Angles.SignedAngleBetween(Vector3.UnitZ, toward, Vector3.UnitY);
        TweenerRot = Node.TweenRotate(new Vector3(0f, yaw, 0f), TurnTime);
    }
}
