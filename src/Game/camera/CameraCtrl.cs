/*
 * LateUpdate moves the rig toward target plus offset each frame, and turns it only while no room
 * angle is set. SetRotate and SetOffset store a room's framing in angleCam, t1, t2 and offset2; a
 * shot suspends that framing without erasing it, so StartNextTask can bring it back. AddAnimTask
 * queues shots, ExecuteTask plays one and then calls StartNextTask, which starts the next or
 * returns to the player. Init must come first, because it sets m_camera and registers the drag
 * messages.
 */
using System.Collections;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The camera rig: follows its target with a damped lag, leans while the player walks, swings to
/// fixed angles inside rooms and plays queued shots of places. The child "Camera" holds the view.
/// </summary>
public sealed class CameraCtrl : SingletonComponent<CameraCtrl>
{
    /// <summary>One scripted shot of a place.</summary>
    public sealed class Task
    {
        public Node? target;
        public float durationBefore;
        public float durationAfter;
        public Action? action;
        /// <summary>
        /// Layers taken out of the culling mask during the shot; -1 leaves the mask alone.
        /// </summary>
        public int eliminateLayer = -1;
        /// <summary>
        /// Runs a further durationAfter once the shot has ended; if another shot starts first, it
        /// moves to that one.
        /// </summary>
        public Action? actionAfter;
    }

    // Where the view sits relative to the followed point when the scene does not place it.
    static readonly Vector3 DefaultViewOffset = new(0f, 14f, -11f);
    const float DefaultViewPitch = 52f;

    public Camera m_camera = null!;
    public Node? target;
    public Vector3 velocity;
    public float smoothTime = 0.25f;
    public Tween? rotateTw;
    public Quaternion originalRotation = Quaternion.Identity;
    public float rotationSpeed = 5f;
    public float tiltAngleX = 3f;
    public bool inMove;
    public Vector3 angleCam;
    public Vector3 offset;
    public Vector3 offset2;
    public bool inChange;
    public Node? t1;
    public Node? t2;
    public Task? curTask;
    public readonly Queue<Task> tasksQueue = new();
    /// <summary>
    /// True only from the start of a shot to its end, not while its routine still waits for play.
    /// </summary>
    public bool isTaskRunning;

    // The node last followed as the player; shots return to it.
    Node? player;
    // A task routine was started and has not reached its end, even while it still waits for play:
    // only that routine starts the next task, so shots never overlap.
    bool hasTaskRunner;

