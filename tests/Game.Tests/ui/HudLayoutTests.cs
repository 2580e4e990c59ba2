/*
 * Reshapes the window of a booted game and reads back the screen rectangles of the HUD's controls,
 * then checks that its boards are marked to fade the world labels beneath them. A change of size
 * or a tip message is followed by one step of the host before anything is read.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The HUD's counters and buttons keep to the screen's top corners whatever the window's shape.</summary>
[Collection("Game")]
public sealed class HudLayoutTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The path is relative to the HUD's top node, and the rectangle is read afresh on each call.
    /// </summary>
    static Engine.Rect Screen(string path) => BootedGame.Hud.Node.Find(HudPaths.Top + "/" + path)!.GetComponent<Engine.UIRect>()!.ScreenRect;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 400)]
    public void The_counters_stand_in_the_top_left_corner_and_the_buttons_in_the_top_right_one(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        game.Host.Step();

        // The allowed margin grows with the window: 64.8 for a width of 540, 153.6 for 1280. The
        // lower bound of 0 in the checks also keeps the controls from running off the side.
        var corner = width * 0.12f;
        Assert.InRange(Screen("Cash").X, 0f, corner);
        Assert.InRange(width - (Screen("btnSetting").X + Screen("btnSetting").Width), 0f, corner);
        Assert.InRange(width - (Screen("RightPanel/btnIncomeBoost").X + Screen("RightPanel/btnIncomeBoost").Width), 0f, corner);
        Assert.True(Screen("Diamond").X > Screen("Cash").X + Screen("Cash").Width, "the diamonds stand right of the cash");
    }

    [Fact]
    public void Every_board_and_tip_of_the_HUD_fades_the_world_labels_under_it()
    {
        // Thirty units along both axes is about 42 from the player, meant to bring up a tip. The
        // NotEmpty check below makes sure that one is really among the boards.
        var faraway = new Engine.Node("faraway") { Position = game.Player.Node.Position + new Vector3(30f, 0f, 30f) };
        Send.SendMsg(Msg.CheckTipTarget, new TipTarget(true, CollectType.Coal, faraway));
        game.Host.Step();
        var root = BootedGame.Hud.Node.Find(HudPaths.Root)!;
        var boards = new List<Engine.Node>
        {
            root.Find("Top/Cash")!, root.Find("Top/Diamond")!, root.Find("Top/RightPanel/btnIncomeBoost")!,
            root.Find("Top/ADRewardTime/Boost")!, root.Find("Caption/Board")!,
        };
        Assert.NotEmpty(BootedGame.Hud.InUseTipUIViews);
        foreach (var tip in BootedGame.Hud.InUseTipUIViews) boards.Add(tip.ItemGo);
        foreach (var board in boards) Assert.True(board.GetComponent<Engine.UIImage>()!.ShadesWorldPanels, board.Name + " does not fade the labels under it");
    }
}
