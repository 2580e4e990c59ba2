namespace Steamhaven.Game;

/// <summary>A HUD notice, the guide's caption or the save warning: its "Board" and the text on it.</summary>
public static class BoardPaths
{
    public const string Board = "Board";

    public const string Text = Board + "/" + UiBuilder.TextName;
}
