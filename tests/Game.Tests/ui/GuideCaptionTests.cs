/*
 * Checks which caption the HUD shows as the tutorial step, the money at the reception and the
 * diamonds change. The static accessors look the nodes up through the current HUD window on each
 * use, so they work only while a game is booted. Earlier progress reaches a game either as stored
 * values or through a save folder shared by two boots, which is how a hint is shown to stay given.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The HUD's line of advice: a caption per tutorial step, then two hints shown once.</summary>
[Collection("Game")]
public sealed class GuideCaptionTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so one run never reads another's
    /// save.
    /// </summary>
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-caption-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that hands the folder to no game leaves nothing to delete, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    // The pay pads' advice, given already: it would otherwise come up after the tutorial.
    static readonly Dictionary<string, int> PadAdviceGiven = new() { [FirstTimeHints.PAY_PAD_HINT_KEY] = 1 };

    static GuideCaption Caption => HudWindow.Instance!.Node.Find(HudPaths.Caption)!.GetComponent<GuideCaption>()!;
    static UILabel Label => HudWindow.Instance!.Node.Find(HudPaths.Caption + "/" + BoardPaths.Text)!.GetComponent<UILabel>()!;
    static bool BoardShown => HudWindow.Instance!.Node.Find(HudPaths.Caption + "/" + BoardPaths.Board)!.ActiveInHierarchy;

    [Theory]
    [InlineData(TutorialType.DragCtrl, "Drag or use WASD to walk")]
    [InlineData(TutorialType.Reception, "Stand at the desk to serve")]
    [InlineData(TutorialType.LookCustomer1, "Your customer goes to the water point")]
    [InlineData(TutorialType.TakeWater, "Fetch water from the utility room")]
    [InlineData(TutorialType.PutWater, "Bring the water to the water point")]
    [InlineData(TutorialType.LookCustomer2, "Follow your customer into the sauna")]
    [InlineData(TutorialType.UnlockRoom, "Your customer pours water on the stove")]
    [InlineData((TutorialType)TutorialMgr.EndID, null)]
    public void Each_tutorial_step_shows_its_caption_until_the_step_ends(TutorialType step, string? caption)
    {
        using var game = new BootedGame(stored: PadAdviceGiven);
        // The DragCtrl row sets no step, so it also checks that a fresh game begins with that
        // caption.
        if (step != TutorialType.DragCtrl) TutorialMgr.Instance.SetTutorialID((int)step);
        game.Host.Step(2);

        Assert.Equal(caption, Caption.Shown);
        Assert.Equal(caption != null, BoardShown);
        if (caption != null) Assert.Equal(caption, Label.Text);
    }

    [Fact]
    public void The_first_money_after_the_tutorial_points_at_the_collecting_place_once()
    {
        using (var game = new BootedGame(saveDir: saveDir, stored: PadAdviceGiven))
        {
            TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
            game.Reception.CheckCustomer();
            game.Host.Step(2);

            Assert.Equal(GuideCaption.CollectHint, Caption.Shown);
            var guide = game.Player.SrTargetTip!;
            Assert.True(guide.ActiveSelf);
            // The caption comes with a guide at the player, which must aim at the same place the
            // words speak of.
            Assert.Equal(game.Reception.CollectArea!.Node.Position, game.Player.TargetTipPos);

            game.Stand(game.Reception.CollectArea.Node);
            game.Host.Step(2);
            Assert.Null(Caption.Shown);
            Assert.False(guide.ActiveSelf);

            game.StepOff();
            game.Reception.CheckCustomer();
            game.Host.Step(2);
            // Money is lying there again, so the missing caption means the hint is spent and not
            // that there is nothing to collect.
            Assert.NotEmpty(game.Reception.MoneyList);
            Assert.Null(Caption.Shown);
            game.Host.Quit();
        }
        // No stored values are passed this time, so the ended tutorial and the hints already given
        // can come only from the save folder. A game that had lost them would show a caption and
        // fail below.
        using var again = new BootedGame(saveDir: saveDir);
        again.Reception.CheckCustomer();
        again.Host.Step(2);
        Assert.NotEmpty(again.Reception.MoneyList);
        Assert.Null(Caption.Shown);
    }

    [Fact]
    public void The_first_diamonds_say_once_what_they_are_for()
    {
        using var game = new BootedGame(stored: PadAdviceGiven);
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        game.Host.Step(2);
        Assert.Null(Caption.Shown);

        CurrencyMgr.Instance.AddDiamond(3);
        game.Host.Step(2);
        Assert.Equal(GuideCaption.DiamondHint, Caption.Shown);

        // The hint has already been up for the two frames before this, so its whole time has
        // passed when the next line looks.
        game.Host.StepSeconds(GuideCaption.DiamondHintTime);
        Assert.Null(Caption.Shown);
        CurrencyMgr.Instance.AddDiamond(3);
        game.Host.Step(2);
        Assert.Null(Caption.Shown);
    }
}
