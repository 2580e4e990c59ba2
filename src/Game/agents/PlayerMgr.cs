using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Creates the player at the start of play, turns the joystick messages into camera-relative
/// walking, applies the speed boost and pays toward unlocks with a flying coin.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public PlayerMover? Mover { get; set; }
    /// <summary>2 while the speed boost is in use, else 1.</summary>
    public float SpeedMul { get; set; } = 1f;
    /// <summary>Where a paid coin appears, relative to the player.</summary>
    Vector3 getOffset = new(0f, 1f, 0f);
    /// <summary>Taken off the target's position to get the coin's landing point.</summary>
    Vector3 setOffset = new(0f, 0.5f, 0f);

    public void Init()
    {
        RegisterCtrl();
        Send.RegisterMsg(Msg.MoveActive, OnMoveActive);
        Send.RegisterMsg(Msg.ADRewardStateChange, OnADRewardStateChange);
    }

    public void StartPlay()
    {
        var node = ObjectPool.Instance.Get(CharacterTemplates.Folder, CharacterTemplates.PlayerName, false);
        if (node == null)
        {
            Log.Error("player template Player/Player is missing; play starts without a player");
            return;
        }
        Mover = node.GetOrAddComponent<PlayerMover>();
        Mover.Init();
        CameraCtrl.Instance.SetTarget(node, isPlayer: true, init: true);
        CheckMul();
    }

    public void CheckMul()
    {
        var info = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (info == null) return;
        SpeedMul = info.State == ADRewardState.InUse ? 2f : 1f;
        Mover?.RefreshData();
    }

    /// <summary>
    /// Pays up to <paramref name="needNum"/> of what the purse holds toward <paramref name="target"/>:
    /// deducted at once, while a coin flies there; <paramref name="action"/> runs when it lands.
    /// </summary>
    public double GetObject(double needNum, CurrencyType currency, Node target, Action? action)
    {
        var gold = currency == CurrencyType.Cash;
        var amount = Math.Min(needNum, gold ? CurrencyMgr.Instance.GetCash() : CurrencyMgr.Instance.GetDiamond());
        CurrencyMgr.Instance.TakeIntoAir(currency, amount);
        var coin = ObjectPool.Instance.Get(ItemTemplates.Folder, gold ? ItemTemplates.CoinName : ItemTemplates.DiamondName, false);
        if (coin == null)
        {
            Log.Error("coin template Model/" + (gold ? "gold_1" : "diamond") + " is missing; paying without a coin");
            CurrencyMgr.Instance.LandFromAir(currency, amount, false);
            action?.Invoke();
        }
        else
        {
            var start = Mover != null ? Mover.Node.Position : target.Position;
            coin.Position = start + getOffset;
            coin.LocalScale = Vector3.Zero;
            coin.LocalEulerAngles = new Vector3(GameRandom.Range(0, 360), GameRandom.Range(0, 360), GameRandom.Range(0, 360));
            coin.SetActive(true);
            coin.TweenScale(gold ? 0.3f : 0.6f, 0.3f);
            BezierMgr.Instance.AddFollow(coin, target.Position - setOffset, 1.2f, 0.5f,
                PooledCall<(CurrencyType currency, double amount, Action? action, Node coin)>.Of(static s =>
                {
                    CurrencyMgr.Instance.LandFromAir(s.currency, s.amount, false);
                    s.action?.Invoke();
                    ObjectPool.Instance.Recycle(s.coin, true);
                }, (currency, amount, action, coin)), false);
        }
        return amount;
    }

    void RegisterCtrl()
    {
        Send.RegisterMsg(Msg.CtrlDown, OnCtrlDown);
        Send.RegisterMsg(Msg.CtrlDrag, OnCtrlDrag);
        Send.RegisterMsg(Msg.CtrlUp, OnCtrlUp);
    }

    void OnCtrlDown(Vector2 direction)
    {
        if (Mover == null) return;
        Mover.PointDown();
        if (!TutorialMgr.Instance.InTutorial()) return;
        if (TutorialMgr.Instance.TutorialID == (int)TutorialType.DragCtrl) TutorialMgr.Instance.NextTutorial(TutorialType.DragCtrl);
        Mover.RefreshTutorial();
    }

    void OnCtrlDrag(Vector2 direction) => Mover?.Move(CameraCtrl.Instance.GetCalcMoveDir(direction));

    void OnCtrlUp() => Mover?.PointUp();

    /// <summary>Input follows the camera: live while it follows the player, off during camera shots.</summary>
    void OnMoveActive(bool active)
    {
        if (active)
        {
            RegisterCtrl();
            return;
        }
        Send.UnregisterMsg(Msg.CtrlDown, OnCtrlDown);
        Send.UnregisterMsg(Msg.CtrlDrag, OnCtrlDrag);
        Send.UnregisterMsg(Msg.CtrlUp, OnCtrlUp);
        Mover?.PointUp();
    }

    void OnADRewardStateChange(BoostChange change) => CheckMul();
}
