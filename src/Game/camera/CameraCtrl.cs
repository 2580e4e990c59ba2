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
        public Node? Target { get; set; }
        public float DurationBefore { get; set; }
        public float DurationAfter { get; set; }
        public Action? Action { get; set; }
        public int EliminateLayer { get; set; } = -1;
        public Action? ActionAfter { get; set; }
    }

    // Where the view sits relative to the followed point when the scene does not place it.
    const string ViewName = "Camera";
    // Where the view sits relative to the followed point when the scene does not place it.
    static readonly Vector3 DefaultViewOffset = new(0f, 14f, -11f);
    const float DefaultViewPitch = 52f;

    public Camera Camera { get; set; } = null!;
    public Node? Target { get; set; }
    Vector3 velocity;
    float smoothTime = 0.25f;
    Tween? rotateTw;
    public Quaternion OriginalRotation { get; set; } = Quaternion.Identity;
    float rotationSpeed = 5f;
    float tiltAngleX = 3f;
    bool inMove;
    public Vector3 AngleCam { get; set; }
    Vector3 offset;
    Vector3 offset2;
    public bool InChange { get; set; }
    public Node? T1 { get; set; }
    Node? t2;
    public Task? CurTask { get; set; }
    public Queue<Task> TasksQueue { get; } = new();
    public bool IsTaskRunning { get; set; }

    // The node last followed as the player; shots return to it.
    Node? player;
    // A task routine was started and has not reached its end, even while it still waits for play:
    // only that routine starts the next task, so shots never overlap.
    bool hasTaskRunner;

    // The view's distance as a share of the usual one (the wheel's zoom).
    float zoom = 1f;

    // The rig runs ahead of the walking player by his ground speed times this, at most MaxLead, so what
    // he walks toward shows clear of the HUD's top bar rather than under it.
    const float LeadSeconds = 1f, MaxLead = 5f;
    // How fast the lead follows the walk: quick, yet smooth over uneven steps.
    const float LeadEase = 4f;
    // A step longer than this in one frame is a warp, not a walk.
    const float MaxWalkStep = 1f;
    Vector3 lead;
    Vector3 leadFrom;
    Node? leadOf;

    /// <summary>The camera's distance as a share of the usual one.</summary>
    public float Zoom => zoom;

    static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    public void Init()
    {
        var view = Node.Find(ViewName);
        if (view == null)
        {
            view = new Node(ViewName, Node) { LocalPosition = DefaultViewOffset };
            view.LocalEulerAngles = new Vector3(DefaultViewPitch, 0f, 0f);
        }
        view.Tag = Camera.MainTag;
        Camera = view.GetOrAddComponent<Camera>();
        zoom = CameraZoom.Stored();
        view.LocalPosition = DefaultViewOffset * zoom;
        OriginalRotation = Node.Rotation;
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(Msg.CtrlDrag, OnCtrlDrag);
        Send.RegisterMsg(Msg.CtrlUp, OnCtrlUp);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(Msg.CtrlDrag, OnCtrlDrag);
        Send.UnregisterMsg(Msg.CtrlUp, OnCtrlUp);
    }

    protected override void OnDestroy() => ClearMsg();

    void OnCtrlDrag(Vector2 direction) => inMove = true;
    void OnCtrlUp() => inMove = false;

    public void SetTarget(Node? newTarget, bool isPlayer, bool init)
    {
        Target = newTarget;
        if (isPlayer) player = newTarget;
        if (init && newTarget != null) Node.Position = newTarget.Position + offset;
        Send.SendMsg(Msg.MoveActive, isPlayer);
    }

    public void SetRotate(Vector3 angle)
    {
        AngleCam = angle;
        Swing(angle);
        if (IsZero(angle))
        {
            InChange = false;
            T1 = t2 = null;
            offset = Vector3.Zero;
        }
    }

    public void SetOffset(bool change, Node? first, Node? second, Vector3 baseOffset)
    {
        InChange = change;
        if (change)
        {
            T1 = first;
            t2 = second;
            offset2 = baseOffset;
        }
        else
        {
            T1 = t2 = null;
            offset = Vector3.Zero;
        }
    }

    /// <summary>The ground direction a joystick vector walks in, seen from the camera; pitch is ignored.</summary>
    public Vector3 GetCalcMoveDir(Vector2 dir)
    {
        var f = Camera.Node.Forward;
        f.Y = 0f;
        f = f.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(f);
        return f * dir.Y + Camera.Node.Right * dir.X;
    }

    public void AddAnimTask(Node? taskTarget, float durationBefore, float durationAfter, Action? action, int eliminateLayer, Action? actionAfter)
    {
        TasksQueue.Enqueue(new Task
        {
            Target = taskTarget,
            DurationBefore = durationBefore,
            DurationAfter = durationAfter,
            Action = action,
            EliminateLayer = eliminateLayer,
            ActionAfter = actionAfter,
        });
        if (!hasTaskRunner) StartNextTask();
    }

    protected override void LateUpdate()
    {
        if (Input.WheelThisFrame != 0f && GameStateMgr.Instance.CurState == GameState.Play && !WindowMgr.Instance.CardOpen) ZoomBy(Input.WheelThisFrame);
        if (Target == null || Target.IsDestroyed) return;
        var dt = GameTime.DeltaTime;
        var follow = Target.Position + offset;
        if (Target == player)
        {
            follow = CameraSafeFrame.Clamp(Camera, Node.Position, follow + Lead(Target, dt), Target.Position);
        }
        else
        {
            lead = Vector3.Zero;
            leadOf = null;
        }
        Node.Position = Euler.SmoothDamp(Node.Position, follow, ref velocity, smoothTime, dt);
        if (InChange && T1 != null && t2 != null) offset = offset2 + (T1.Position - t2.Position) * 0.5f;
        if (!IsZero(AngleCam)) return;
        var goal = OriginalRotation;
        if (inMove)
        {
            // The lean follows the rig's lag behind where it heads, not the lead.
            var d = Node.Position - Target.Position - lead;
            d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
            goal = OriginalRotation * Euler.ToQuaternion(d.Z * tiltAngleX, -2f * d.X, -2f * d.X);
        }
        Node.Rotation = Quaternion.Slerp(Node.Rotation, goal, Math.Min(1f, dt * rotationSpeed));
    }

    /// <summary>How far ahead of <paramref name="walker"/> the rig heads now: his ground speed times the lead time, eased.</summary>
    Vector3 Lead(Node walker, float dt)
    {
        var step = walker.Position - leadFrom;
        step.Y = 0f;
        var wanted = Vector3.Zero;
        if (walker == leadOf && dt > 0f && step.Length() <= MaxWalkStep)
        {
            wanted = step * (LeadSeconds / dt);
            if (wanted.Length() > MaxLead) wanted = Vector3.Normalize(wanted) * MaxLead;
        }
        leadOf = walker;
        leadFrom = walker.Position;
        lead = Vector3.Lerp(lead, wanted, Math.Min(1f, dt * LeadEase));
        return lead;
    }

    void ZoomBy(float notches)
    {
        var next = CameraZoom.Next(zoom, notches);
        if (next == zoom) return;
        zoom = next;
        Camera.Node.LocalPosition = DefaultViewOffset * zoom;
        LocalSave.SetFloat(CameraZoom.ZOOM_KEY, zoom);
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
        hasTaskRunner = TasksQueue.Count > 0;
        if (TasksQueue.Count == 0)
        {
            SetTarget(player, isPlayer: true, init: false);
            if (IsZero(AngleCam)) return;
            Swing(AngleCam);
            if (T1 != null || t2 != null)
            {
                InChange = true;
                Send.SendMsg(Msg.RefreshUIToward);
            }
            return;
        }
        var pendingAfter = CurTask?.ActionAfter;
        if (CurTask != null) CurTask.ActionAfter = null;
        CurTask = TasksQueue.Dequeue();
        if (pendingAfter != null) CurTask.ActionAfter += pendingAfter;
        Routines.Start(ExecuteTask(CurTask), this);
    }

    IEnumerator ExecuteTask(Task task)
    {
        while (GameStateMgr.Instance.CurState != GameState.Play) yield return new WaitSeconds(1f);
        if (!IsZero(AngleCam))
        {
            if (InChange)
            {
                InChange = false;
                offset = Vector3.Zero;
            }
            Swing(Vector3.Zero);
            Send.SendMsg(Msg.RefreshUIToward);
        }
        if (task.EliminateLayer != -1) Camera.CullingMask &= ~task.EliminateLayer;
        WindowMgr.Instance.CloseAllWindowsExcept<HudWindow>();
        IsTaskRunning = true;
        SetTarget(task.Target, isPlayer: false, init: false);
        yield return new WaitSeconds(task.DurationBefore);
        task.Action?.Invoke();
        yield return new WaitSeconds(task.DurationAfter);
        IsTaskRunning = false;
        if (task.EliminateLayer != -1) Camera.CullingMask |= task.EliminateLayer;
        StartNextTask();
        if (task.ActionAfter == null) yield break;
        yield return new WaitSeconds(task.DurationAfter);
        var after = task.ActionAfter;
        task.ActionAfter = null;
        after?.Invoke();
    }
}
