using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The in-game HUD "ui/Win_HudWindow": the walking touch area under everything, the joystick,
/// the purse counters and boost button along the top, the off-screen tip template and the hand.
/// </summary>
public static class HudWindowTemplate
{
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);

    public static void Register()
    {
        Resources.RegisterTemplate("ui/Win_HudWindow", Build);
        Resources.RegisterTemplate(HudWindow.TipTemplatePath, () => Tip(null));
    }

    static Node Build()
    {
        var window = WindowTemplates.Window<HudWindow>("HudWindow");
        var root = UiBuilder.Stretch(HudPaths.Root, window.Node);

        // Takes every touch the HUD's own controls do not.
        var touch = UiBuilder.Stretch(HudPaths.TouchName, root);
        UiBuilder.Image(touch, UiPalette.Clear, raycastTarget: true);
        touch.AddComponent<UIPointerTrigger>();

        Joystick(root);
        Top(root);
        Caption(root);
        SaveWarning(root);
        BoostWindowTemplates.FlyReward(root);

        Tip(root);
        var hand = UiBuilder.Rect(HudPaths.HandName, root, UiBuilder.Centre, Vector2.Zero, new Vector2(110f, 110f));
        UiBuilder.Image(hand, Color.White, "hand");
        return window.Node;
    }

    static void Joystick(Node root)
    {
        var stick = UiBuilder.Rect(HudPaths.JoystickName, root, UiBuilder.Bottom, new Vector2(0f, 300f), new Vector2(240f, 240f));
        stick.AddComponent<VirtualJoystick>();
        var ring = UiBuilder.Rect(JoystickPaths.Ring, stick, UiBuilder.Centre, Vector2.Zero, new Vector2(240f, 240f));
        UiBuilder.Image(ring, new Color(1f, 1f, 1f, 0.55f), "ring");
        var knob = UiBuilder.Rect(JoystickPaths.Knob, stick, UiBuilder.Centre, Vector2.Zero, new Vector2(110f, 110f));
        UiBuilder.Image(knob, new Color(1f, 1f, 1f, 0.9f), "knob");
    }

    static void Top(Node root)
    {
        // As wide as the screen: in a wide window the counters keep to the top-left corner and the
        // buttons to the top-right one, clear of the world in the middle.
        var top = UiBuilder.Rect(HudPaths.TopName, root, UiBuilder.Top, new Vector2(0f, -110f), new Vector2(0f, 220f));
        top.GetComponent<UIRect>()!.SetAnchors(TopLeft, TopRight);
        Counter(HudPaths.CashName, top, new Vector2(160f, 40f), "coin", Left);
        Counter(HudPaths.DiamondName, top, new Vector2(460f, 40f), "diamond", Left);
        BoostWindowTemplates.BoostTimers(top, TopLeft, new Vector2(120f, -170f));
        var right = UiBuilder.Rect(HudPaths.RightPanelName, top, TopRight, new Vector2(-80f, -170f), new Vector2(140f, 140f));
        var boost = UiBuilder.Rect(HudPaths.IncomeBoostName, right, UiBuilder.Centre, Vector2.Zero, new Vector2(120f, 120f));
        UiBuilder.Image(boost, Color.White, "income_boost", raycastTarget: true).ShadesWorldPanels = true;
        boost.AddComponent<UIButton>();
        var gear = UiBuilder.Rect(HudPaths.SettingName, top, Right, new Vector2(-75f, 48f), new Vector2(68f, 68f));
        UiBuilder.Image(gear, Color.White, "gear", raycastTarget: true);
        gear.AddComponent<UIButton>();
    }

    // Along the bottom edge: the top holds the counters and the boost timers, the middle the player
    // and the price bubbles around him.
    static void Caption(Node root)
    {
        var caption = UiBuilder.Rect(HudPaths.CaptionName, root, UiBuilder.Bottom, new Vector2(0f, 110f), new Vector2(600f, 96f));
        caption.AddComponent<GuideCaption>();
        var board = UiBuilder.Stretch(BoardPaths.Board, caption);
        UiBuilder.Image(board, UiPalette.Board, "panel").ShadesWorldPanels = true;
        var text = UiBuilder.Rect(UiBuilder.TextName, board, UiBuilder.Centre, Vector2.Zero, new Vector2(560f, 84f));
        UiBuilder.Label(text, "", 34, UiPalette.Cream);
    }

    // Under the counters, out of the way of play.
    static void SaveWarning(Node root)
    {
        var warning = UiBuilder.Rect(HudPaths.SaveWarningName, root, UiBuilder.Top, new Vector2(0f, -250f), new Vector2(520f, 56f));
        warning.AddComponent<SaveWarning>();
        var board = UiBuilder.Stretch(BoardPaths.Board, warning);
        UiBuilder.Image(board, UiPalette.Warning, "panel");
        var text = UiBuilder.Rect(UiBuilder.TextName, board, UiBuilder.Centre, Vector2.Zero, new Vector2(500f, 50f));
        UiBuilder.Label(text, "", 28, UiPalette.Cream);
    }

    // A board with the amount; the icon sits at the text's left end and is where flying coins land.
    static void Counter(string name, Node top, Vector2 position, string icon, Vector2 anchor)
    {
        var board = UiBuilder.Rect(name, top, anchor, position, new Vector2(250f, 76f));
        // The world's price bubbles behind the counters fade rather than mingle with them.
        UiBuilder.Image(board, UiPalette.Board, "panel").ShadesWorldPanels = true;
        var text = UiBuilder.Rect(HudPaths.CounterText, board, UiBuilder.Centre, new Vector2(25f, 0f), new Vector2(170f, 70f));
        UiBuilder.Label(text, "0", 44, UiPalette.Cream, TextAlignment.MiddleLeft);
        var image = UiBuilder.Rect(HudPaths.CounterIcon, text, new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(64f, 64f));
        UiBuilder.Image(image, Color.White, icon);
    }

    /// <summary>One off-screen tip "tips": a round button with the supply's icon and an arrow turned toward its station.</summary>
    static Node Tip(Node? root)
    {
        var tip = UiBuilder.Rect(OffscreenTipPaths.Name, root, UiBuilder.Centre, Vector2.Zero, new Vector2(110f, 110f));
        // Faded out until it is first placed off screen.
        tip.AddComponent<UICanvasGroup>().Alpha = 0f;
        // Like the counters, a tip fades the world's labels under it rather than mingle with them.
        UiBuilder.Image(tip, UiPalette.Gold, "circle", raycastTarget: true).ShadesWorldPanels = true;
        tip.AddComponent<UIButton>();
        var icon = UiBuilder.Rect(OffscreenTipPaths.Icon, tip, UiBuilder.Centre, Vector2.Zero, new Vector2(76f, 76f));
        UiBuilder.Image(icon, Color.White);
        // The arrow turns about the tip's centre; its picture points along +x, just outside the ring.
        var arrow = UiBuilder.Rect(OffscreenTipPaths.Arrow, tip, UiBuilder.Centre, Vector2.Zero, new Vector2(0f, 0f));
        var head = UiBuilder.Rect("head", arrow, UiBuilder.Centre, new Vector2(78f, 0f), new Vector2(46f, 46f));
        UiBuilder.Image(head, UiPalette.Gold, "arrow");
        return tip;
    }
}
