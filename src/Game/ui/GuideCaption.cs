using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One line of advice on the HUD for a newcomer: what each tutorial step wants; after the tutorial,
/// once, where to stand to collect the money waiting at the desk (the player's guide points there
/// too), the advice of <see cref="FirstTimeHints"/>, and once, what diamonds are for. The texts are
/// language keys. Nothing shows over a card. The component stays active and shows or hides its
/// child "Board".
/// </summary>
public sealed class GuideCaption : Component
{
    public const string COLLECT_HINT_KEY = "CollectHintDone";
    public const string DIAMOND_HINT_KEY = "DiamondHintDone";
    public const string CollectHint = "Stand beside the desk to pick up the money";
    public const string DiamondHint = "Diamonds open new areas. House levels, porters and rooms give them";
    /// <summary>Seconds the diamond hint stays up.</summary>
    public const float DiamondHintTime = 8f;

    static readonly string?[] stepCaptions =
    {
        "Drag or use WASD to walk",
        "Stand at the desk to serve",
        "Your customer goes to the water point",
        "Fetch water from the utility room",
        "Bring the water to the water point",
        "Follow your customer into the sauna",
        "Your customer pours water on the stove",
    };

    Node? board;
    UILabel? label;
    string? shown;
    bool collectHintDone;
    bool collecting;
    float diamondHintUntil = -1f;
    FirstTimeHints? hints;

    /// <summary>The caption of a tutorial step; none once the tutorial is over.</summary>
    public static string? StepCaption(TutorialType step) => (int)step >= 0 && (int)step < stepCaptions.Length ? stepCaptions[(int)step] : null;

    /// <summary>The key on show, or none.</summary>
    public string? Shown => shown;

    public void Init()
    {
        board = Node.Find(BoardPaths.Board);
        label = Util.GetChildControl<UILabel>(Node, BoardPaths.Text);
        collectHintDone = LocalSave.GetBool(COLLECT_HINT_KEY, false);
        hints = new FirstTimeHints();
        Send.RegisterMsg(Msg.DiamondChange, OnDiamondChange);
        Show(null);
    }

    protected override void OnDestroy() => Send.UnregisterMsg(Msg.DiamondChange, OnDiamondChange);

    void OnDiamondChange()
    {
        if (CurrencyMgr.Instance.GetDiamond() <= 0 || LocalSave.GetBool(DIAMOND_HINT_KEY, false)) return;
        LocalSave.SetInt(DIAMOND_HINT_KEY, 1);
        diamondHintUntil = GameTime.Time + DiamondHintTime;
    }

    protected override void Update()
    {
        var tutorial = TutorialMgr.Instance;
        string? wanted;
        if (tutorial.InTutorial()) wanted = StepCaption(tutorial.CurTutorialType);
        else if (CheckCollectHint())
        {
            // The collect hint has the guide meanwhile.
            hints?.LetGo();
            wanted = CollectHint;
        }
        else wanted = FirstTimeHint() ?? (GameTime.Time < diamondHintUntil ? DiamondHint : null);
        if (WindowMgr.Instance.CardOpen) wanted = null;
        if (wanted != shown) Show(wanted);
    }

    string? FirstTimeHint()
    {
        var player = PlayerMgr.Instance.Mover;
        var hud = HudWindow.Instance;
        return hints != null && player != null && hud != null ? hints.Current(hud, player) : null;
    }

    // The first time after the tutorial that money waits on the desk, until it is picked up.
    bool CheckCollectHint()
    {
        if (collectHintDone) return false;
        var reception = WorldCtrl.Instance.GetReceptionView();
        var player = PlayerMgr.Instance.Mover;
        if (reception?.CollectArea == null || player == null) return false;
        var waiting = reception.MoneyList.Count > 0;
        if (waiting && !collecting)
        {
            collecting = true;
            player.SetTargetTip(reception.CollectArea.Node.Position);
        }
        else if (!waiting && collecting)
        {
            collecting = false;
            collectHintDone = true;
            LocalSave.SetInt(COLLECT_HINT_KEY, 1);
            player.RefreshTutorial();
        }
        return collecting;
    }

    void Show(string? key)
    {
        shown = key;
        if (key != null && label != null) Util.SetText(label, key);
        Util.SetActiveIfChanged(board, key != null);
    }
}
