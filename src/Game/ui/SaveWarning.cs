using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A small warning on the HUD while the save cannot be written (a read-only or vanished save folder):
/// the store keeps trying at every flush, and the warning goes once a save works again. It shows or
/// hides its child "Board".
/// </summary>
public sealed class SaveWarning : Component
{
    public const string Text = "Your progress cannot be saved";

    Node? board;
    bool shown = true;

    public void Init()
    {
        board = Node.Find(BoardPaths.Board);
        var label = Util.GetChildControl<UILabel>(Node, BoardPaths.Text);
        if (label != null) Util.SetText(label, Text);
        Show(false);
    }

    /// <summary>Whether the warning is on screen.</summary>
    public bool Shown => shown;

    protected override void Update()
    {
        var failing = Prefs.Current.SaveFailing;
        if (failing != shown) Show(failing);
    }

    void Show(bool show)
    {
        shown = show;
        Util.SetActiveIfChanged(board, show);
    }
}
