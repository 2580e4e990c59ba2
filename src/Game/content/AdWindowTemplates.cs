/*
 * Builds the node trees of two modal advertisement cards in code and registers each under a
 * resource path. Register hands over the two builder methods. Each builder first calls Card for
 * the parts they share, then hangs its own pictures and texts on the card node that comes back
 * through the out parameter. What a builder returns is the window's root, not that card node.
 */
using System.Numerics;
using Steamhaven.Game.Ads;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The desktop's advertisement cards: the rewarded countdown and the interstitial.</summary>
public static class AdWindowTemplates
{

    public static void Register()
    {
        // The paths are literals, while Card names the window after its type, so renaming a window
        // class changes one and not the other.
        Resources.RegisterTemplate("ui/Win_RewardedAdWindow", Rewarded);
        Resources.RegisterTemplate("ui/Win_InterstitialAdWindow", Interstitial);
    }

    // A dark card "BG" over a dimmed game, with its title and the close button "BG/btnClose".
    static Node Card<T>(string title, Vector2 size, out Node bg) where T : BaseWindow, new()
    {
        var window = WindowTemplates.Window<T>(typeof(T).Name);
        // Window must already have put a WindowInfo on the node; without one the next line fails
        // on null.
        var info = window.Node.GetComponent<WindowInfo>()!;
        info.WindowType = WindowType.Modal;
        info.OpenAnimType = OpenAnimType.Scale;
        info.AnimTime = 0.2f;
        info.Mask = true;
        bg = UiBuilder.Rect(CardPaths.Card, window.Node, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(bg, UiPalette.Night, "panel", raycastTarget: true);
        // The title is 180 narrower than the card, 380 on a card 560 wide, which leaves room at
        // the sides for the close button in the top right corner.
        var caption = UiBuilder.Rect("title", bg, UiBuilder.Top, new Vector2(0f, -60f), new Vector2(size.X - 180f, 70f));
        UiBuilder.Label(caption, title, 44, UiPalette.Cream).Node.AddComponent<LangLabel>();
        var close = UiBuilder.Rect(CardPaths.CloseName, bg, new Vector2(1f, 1f), new Vector2(-56f, -56f), new Vector2(76f, 76f));
        UiBuilder.Image(close, Color.White, "close", raycastTarget: true);
        // The button sits on the same node as the close image, which is a raycast target so that
        // it can be hit by the pointer.
        close.AddComponent<UIButton>();
        return window.Node;
    }

    static Node Rewarded()
    {
        var window = Card<RewardedAdWindow>("Advertisement", new Vector2(560f, 640f), out var bg);
        var icon = UiBuilder.Rect(CardPaths.IconName, bg, UiBuilder.Top, new Vector2(0f, -190f), new Vector2(150f, 150f));
        UiBuilder.Image(icon, Color.White, "income_boost");
        // The ring: a full track, the share of time left swept over it, and a disc in the middle for the seconds.
        var ring = UiBuilder.Rect(AdCardPaths.RingName, bg, UiBuilder.Centre, new Vector2(0f, -70f), new Vector2(210f, 210f));
        UiBuilder.Image(ring, UiPalette.CountdownTrack, "circle");
        var fill = UiBuilder.Stretch(WorldPanelPaths.FillName, ring);
        var sweep = UiBuilder.Image(fill, UiPalette.Green, "circle");
        // The sweep starts at the top of the ring; at a FillAmount of 0.25 a quarter of the circle
        // is drawn.
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // The disc is 160 across in a ring of 210, so a band 25 wide stays visible around it. It
        // is added after the sweep and before the seconds, as it has to cover the sweep's middle
        // but not the number.
        var disc = UiBuilder.Rect("disc", ring, UiBuilder.Centre, Vector2.Zero, new Vector2(160f, 160f));
        UiBuilder.Image(disc, UiPalette.Night, "circle");
        var seconds = UiBuilder.Stretch(AdCardPaths.SecondsName, ring);
        UiBuilder.Label(seconds, "5", 84, UiPalette.Cream);
        var hint = UiBuilder.Rect("hint", bg, UiBuilder.Bottom, new Vector2(0f, 60f), new Vector2(480f, 60f));
        UiBuilder.Label(hint, "Your reward comes when the time is up", 28, UiPalette.Hint).Node.AddComponent<LangLabel>();
        return window;
    }

    /// <summary>
    /// This card is 420 high rather than 640 and carries no ring or seconds, just a picture and a
    /// line of thanks.
    /// </summary>
    static Node Interstitial()
    {
        var window = Card<InterstitialAdWindow>("Advertisement", new Vector2(560f, 420f), out var bg);
        var picture = UiBuilder.Rect("picture", bg, UiBuilder.Centre, new Vector2(0f, -10f), new Vector2(170f, 170f));
        UiBuilder.Image(picture, Color.White, "coin_34");
        var hint = UiBuilder.Rect("hint", bg, UiBuilder.Bottom, new Vector2(0f, 50f), new Vector2(480f, 60f));
        UiBuilder.Label(hint, "Thanks for playing Steamhaven", 28, UiPalette.Hint).Node.AddComponent<LangLabel>();
        return window;
    }
}
