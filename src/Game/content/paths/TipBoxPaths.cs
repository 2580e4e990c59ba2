namespace Steamhaven.Game;

/// <summary>The tip box: under "Root" the animated box with its text, and the close catcher over it.</summary>
public static class TipBoxPaths
{
    public const string Root = "Root";
    public const string BoxName = "imgBG";
    public const string TitleName = "txtTitle";

    public const string Box = Root + "/" + BoxName;
    public const string Title = Box + "/" + TitleName;
    public const string Close = Root + "/" + CardPaths.CloseName;
}
