using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The window templates the framework opens by name, and the shared mask and backdrop.</summary>
public static class WindowTemplates
{

    /// <summary>The dark layer under a modal window.</summary>
    public const string MaskPath = "ui/WindowMask";
    /// <summary>The full-screen catcher behind a window that closes it when tapped.</summary>
    public const string BackdropPath = "ui/WindowClose";
    /// <summary>The card of a <see cref="Dialog{T}"/>.</summary>
    public const string DialogCard = "Root";

    public static void Register()
    {
        Resources.RegisterTemplate(MaskPath, Mask);
        Resources.RegisterTemplate(BackdropPath, Backdrop);
        Resources.RegisterTemplate("ui/Win_LoadingWindow", Loading);
        Resources.RegisterTemplate("ui/Win_SettingWindow", SettingWindowTemplate.Build);
        HudWindowTemplate.Register();
    }

    /// <summary>A full-screen window node with its window component, info and canvas group.</summary>
    public static T Window<T>(string name) where T : BaseWindow, new()
    {
        // No parent is given, so attaching the node is left to whoever asked for the template. The
        // canvas group and WindowInfo go on before T, so both are already there when the window
        // component is added. The result is the component; callers reach the tree through its
        // Node.
        var node = UiBuilder.Stretch(name, null);
        node.AddComponent<UICanvasGroup>();
        node.AddComponent<WindowInfo>();
        return node.AddComponent<T>();
    }

    static Node Mask()
    {
        var node = UiBuilder.Stretch("WindowMask", null);
        // raycastTarget makes the layer take taps itself, so they don't fall through to what lies
        // under it.
        UiBuilder.Image(node, new Color(0f, 0f, 0f, 0.6f), raycastTarget: true);
        return node;
    }

    // Invisible but hit-testable, so a tap beside the dialog reaches its button.
    static Node Backdrop()
    {
        var node = UiBuilder.Stretch("WindowClose", null);
        UiBuilder.Image(node, new Color(0f, 0f, 0f, 0f), raycastTarget: true);
        node.AddComponent<UIButton>();
        return node;
    }

    static Node Loading()
    {
        var window = Window<LoadingWindow>("LoadingWindow");
        var node = window.Node;
        node.GetComponent<WindowInfo>()!.WindowType = WindowType.System;
        UiBuilder.Image(node, UiPalette.Dusk, raycastTarget: true);
        // A wooden tub with steam rising: the game in one picture.
        var tub = UiBuilder.Rect("Tub", node, UiBuilder.Centre, new Vector2(0, 170), new Vector2(300, 120));
        UiBuilder.Image(tub, UiPalette.Wood, "panel");
        var water = UiBuilder.Rect("Water", tub, UiBuilder.Top, new Vector2(0, -14), new Vector2(260, 28));
        UiBuilder.Image(water, UiPalette.Teal, "panel");
        Puff(node, new Vector2(-70, 290), 110f, 0.75f);
        Puff(node, new Vector2(20, 340), 150f, 0.6f);
        Puff(node, new Vector2(90, 280), 90f, 0.8f);
        var title = UiBuilder.Rect("Title", node, UiBuilder.Centre, new Vector2(0, 20), new Vector2(700, 140));
        UiBuilder.Label(title, "Steamhaven", 96, UiPalette.Cream);
        var hint = UiBuilder.Rect("Loading", node, UiBuilder.Bottom, new Vector2(0, 200), new Vector2(600, 80));
        UiBuilder.Label(hint, "Loading...", 40, new Color(1f, 1f, 1f, 0.8f));
        hint.AddComponent<LangLabel>();
        return node;
    }

    /// <summary>
    /// One size is used for both sides so that the "circle" sprite stays round.
    /// </summary>
    static void Puff(Node parent, Vector2 position, float size, float alpha)
    {
        var puff = UiBuilder.Rect("Puff", parent, UiBuilder.Centre, position, new Vector2(size, size));
        UiBuilder.Image(puff, new Color(1f, 1f, 1f, alpha), "circle");
    }

    // A centred modal card with a title; a tap beside it closes it.
    public static Node Dialog<T>(string title, Vector2 size) where T : BaseWindow, new()
    {
        var window = Window<T>(typeof(T).Name);
        var info = window.Node.GetComponent<WindowInfo>()!;
        info.WindowType = WindowType.Modal;
        info.OpenAnimType = OpenAnimType.Scale;
        info.CloseAnimType = OpenAnimType.Scale;
        info.CloseOnEmpty = true;
        info.Mask = true;
        var card = UiBuilder.Rect(DialogCard, window.Node, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(card, UiPalette.Cream, "panel", raycastTarget: true);
        var caption = UiBuilder.Rect("Title", card, UiBuilder.Top, new Vector2(0, -70), new Vector2(560, 90));
        UiBuilder.Label(caption, title, 56, UiPalette.Wood);
        caption.AddComponent<LangLabel>();
        return window.Node;
    }
}