    static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    public void Init()
    {
        var view = Node.Find("Camera");
        if (view == null)
        {
            view = new Node("Camera", Node) { LocalPosition = DefaultViewOffset };
            view.LocalEulerAngles = new Vector3(DefaultViewPitch, 0f, 0f);
        }
        view.Tag = Camera.MainTag;
        m_camera = view.GetOrAddComponent<Camera>();
        originalRotation = Node.Rotation;
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.CtrlDrag, OnCtrlDrag);
        Send.RegisterMsg(SendType.CtrlUp, OnCtrlUp);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.CtrlDrag, OnCtrlDrag);
        Send.UnregisterMsg(SendType.CtrlUp, OnCtrlUp);
    }

    protected override void OnDestroy() => ClearMsg();

    void OnCtrlDrag(object[] args) => inMove = true;
    void OnCtrlUp(object[] args) => inMove = false;

    public void SetTarget(Node? newTarget, bool isPlayer, bool init)
    {
        target = newTarget;
        if (isPlayer) player = newTarget;
        if (init && newTarget != null) Node.Position = newTarget.Position + offset;
        Send.SendMsg(SendType.MoveActive, isPlayer);
    }

    public void SetRotate(Vector3 angle)
    {
        angleCam = angle;
        Swing(angle);
        // A zero angle means no room framing, so the node pair and the offset go too, and
        // LateUpdate takes the rotation over again.
        if (IsZero(angle))
        {
            inChange = false;
            t1 = t2 = null;
            offset = Vector3.Zero;
        }
    }

    public void SetOffset(bool change, Node? first, Node? second, Vector3 baseOffset)
    {
        inChange = change;
        if (change)
        {
            t1 = first;
            t2 = second;
            offset2 = baseOffset;
        }
        else
        {
            t1 = t2 = null;
            offset = Vector3.Zero;
        }
    }

    /// <summary>The ground direction a joystick vector walks in, seen from the camera; pitch is ignored.</summary>
    public Vector3 GetCalcMoveDir(Vector2 dir)
    {
        var f = m_camera.Node.Forward;
        f.Y = 0f;
        // Normalized after flattening, so a steep pitch does not slow forward walking; a view
        // straight down gives no forward part.
        f = f.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(f);
        return f * dir.Y + m_camera.Node.Right * dir.X;
    }

    public void AddAnimTask(Node? taskTarget, float durationBefore, float durationAfter, Action? action, int eliminateLayer, Action? actionAfter)
    {
        tasksQueue.Enqueue(new Task
        {
            target = taskTarget,
            durationBefore = durationBefore,
            durationAfter = durationAfter,
            action = action,
            eliminateLayer = eliminateLayer,
            actionAfter = actionAfter,
        });
        if (!hasTaskRunner) StartNextTask();
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        var dt = GameTime.DeltaTime;
        var follow = target.Position + offset;
        if (target == player) follow = CameraSafeFrame.Clamp(m_camera, Node.Position, follow, target.Position);
        Node.Position = Euler.SmoothDamp(Node.Position, follow, ref velocity, smoothTime, dt);
        // Adds half the gap between the two nodes, for the next frame's follow: a room at x 10 and
        // a followed player at x 4 give 3, so the rig aims at 7, midway, plus offset2.
        if (inChange && t1 != null && t2 != null) offset = offset2 + (t1.Position - t2.Position) * 0.5f;
        // With a room angle set, the tween from Swing owns the rotation; the slerp below would
        // fight it.
        if (!IsZero(angleCam)) return;
        var goal = originalRotation;
        if (inMove)
        {
            var d = Node.Position - target.Position;
            d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
            // The rig lags behind the walker: walking toward +x gives d near (-1, 0, 0), so the
            // three angles are 0, 2 and 2.
            goal = originalRotation * Euler.ToQuaternion(d.Z * tiltAngleX, -2f * d.X, -2f * d.X);
        }
        Node.Rotation = Quaternion.Slerp(Node.Rotation, goal, Math.Min(1f, dt * rotationSpeed));
    }

    void Swing(Vector3 angle)
    {
        // Two live tweens would both write the rotation, so the old one is killed first; a
        // smoothTime of 0.25 gives a 0.75 s swing.
        rotateTw?.Kill();
        rotateTw = Node.TweenRotate(angle, smoothTime * 3f);
    }

    void StartNextTask()
    {
        hasTaskRunner = tasksQueue.Count > 0;
        if (tasksQueue.Count == 0)
        {
            SetTarget(player, isPlayer: true, init: false);
            // ExecuteTask swung the rig to zero but left angleCam, t1 and t2 set, so the room
            // framing is rebuilt from them here.
            if (IsZero(angleCam)) return;
            Swing(angleCam);
            if (t1 != null || t2 != null)
            {
                inChange = true;
                Send.SendMsg(SendType.RefreshUIToward);
            }
            return;
        }
        // An after-action still waiting moves to the next shot, and clearing it in the old task
        // keeps that routine from running it too. With A and B queued, A's action runs after B's
        // shot.
        var pendingAfter = curTask?.actionAfter;
        if (curTask != null) curTask.actionAfter = null;
        curTask = tasksQueue.Dequeue();
        if (pendingAfter != null) curTask.actionAfter += pendingAfter;
        Routines.Start(ExecuteTask(curTask), this);
    }

    IEnumerator ExecuteTask(Task task)
    {
        while (GameStateMgr.Instance.curState != GameState.Battle) yield return new WaitSeconds(1f);
        if (!IsZero(angleCam))
        {
            if (inChange)
            {
                inChange = false;
                offset = Vector3.Zero;
            }
            Swing(Vector3.Zero);
            Send.SendMsg(SendType.RefreshUIToward);
        }
        if (task.eliminateLayer != -1) m_camera.CullingMask &= ~task.eliminateLayer;
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        isTaskRunning = true;
        SetTarget(task.target, isPlayer: false, init: false);
        yield return new WaitSeconds(task.durationBefore);
        task.action?.Invoke();
        yield return new WaitSeconds(task.durationAfter);
        isTaskRunning = false;
        // Put back before StartNextTask, so that layers the next shot hides are not shown again by
        // this one.
        if (task.eliminateLayer != -1) m_camera.CullingMask |= task.eliminateLayer;
        StartNextTask();
        if (task.actionAfter == null) yield break;
        yield return new WaitSeconds(task.durationAfter);
        // Read again after the wait: a shot started meanwhile has taken the action and left null
        // here.
        var after = task.actionAfter;
        task.actionAfter = null;
        after?.Invoke();
    }
}
