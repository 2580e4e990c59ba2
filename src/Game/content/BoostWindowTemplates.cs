/*
 * Builds the node trees of five UI templates and of two HUD pieces in code. Register ties each
 * template path to a builder method; the HUD pieces, FlyReward and BoostTimers, instead attach
 * straight to a node the caller passes in. The three prompts share one route: create the window,
 * mark it with Modal, lay down Card, then fill the board that Card hands back. The tip box skips
 * Modal and Card and plays an animator controller held in a static field. Child names mostly come
 * from the path classes, so a lookup by those constants follows a rename made there.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The rewarded-boost offer, the away earnings card, the tip box and the rating prompt, plus the flying gift and the boost
/// timers that the HUD carries.
/// </summary>
public static class BoostWindowTemplates
{

    /// <summary>
    /// Hands over builder methods rather than finished nodes. The timer row needs a lambda because
    /// BoostTimer takes a parent; null gives a row that stands alone, with the same layout as the
    /// one BoostTimers puts in the HUD.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate("ui/Win_ADRewardWindow", Offer);
        Resources.RegisterTemplate("ui/Win_AwayWindow", Away);
        Resources.RegisterTemplate("ui/Win_MsgTipWindow", TipBox);
        Resources.RegisterTemplate("ui/Win_RateWindow", Rate);
        Resources.RegisterTemplate(ADRewardTimePanel.ViewTemplatePath, () => BoostTimer(null));
    }

    /// <summary>
    /// Expects a window whose node already carries a WindowInfo, as WindowTemplates.Window is
    /// relied on to provide; the null-forgiving lookup would otherwise fail at the first
    /// assignment. It changes that component in place, so callers can ignore the returned value.
    /// </summary>
    static WindowInfo Modal(BaseWindow window)
    {
        var info = window.Node.GetComponent<WindowInfo>()!;
        info.WindowType = WindowType.Modal;
        info.OpenAnimType = OpenAnimType.Scale;
        // Opening scales the window, while closing is given no animation.
        info.CloseAnimType = OpenAnimType.None;
        info.Mask = true;
        return info;
    }

    // A card "BG" with its inner board "bg02", as every prompt of the game has.
    static Node Card(Node window, Vector2 size, out Node board)
    {
        // The backing is a raycast target over its whole area, so a tap on the card between its
        // buttons lands on the card and not on what lies behind it.
        var bg = UiBuilder.Rect(CardPaths.Card, window, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(bg, UiPalette.Wood, "panel", raycastTarget: true);
        // The board is centred and 24 smaller on both axes, which leaves a wooden rim of 12 on
        // each side: a 620 × 760 card gets a 596 × 736 board.
        board = UiBuilder.Rect(CardPaths.BoardName, bg, UiBuilder.Centre, Vector2.Zero, size - new Vector2(24f, 24f));
        UiBuilder.Image(board, UiPalette.Cream, "panel");
        return bg;
    }

    /// <summary>
    /// Holds two variants of the offer in one tree: a cash amount with "Collect", and a multiplier
    /// with "Boost". The paired nodes share a place, so only one of each pair can be visible
    /// without overlapping the other.
    /// </summary>
    static Node Offer()
    {
        var window = WindowTemplates.Window<ADRewardWindow>("ADRewardWindow");
        Modal(window);
        Card(window.Node, new Vector2(620f, 760f), out var board);
        CloseAndTitle(board, "Income Boost");

        var inner = UiBuilder.Rect(CardPaths.InnerName, board, UiBuilder.Centre, new Vector2(0f, 40f), new Vector2(540f, 420f));
        UiBuilder.Image(inner, UiPalette.Sand, "panel");
        var icon = UiBuilder.Rect(CardPaths.IconName, inner, UiBuilder.Centre, new Vector2(0f, 80f), new Vector2(200f, 200f));
        UiBuilder.Image(icon, Color.White, "income_boost");
        var mul = UiBuilder.Rect(OfferPaths.BoostMulName, inner, UiBuilder.Centre, new Vector2(0f, -55f), new Vector2(480f, 64f));
        UiBuilder.Label(mul, "Income X2", 48, UiPalette.Green);
        // Same position and size as the multiplier label above; moving one means moving the other.
        var cash = UiBuilder.Rect(CardPaths.CashName, inner, UiBuilder.Centre, new Vector2(0f, -55f), new Vector2(480f, 64f));
        UiBuilder.Label(cash, "0", 56, Palette.Money.Color);
        var desc = UiBuilder.Rect(OfferPaths.DescName, inner, UiBuilder.Bottom, new Vector2(0f, 60f), new Vector2(500f, 90f));
        UiBuilder.Label(desc, "Money gained increases by 5 minutes!", 30, UiPalette.Wood);

        // Both watch buttons get the same rectangle from WatchButton, so they too are alternatives
        // and not a row.
        var collect = WatchButton(CardPaths.CollectName, board, "Collect");
        AdIcon(collect.Node, new Vector2(TagX, 0f), collect);
        var boost = WatchButton(OfferPaths.BoostName, board, "Boost");
        // Here the tag sits in a holder that is itself placed at TagX, so the tag's own offset is
        // zero. On "Collect" the tag hangs directly from the button at TagX, and both end up at
        // the same spot.
        var layout = UiBuilder.Rect(OfferPaths.LayoutName, boost.Node, UiBuilder.Centre, new Vector2(TagX, 0f), new Vector2(TagWidth, 60f));
        AdIcon(layout, Vector2.Zero, boost);
        return window.Node;
    }

    /// <summary>
    /// Uses the same card size and inner names as Offer, but its collect button is a plain one: it
    /// has no AD tag, and its caption keeps the full width.
    /// </summary>
    static Node Away()
    {
        var window = WindowTemplates.Window<AwayWindow>("AwayWindow");
        Modal(window);
        Card(window.Node, new Vector2(620f, 760f), out var board);
        CloseAndTitle(board, AwayWindow.TitleKey).Node.AddComponent<LangLabel>();
        var away = UiBuilder.Rect(AwayPaths.AwayName, board, UiBuilder.Top, new Vector2(0f, -150f), new Vector2(520f, 70f));
        UiBuilder.Label(away, AwayWindow.AwayKey, 34, UiPalette.Wood);
        var inner = UiBuilder.Rect(CardPaths.InnerName, board, UiBuilder.Centre, new Vector2(0f, 40f), new Vector2(540f, 280f));
        UiBuilder.Image(inner, UiPalette.Sand, "panel");
        var icon = UiBuilder.Rect(CardPaths.IconName, inner, UiBuilder.Centre, new Vector2(0f, 40f), new Vector2(150f, 150f));
        UiBuilder.Image(icon, Color.White, "coin_34");
        var cash = UiBuilder.Rect(CardPaths.CashName, inner, UiBuilder.Centre, new Vector2(0f, -85f), new Vector2(480f, 64f));
        UiBuilder.Label(cash, "0", 56, Palette.Money.Color);
        var rule = UiBuilder.Rect(AwayPaths.RuleName, board, UiBuilder.Bottom, new Vector2(0f, 200f), new Vector2(520f, 80f));
        UiBuilder.Label(rule, AwayWindow.RuleKey, 28, UiPalette.Wood).Node.AddComponent<LangLabel>();
        UiBuilder.Button(CardPaths.CollectName, board, UiBuilder.Bottom, new Vector2(0f, 95f), new Vector2(340f, 110f), UiPalette.Green, "Collect");
        return window.Node;
    }

    // The close cross at the board's top right and the title under the card's top edge.
    static UILabel CloseAndTitle(Node board, string title)
    {
        var close = UiBuilder.Rect(CardPaths.CloseName, board, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(80f, 80f));
        UiBuilder.Image(close, Color.White, "close", raycastTarget: true);
        close.AddComponent<UIButton>();
        var rect = UiBuilder.Rect(CardPaths.TitleName, board, UiBuilder.Top, new Vector2(0f, -70f), new Vector2(480f, 80f));
        return UiBuilder.Label(rect, title, 54, UiPalette.Wood);
    }

    // A watch button carries the AD tag at its left; the caption keeps to the room beside the tag,
    // so a long caption or tag in another language never runs over the other.
    const float TagX = -118f, TagWidth = 76f, CaptionLeft = 96f, CaptionRight = 8f;

    /// <summary>
    /// Makes the usual green button and then narrows its caption to clear the tag. The caption is
    /// the child that UiBuilder.Button creates under UiBuilder.TextName, and AdIcon later looks up
    /// that same child.
    /// </summary>
    static UIButton WatchButton(string name, Node board, string caption)
    {
        var button = UiBuilder.Button(name, board, UiBuilder.Bottom, new Vector2(0f, 95f), new Vector2(340f, 110f), UiPalette.Green, caption);
        var text = button.Node.Find(UiBuilder.TextName)!.GetComponent<UIRect>()!;
        // On a stretched rect a negative size delta is an inset: 96 + 8 takes 104 off the 340 wide
        // button and leaves 236 for the caption.
        text.SizeDelta = new Vector2(-CaptionLeft - CaptionRight, 0f);
        // Half the difference of the insets moves the centre right by 44, so the caption runs from
        // -74 to 162 about the button's middle. The tag covers -156 to -80, which leaves a gap of
        // 6.
        text.AnchoredPosition = new Vector2((CaptionLeft - CaptionRight) * 0.5f, 0f);
        return button;
    }

    // The advertisement mark on a watch button: a small red tag reading "AD".
    // A longer word for it widens the tag to the right, and the button's caption moves over.
    static void AdIcon(Node parent, Vector2 position, UIButton button)
    {
        var icon = UiBuilder.Rect(OfferPaths.AdTagName, parent, UiBuilder.Centre, position, new Vector2(TagWidth, 44f));
        UiBuilder.Image(icon, UiPalette.AdMark, "button");
        var text = UiBuilder.Stretch(UiBuilder.TextName, icon);
        UiBuilder.Label(text, "AD", 26, Color.White).Node.AddComponent<LangLabel>();
        var fit = icon.AddComponent<PillFit>();
        fit.Padding = 6f;
        fit.GrowsRight = true;
        // Caps the growth so the caption keeps some room: from its left edge at -156, a tag 150
        // wide would reach -6, little more than the middle of the button.
        fit.MaxWidth = 150f;
        // The follower is the caption of the button passed in, not of the parent, because in the
        // "Boost" case the parent is only the holder.
        fit.Follower = button.Node.Find(UiBuilder.TextName)!.GetComponent<UIRect>();
    }

    /// <summary>
    /// Shared by the visible box and its separate tap area, so the two cannot drift apart when the
    /// box is moved or resized.
    /// </summary>
    static readonly Vector2 TipBoxPlace = new(0f, 120f);
    static readonly Vector2 TipBoxSize = new(520f, 120f);
    /// <summary>
    /// Built once and shared by every tip box; each box has its own Animator that refers to it.
    /// </summary>
    static readonly AnimatorController TipBoxAnimation = BuildTipBoxAnimation();

    static AnimatorController BuildTipBoxAnimation()
    {
        var c = new AnimatorController("TipBox");
        c.AddTrigger(MsgTipWindow.CloseTrigger);
        var open = c.AddState(MsgTipLook.OpenState, new AnimationClip(MsgTipLook.OpenState, 0.25f, looping: false));
        // The clip takes its length from the window's own constant, so the closing animation and
        // the window's closing time change together.
        var closing = c.AddState(MsgTipLook.CloseState, new AnimationClip(MsgTipLook.CloseState, MsgTipWindow.CloseAnimTime, looping: false));
        // The only transition in the graph. Nothing leads from the closing state back to the open
        // one.
        c.AddTransition(open, closing).OnTrigger(MsgTipWindow.CloseTrigger);
        return c;
    }

    /// <summary>
    /// Sets only the window type and leaves the rest of WindowInfo as the window was created, so
    /// unlike the prompts it does not turn the mask on here.
    /// </summary>
    static Node TipBox()
    {
        var window = WindowTemplates.Window<MsgTipWindow>("MsgTipWindow");
        window.Node.GetComponent<WindowInfo>()!.WindowType = WindowType.Tips;
        var root = UiBuilder.Stretch(TipBoxPaths.Root, window.Node);
        var box = UiBuilder.Rect(TipBoxPaths.BoxName, root, UiBuilder.Centre, TipBoxPlace, TipBoxSize);
        UiBuilder.Image(box, UiPalette.OfferBoard, "panel");
        // The animator and MsgTipLook sit together on the box, while the tap area below is a
        // sibling under the root and not part of the animated node.
        box.AddComponent<Animator>().Controller = TipBoxAnimation;
        box.AddComponent<MsgTipLook>();
        var title = UiBuilder.Stretch(TipBoxPaths.TitleName, box);
        UiBuilder.Label(title, MsgTipWindow.NoAdKey, 44, UiPalette.Cream);
        // Only the box itself takes the tap, so the window below stays usable while the box shows.
        var close = UiBuilder.Rect(CardPaths.CloseName, root, UiBuilder.Centre, TipBoxPlace, TipBoxSize);
        UiBuilder.Image(close, UiPalette.Clear, raycastTarget: true);
        close.AddComponent<UIButton>();
        return window.Node;
    }

    /// <summary>
    /// Builds no close cross, so "Later" and "Rate" are the only buttons on the card. At 220 wide
    /// and 130 either side of the middle, they leave 40 between them.
    /// </summary>
    static Node Rate()
    {
        var window = WindowTemplates.Window<RateWindow>("RateWindow");
        Modal(window);
        Card(window.Node, new Vector2(600f, 460f), out var board);
        var title = UiBuilder.Rect("title", board, UiBuilder.Top, new Vector2(0f, -80f), new Vector2(520f, 80f));
        UiBuilder.Label(title, "Enjoying Steamhaven?", 48, UiPalette.Wood).Node.AddComponent<LangLabel>();
        var ask = UiBuilder.Rect("desc", board, UiBuilder.Centre, new Vector2(0f, 20f), new Vector2(520f, 80f));
        UiBuilder.Label(ask, "Would you rate us?", 36, UiPalette.Wood).Node.AddComponent<LangLabel>();
        UiBuilder.Button(RatePaths.NoName, board, UiBuilder.Bottom, new Vector2(-130f, 80f), new Vector2(220f, 100f), UiPalette.Wood, "Later");
        UiBuilder.Button(RatePaths.YesName, board, UiBuilder.Bottom, new Vector2(130f, 80f), new Vector2(220f, 100f), UiPalette.Green, "Rate");
        return window.Node;
    }

    /// <summary>The HUD's flying gift "FlyReward": a tappable "Button" holding one picture per gift look under "fly".</summary>
    public static void FlyReward(Node root)
    {
        var gift = UiBuilder.Rect(FlyRewardPaths.Name, root, UiBuilder.Centre, Vector2.Zero, new Vector2(160f, 160f));
        gift.AddComponent<FlyingGift>();
        // It hardly ever stands still: the hit area reaches well beyond the picture.
        var button = UiBuilder.Rect(FlyRewardPaths.Button, gift, UiBuilder.Centre, Vector2.Zero, new Vector2(300f, 300f));
        UiBuilder.Image(button, UiPalette.Clear, raycastTarget: true);
        button.AddComponent<UIButton>();
        // The pictures hang below the button, which hangs below the gift, so moving the gift
        // carries the hit area and the pictures along together.
        var fly = UiBuilder.Rect(FlyRewardPaths.FlyName, button, UiBuilder.Centre, Vector2.Zero, new Vector2(160f, 160f));
        // Both pictures fill the same rectangle, so they are meant to be shown one at a time.
        var coins = UiBuilder.Rect("Bonus_3", fly, UiBuilder.Centre, Vector2.Zero, new Vector2(150f, 150f));
        UiBuilder.Image(coins, Color.White, "coin_34");
        var speed = UiBuilder.Rect("Bonus_2", fly, UiBuilder.Centre, Vector2.Zero, new Vector2(150f, 150f));
        UiBuilder.Image(speed, Color.White, "flySpeed");
    }

    /// <summary>The HUD's boost timers "ADRewardTime" with the hidden model row "Boost".</summary>
    public static void BoostTimers(Node top, Vector2 anchor, Vector2 position)
    {
        var panel = UiBuilder.Rect(BoostTimerPaths.Name, top, anchor, position, new Vector2(200f, 70f));
        panel.AddComponent<ADRewardTimePanel>();
        // Adds the model row under the panel through the same builder that Register uses, so a
        // change to the row's layout reaches both.
        BoostTimer(panel);
    }

    /// <summary>One boost timer: the boost's icon "Image" and the time left "time".</summary>
    static Node BoostTimer(Node? panel)
    {
        var row = UiBuilder.Rect(BoostTimerPaths.Row, panel, UiBuilder.Centre, Vector2.Zero, new Vector2(200f, 70f));
        UiBuilder.Image(row, UiPalette.OfferBoard, "panel").ShadesWorldPanels = true;
        var icon = UiBuilder.Rect(BoostTimerPaths.Icon, row, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(60f, 60f));
        UiBuilder.Image(icon, Color.White, "income_boost");
        // Centred 30 right of the middle, the time covers 65 to 195 of the 200 wide row and leaves
        // the left end to the 60 wide icon.
        var time = UiBuilder.Rect(BoostTimerPaths.Time, row, UiBuilder.Centre, new Vector2(30f, 0f), new Vector2(130f, 60f));
        UiBuilder.Label(time, "05:00", 38, UiPalette.Cream);
        return row;
    }
}
