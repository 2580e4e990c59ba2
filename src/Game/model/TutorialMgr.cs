namespace Steamhaven.Game;

/// <summary>The current step of the guided start, stored and announced at every step.</summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    public const int EndID = 7;

    int m_tutorialID;
    public TutorialType curTutorialType;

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
        int stored = LocalSave.GetInt(LocalSave.TUTORIAL_ID_KEY, 0);
        m_tutorialID = stored >= 2 ? EndID : stored;
        curTutorialType = (TutorialType)m_tutorialID;
    }

    public bool InTutorial() => (int)curTutorialType < EndID;

    /// <summary>Moves on when <paramref name="curType"/> is the current step; a late or repeated report is ignored.</summary>
    public void NextTutorial(TutorialType curType)
    {
        if ((int)curType == TutorialID) SetTutorialID((int)curType + 1);
    }

    public void SetTutorialID(int index)
    {
        TutorialID = index;
        curTutorialType = (TutorialType)index;
        Send.SendMsg(SendType.CheckTutorial, curTutorialType);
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
