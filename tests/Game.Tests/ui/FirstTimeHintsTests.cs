/*
 * Checks that each piece of one-time advice appears when first needed, points to the right place,
 * and does not come back, not even after a restart. Boot starts a game past the tutorial in a
 * folder of its own; a second boot on the same folder reads what the first one saved. The tests
 * cause a need by emptying a stove, sending a tip message or adding cash, step two frames, and
 * then read the caption and the player's target arrow. Empty comes first in the supply tests,
 * because cash in the purse could bring up the pay pad advice.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>After the tutorial, the caption's one-time advice: where a supply comes from, and where to pay.</summary>
[Collection("Game")]
public sealed class FirstTimeHintsTests : IDisposable
{
    /// <summary>
    /// The field is set for each test instance, so tests do not share saves while both boots within
    /// one test do.
    /// </summary>
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-hints-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the games booted inside the test have been disposed by their using statements.
    /// The check covers a test that left no folder behind.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    /// <summary>
    /// Looked up on each read, so after the second boot it finds the caption of the new HUD.
    /// </summary>
    static GuideCaption Caption => HudWindow.Instance!.Node.Find(HudPaths.Caption)!.GetComponent<GuideCaption>()!;

    // Past the tutorial; booted again, the game goes on from the save the first boot left.
    BootedGame Boot(bool again = false) =>
        again ? new(saveDir: saveDir) : new(saveDir: saveDir, stored: new Dictionary<string, int> { ["TutorialID"] = TutorialMgr.EndID });

    // Nothing in the purse, so that no pay pad is advised meanwhile.

    static void Empty(BootedGame game)
    {
        // Adding the negated balance brings the cash to zero whatever the start gave.
        CurrencyMgr.Instance.AddCash(-CurrencyMgr.Instance.GetCash());
        game.Host.Step(2);
    }

    [Fact]
    public void The_first_stove_out_of_coal_shows_where_coal_comes_from_then_the_way_to_the_stove_once()
    {
        using (var game = Boot())
        {
            Empty(game);
            Assert.Null(Caption.Shown);
            var stove = BootedGame.House(1).GetStove(-1)!;
            // The bound is inclusive, so the stove is watered once more than MaxWateringTimes;
            // with a maximum of 3 that makes four calls.
            for (var i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
            game.Host.Step(2);

            var coal = WorldCtrl.Instance.GetUtilityArea(CollectType.Coal)!;
            Assert.True(coal.Node.ActiveInHierarchy);
            Assert.Equal("Coal comes from the utility room", Caption.Shown);
            Assert.True(game.Player.SrTargetTip!.ActiveSelf);
            Assert.Equal(coal.Node.Position, game.Player.TargetTipPos);

            // With coal in hand the same need points to the stove instead of the utility room.
            game.Carry(CollectType.Coal);
            game.Host.Step(2);
            Assert.Equal("Bring the coal to the stove", Caption.Shown);
            Assert.Equal(stove.ItemGo.Position, game.Player.TargetTipPos);

            // Puts the player just beside the stove; the two seconds that follow let the coal be
            // handed over, after which the stove can water again.
            game.Player.Agent!.Warp(stove.ItemGo.Position + new Vector3(0f, 0f, -0.7f));
            game.Host.StepSeconds(2f);
            Assert.True(stove.CanWater());
            Assert.Null(Caption.Shown);
            Assert.False(game.Player.SrTargetTip.ActiveSelf);

            // The same shortage again in the same game must stay silent.
            for (var i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
            game.Host.Step(2);
            Assert.Null(Caption.Shown);
            // Ends the first game before the next one boots, which must learn from the save that
            // the advice was given.
            game.Host.Quit();
        }
        using var again = Boot(again: true);
        Empty(again);
        var dry = BootedGame.House(1).GetStove(-1)!;
        for (var i = 0; i <= dry.MaxWateringTimes; i++) dry.Watering();
        again.Host.Step(2);
        Assert.Null(Caption.Shown);
    }

    [Theory]
    [InlineData(CollectType.ToiletPaper, "Toilet paper comes from the utility room", "Bring the toilet paper to the lavatory")]
    [InlineData(CollectType.Coke, "Cola comes from the utility room", "Bring the cola to the vending machine")]
    public void The_first_call_for_a_supply_shows_where_it_comes_from_then_where_it_goes(CollectType kind, string from, string to)
    {
        using var game = Boot();
        Empty(game);
        var source = WorldCtrl.Instance.GetUtilityArea(kind)!;
        source.Node.SetActive(true);
        // A bare node takes the place of the real station, since the message needs nothing but a
        // node to point at.
        var station = new Node("station") { Position = game.Player.Node.Position + new Vector3(4f, 0f, 6f) };
        Send.SendMsg(Msg.CheckTipTarget, new TipTarget(true, kind, station));
        game.Host.Step(2);
        Assert.Equal(from, Caption.Shown);
        Assert.Equal(source.Node.Position, game.Player.TargetTipPos);

        game.Carry(kind);
        game.Host.Step(2);
        Assert.Equal(to, Caption.Shown);
        Assert.Equal(station.Position, game.Player.TargetTipPos);

        // False withdraws the need and clears the caption. Raising the same need again afterwards
        // shows nothing, as the advice has been used up.
        Send.SendMsg(Msg.CheckTipTarget, new TipTarget(false, kind, station));
        game.Host.Step(2);
        Assert.Null(Caption.Shown);
        Send.SendMsg(Msg.CheckTipTarget, new TipTarget(true, kind, station));
        game.Host.Step(2);
        Assert.Null(Caption.Shown);
    }

    [Fact]
    public void The_first_pay_pad_on_the_screen_says_stand_here_to_pay_until_the_keeper_stands_on_a_pad()
    {
        using (var game = Boot())
        {
            CurrencyMgr.Instance.AddCash(30);
            var pad = BootedGame.House(2).UpgradePanel!;
            // Three units short of the pad: near enough to bring it into view, but not standing on
            // it.
            game.Warp(pad.Node.Position + new Vector3(0f, 0f, -3f));
            // The camera catches up with the keeper.
            game.Host.StepSeconds(1f);
            Assert.Equal(FirstTimeHints.PayPadHint, Caption.Shown);
            Assert.True(game.Player.SrTargetTip!.ActiveSelf);
            // The hint chooses its own pad, which need not be the one walked to, so its position
            // is kept to find that pad later.
            var shownPad = game.Player.TargetTipPos;

            // A card takes the caption away while it is open.
            WindowMgr.Instance.OpenWindow<SettingWindow>();
            game.Host.Step(2);
            Assert.Null(Caption.Shown);
            WindowMgr.Instance.CloseWindow<SettingWindow>();
            game.Host.Step(2);
            Assert.Equal(FirstTimeHints.PayPadHint, Caption.Shown);

            // Matches the active pad at exactly the hinted position; First throws if there is
            // none.
            var standOn = WorldCtrl.Instance.CurWorldView!.Node.GetComponentsInChildren<AreaTrigger>(includeInactive: false)
                .First(p => p.Node.Name == "UpgradeArea" && p.Node.Position == shownPad);
            game.Stand(standOn.Node);
            game.Host.Step(2);
            Assert.Null(Caption.Shown);
            // Stepping off must not bring the advice back, although the cash could still call for
            // it.
            game.StepOff();
            game.Host.Step(2);
            Assert.Null(Caption.Shown);
            game.Host.Quit();
        }
        using var again = Boot(again: true);
        CurrencyMgr.Instance.AddCash(30);
        again.Host.Step(2);
        Assert.Null(Caption.Shown);
    }
}
