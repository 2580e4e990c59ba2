namespace Steamhaven.Game;

/// <summary>The current step of the guided start, stored and announced at every step.</summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    public const int EndID = 7;

    int m_tutorialID;
    public TutorialType CurTutorialType { get; set; }

    public int TutorialID
    {
        get => m_tutorialID;
        set
        {
            m_tutorialID = value;
            LocalSave.SetInt(LocalSave.TUTORIAL_ID_KEY, m_tutorialID);
        }
    }

    /// <summary>A player who got past the reception step before quitting does not see the rest again.</summary>
    public void Init()
    {
        int stored = LocalSave.GetCount(LocalSave.TUTORIAL_ID_KEY, 0, EndID);
        m_tutorialID = stored >= 2 ? EndID : stored;
        CurTutorialType = (TutorialType)m_tutorialID;
    }

    public bool InTutorial() => (int)CurTutorialType < EndID;

    /// <summary>Moves on when <paramref name="curType"/> is the current step; a late or repeated report is ignored.</summary>
    public void NextTutorial(TutorialType curType)
    {
        if ((int)curType == TutorialID) SetTutorialID((int)curType + 1);
    }

    /// <summary>Seconds between reaching the water step and showing where the water comes from.</summary>
    public const float TakeWaterShowDelay = 1.5f;

    public void SetTutorialID(int index)
    {
        TutorialID = index;
        CurTutorialType = (TutorialType)index;
        if (CurTutorialType == TutorialType.PutWater) PlayerMgr.Instance.Mover?.RefreshTutorial();
        if (CurTutorialType == TutorialType.TakeWater) DelayedCalls.Instance.DelayCallBack(ShowWaterSource, TakeWaterShowDelay);
        Send.SendMsg(Msg.CheckTutorial, CurTutorialType);
    }

    // Points the player at the water: the guide, the HUD tip toward the reception's dry water point,
    // and a camera shot of the utility room's water source.
    static void ShowWaterSource()
    {
        var player = PlayerMgr.Instance.Mover;
        player?.RefreshTutorial();
        var camera = CameraCtrl.Instance;
        camera.SetTarget(player?.Node, isPlayer: true, init: false);
        camera.SetOffset(false, null, null, System.Numerics.Vector3.Zero);
        var world = WorldCtrl.Instance;
        var dry = world.GetReceptionView()?.GetNeedWaterArea();
        if (dry != null) Send.SendMsg(Msg.CheckTipTarget, new TipTarget(true, CollectType.Water, dry.Node));
        var source = world.GetUtilityArea(CollectType.Water);
        if (source != null) camera.AddAnimTask(source.Node, 1f, 1f, null, -1, null);
    }

    public void InitMsg()
    {
    }

    public void Clear()
    {
    }

    public void ClearMsg()
    {
    }
}
