using System.Collections;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The gift that flies across the top of the HUD from time to time and opens its offer when tapped.
/// Its positions are in fly units, a tenth of the reference screen height, about the screen centre;
/// z = 100 is the plane of the flight.
/// </summary>
public sealed class FlyRewardProxy : Component
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;
    /// <summary>Seconds of the entry and the exit flights.</summary>
    public const float MoveTime = 2.0f;
    const int PathPoints = 5;
    // How far past the screen's side the gift comes in from and leaves to, in canvas units: a whole picture.
    const float OffScreenMargin = 160f;

    public UIButton? btnReward;
    public readonly List<Node> rewardModelList = new();
    public Vector3 spawnPos = new(4f, 0f, 100f);
    public Vector3 repePos = new(2f, 3f, 100f);
    public Vector3 offsetPos = Vector3.Zero;
    // Resting points, mirrored on the side the gift rests: off the keeper in the middle, under the
    // counters and the boost button and above the caption.
    public readonly List<Vector3> posList = new() { new(2f, 2f, 100f), new(1.7f, -0.9f, 100f), new(2f, -2.3f, 100f) };
    public int dir = 1;
    public float startTime;
    public float REWARD_DISAPPEAR_TIME = 30f;
    public Tween moveTW;
    public Tween repeTW;
    public Routine coDelay;
    public ADRewardType curRewardType;
    public bool isRecycle;
    public bool inFly;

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
            return new Vector3(p.X / GainCoinCtrl.CanvasUnitsPerFlyUnit, p.Y / GainCoinCtrl.CanvasUnitsPerFlyUnit, spawnPos.Z);
        }
        set => Node.LocalPosition = ToLocal(value);
    }

    /// <summary>Fly units from the screen's middle to just past its side, whatever the window's shape.</summary>
    float OffScreenX
    {
        get
        {
            var canvas = UIRootTwoD.Instance.normalCanvas;
            var half = canvas != null ? canvas.ScreenSizeInUnits.X * 0.5f : ToolMgr.windowScale.X * 0.5f;
            return (half + OffScreenMargin) / GainCoinCtrl.CanvasUnitsPerFlyUnit + offsetPos.X;
        }
    }

    static Vector3 ToLocal(Vector3 fly) => new(fly.X * GainCoinCtrl.CanvasUnitsPerFlyUnit, fly.Y * GainCoinCtrl.CanvasUnitsPerFlyUnit, 0f);

    public void Init()
    {
        btnReward = Util.GetChildControl<UIButton>(Node, "Button");
        rewardModelList.Clear();
        var fly = Node.Find("Button/fly");
        if (fly != null)
        {
            for (int i = 0; i < fly.ChildCount; i++) rewardModelList.Add(fly.GetChild(i));
        }
        Util.SetExpandActive(Node, false);
        spawnPos += offsetPos;
        repePos += offsetPos;
        for (int i = 0; i < posList.Count; i++) posList[i] += offsetPos;
        btnReward?.OnClick.AddListener(onRewardClick ??= OnRewardClick);
    }

    /// <summary>Lets a gift of <paramref name="type"/> fly in; nothing comes while the world earns nothing.</summary>
    public void Show(ADRewardType type)
    {
        if (WorldMgr.Instance.SecondIncome <= 0)
        {
            // Nothing to offer yet: let the offer count start again rather than wait for a gift never shown.
            Send.SendMsg(SendType.HideFlyReward);
            return;
        }
        curRewardType = type;
        inFly = true;
        SoundMgr.Instance.Play(SoundKind.FlyGift);
        string? model = type switch
        {
            ADRewardType.FlyCoin => "Bonus_3",
            ADRewardType.FlySpeedUp => "Bonus_2",
            _ => null,
        };
        foreach (var node in rewardModelList) Util.SetExpandActive(node, node.Name == model);
        Util.SetExpandActive(Node, true);
        DrawRepePos();
        isRecycle = false;
        spawnPos.X = OffScreenX;
        FlyPosition = spawnPos;
        startTime = GameTime.Time;
        dir = 1;
        StopMotion();
        moveTW = Node.TweenLocalMove(ToLocal(repePos), MoveTime).SetEase(Ease.InOutQuad).OnComplete(startSweep ??= StartSweep);
    }

    /// <summary>A random hover point, never the one the gift is heading for now.</summary>
    public void DrawRepePos()
    {
        if (posList.Count == 0) return;
        Vector3 next;
        int tries = 0;
        do next = posList[GameRandom.Range(0, posList.Count)];
        while (Vector3.DistanceSquared(next, repePos) < 1e-10f && posList.Count > 1 && ++tries < 64);
        repePos = next;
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
        dir = -dir;
        GetMovePath(FlyPosition, new Vector3(repePos.X * dir, repePos.Y, repePos.Z), PathPoints);
        repeTW = Node.TweenLocalPath(path, ANIM_TIME, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad);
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
        if (isRecycle || !inFly || GameTime.Time - startTime < REWARD_DISAPPEAR_TIME) return;
        isRecycle = true;
        inFly = false;
        StopMotion();
        spawnPos.X = OffScreenX;
        GetMovePath(FlyPosition, new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z), PathPoints);
        repeTW = Node.TweenLocalPath(path, MoveTime, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad).OnComplete(hide ??= Hide);
        Send.SendMsg(SendType.HideFlyReward);
    }

    public void OnRewardClick()
    {
        inFly = false;
        StopMotion();
        Hide();
        Send.SendMsg(SendType.HideFlyReward);
        ADRewardWindow.Instance?.OpenWindow(curRewardType, false);
    }

    void Hide() => Util.SetExpandActive(Node, false);

    void StopMotion()
    {
        moveTW.Kill();
        repeTW.Kill();
        Routines.Stop(coDelay);
    }

    protected override void OnDestroy()
    {
        if (onRewardClick != null) btnReward?.OnClick.RemoveListener(onRewardClick);
    }
}
