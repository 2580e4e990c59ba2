using System.Collections;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The gift that flies across the top of the HUD from time to time and opens its offer when tapped.
/// Its positions are in fly units, a tenth of the reference screen height, about the screen centre;
/// z = 100 is the plane of the flight.
/// </summary>
public sealed class FlyingGift : Component
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;
    /// <summary>Seconds of the entry and the exit flights.</summary>
    public const float MoveTime = 2.0f;
    const int PathPoints = 5;
    // How far past the screen's side the gift comes in from and leaves to, in canvas units: a whole picture.
    const float OffScreenMargin = 160f;

    public UIButton? BtnReward { get; set; }
    public List<Node> RewardModelList { get; } = new();
    Vector3 spawnPos = new(4f, 0f, 100f);
    /// <summary>Where the gift comes in from and leaves to, past the screen's side.</summary>
    public Vector3 SpawnPos => spawnPos;
    public Vector3 RepePos { get; set; } = new(2f, 3f, 100f);
    Vector3 offsetPos = Vector3.Zero;
    // Resting points, mirrored on the side the gift rests: off the keeper in the middle, under the
    // counters and the boost button and above the caption.
    public List<Vector3> PosList { get; } = new() { new(2f, 2f, 100f), new(1.7f, -0.9f, 100f), new(2f, -2.3f, 100f) };
    public int Dir { get; set; } = 1;
    float startTime;
    public float REWARD_DISAPPEAR_TIME { get; set; } = 30f;
    Tween moveTw;
    public Tween MoveTw => moveTw;
    Tween repeTw;
    Routine coDelay;
    ADRewardType curRewardType;
    public bool IsRecycle { get; set; }
    public bool InFly { get; set; }

    readonly List<Vector3> path = new(PathPoints);
    Action? onRewardClick;
    Action? startSweep;
    Action? hide;

    /// <summary>The gift's place in fly units.</summary>
    public Vector3 FlyPosition
    {
        get
        {
            var p = Node.LocalPosition;
            return new Vector3(p.X / GainCoinCtrl.CanvasUnitsPerFlyUnit, p.Y / GainCoinCtrl.CanvasUnitsPerFlyUnit, SpawnPos.Z);
        }
        set => Node.LocalPosition = ToLocal(value);
    }

    /// <summary>Fly units from the screen's middle to just past its side, whatever the window's shape.</summary>
    float OffScreenX
    {
        get
        {
            var canvas = UIRootTwoD.Instance.NormalCanvas;
            var half = canvas != null ? canvas.ScreenSizeInUnits.X * 0.5f : UiScale.WindowScale.X * 0.5f;
            return (half + OffScreenMargin) / GainCoinCtrl.CanvasUnitsPerFlyUnit + offsetPos.X;
        }
    }

    static Vector3 ToLocal(Vector3 fly) => new(fly.X * GainCoinCtrl.CanvasUnitsPerFlyUnit, fly.Y * GainCoinCtrl.CanvasUnitsPerFlyUnit, 0f);

    public void Init()
    {
        BtnReward = Util.GetChildControl<UIButton>(Node, FlyRewardPaths.Button);
        RewardModelList.Clear();
        var fly = Node.Find(FlyRewardPaths.Fly);
        if (fly != null)
        {
            for (int i = 0; i < fly.ChildCount; i++) RewardModelList.Add(fly.GetChild(i));
        }
        Util.SetActiveIfChanged(Node, false);
        spawnPos += offsetPos;
        RepePos += offsetPos;
        for (int i = 0; i < PosList.Count; i++) PosList[i] += offsetPos;
        BtnReward?.OnClick.AddListener(onRewardClick ??= OnRewardClick);
    }

    /// <summary>Lets a gift of <paramref name="type"/> fly in; nothing comes while the world earns nothing.</summary>
    public void Show(ADRewardType type)
    {
        if (WorldMgr.Instance.IncomePerSecond <= 0)
        {
            // Nothing to offer yet: let the offer count start again rather than wait for a gift never shown.
            Send.SendMsg(Msg.HideFlyReward);
            return;
        }
        curRewardType = type;
        InFly = true;
        SoundMgr.Instance.Play(SoundKind.FlyGift);
        string? model = type switch
        {
            ADRewardType.FlyCoin => "Bonus_3",
            ADRewardType.FlySpeedUp => "Bonus_2",
            _ => null,
        };
        foreach (var node in RewardModelList) Util.SetActiveIfChanged(node, node.Name == model);
        Util.SetActiveIfChanged(Node, true);
        DrawRepePos();
        IsRecycle = false;
        spawnPos.X = OffScreenX;
        FlyPosition = spawnPos;
        startTime = GameTime.Time;
        Dir = 1;
        StopMotion();
        moveTw = Node.TweenLocalMove(ToLocal(RepePos), MoveTime).SetEase(Ease.InOutQuad).OnComplete(startSweep ??= StartSweep);
    }

    /// <summary>A random hover point, never the one the gift is heading for now.</summary>
    public void DrawRepePos()
    {
        if (PosList.Count == 0) return;
        Vector3 next;
        int tries = 0;
        do next = PosList[GameRandom.Range(0, PosList.Count)];
        while (Vector3.DistanceSquared(next, RepePos) < 1e-10f && PosList.Count > 1 && ++tries < 64);
        RepePos = next;
    }

    void StartSweep()
    {
        Sweep();
        coDelay = Routines.Start(CoSweep(), this);
    }

    IEnumerator CoSweep()
    {
        var wait = new WaitSeconds(ANIM_TIME + WAIT_TIME);
        while (true)
        {
            yield return wait;
            Sweep();
        }
    }

    /// <summary>Crosses to the other side of the screen, wobbling, to a new hover point.</summary>
    public void Sweep()
    {
        DrawRepePos();
        Dir = -Dir;
        GetMovePath(FlyPosition, new Vector3(RepePos.X * Dir, RepePos.Y, RepePos.Z), PathPoints);
        repeTw = Node.TweenLocalPath(path, ANIM_TIME, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad);
    }

    /// <summary>Fills the path of <paramref name="n"/> points from start to end, bobbing up and down on the way (in canvas units).</summary>
    public IReadOnlyList<Vector3> GetMovePath(Vector3 start, Vector3 end, int n)
    {
        path.Clear();
        var previous = new Vector3(start.X, start.Y * 1.2f, start.Z);
        path.Add(ToLocal(previous));
        for (int i = 1; i <= n - 2; i++)
        {
            float bob = i % 2 == 1 ? GameRandom.Range(0.05f, 0.15f) : GameRandom.Range(-0.15f, -0.05f);
            previous = new Vector3(previous.X + (end.X - start.X) / n, start.Y * 1.2f + bob, 100f);
            path.Add(ToLocal(previous));
        }
        path.Add(ToLocal(end));
        return path;
    }

    protected override void Update()
    {
        if (IsRecycle || !InFly || GameTime.Time - startTime < REWARD_DISAPPEAR_TIME) return;
        IsRecycle = true;
        InFly = false;
        StopMotion();
        spawnPos.X = OffScreenX;
        GetMovePath(FlyPosition, new Vector3(spawnPos.X * Dir, spawnPos.Y, spawnPos.Z), PathPoints);
        repeTw = Node.TweenLocalPath(path, MoveTime, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad).OnComplete(hide ??= Hide);
        Send.SendMsg(Msg.HideFlyReward);
    }

    public void OnRewardClick()
    {
        InFly = false;
        StopMotion();
        Hide();
        Send.SendMsg(Msg.HideFlyReward);
        ADRewardWindow.Instance?.OpenWindow(curRewardType, false);
    }

    void Hide() => Util.SetActiveIfChanged(Node, false);

    void StopMotion()
    {
        moveTw.Kill();
        repeTw.Kill();
        Routines.Stop(coDelay);
    }

    protected override void OnDestroy()
    {
        if (onRewardClick != null) BtnReward?.OnClick.RemoveListener(onRewardClick);
    }
}
