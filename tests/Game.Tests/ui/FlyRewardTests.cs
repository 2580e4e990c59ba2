/*
 * Checks the gift that flies across the screen: how it enters, sweeps, hovers, leaves, and opens
 * its offer when tapped. Offer starts a flight by setting an income and sending the message that
 * the HUD answers; the tests then step game time by the gift's own constants and read its
 * position, side and state. Other cases change the screen size and compare rectangles in screen
 * pixels, to show that the gift stays clear of the player and the HUD and leaves the screen before
 * it is hidden. The last one compares draw order with an open card.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class FlyRewardTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static FlyingGift Gift => BootedGame.Hud.FlyReward!;

    /// <summary>
    /// The income has to be set before the message, because without income the gift is refused.
    /// GiftFlying is set by hand since the message is sent directly.
    /// </summary>
    static void Offer(ADRewardType type)
    {
        WorldMgr.Instance.IncomePerSecond = 10;
        ADRewardMgr.Instance.GiftFlying = true;
        Send.SendMsg(Msg.ShowFlyReward, type);
    }

    [Fact]
    public void Without_income_no_gift_flies_and_the_next_offer_is_counted_again()
    {
        WorldMgr.Instance.IncomePerSecond = 0;
        // Set to true first, so that finding it false afterwards proves the refusal cleared it.
        ADRewardMgr.Instance.GiftFlying = true;

        Send.SendMsg(Msg.ShowFlyReward, ADRewardType.FlyCoin);

        Assert.False(Gift.Node.ActiveSelf);
        Assert.False(Gift.InFly);
        Assert.False(ADRewardMgr.Instance.GiftFlying);
    }

    [Theory]
    [InlineData(ADRewardType.FlyCoin, "Bonus_3")]
    [InlineData(ADRewardType.FlySpeedUp, "Bonus_2")]
    public void A_gift_enters_with_its_own_look_and_reaches_its_hover_point(ADRewardType type, string model)
    {
        Offer(type);

        Assert.True(Gift.Node.ActiveSelf);
        Assert.True(Gift.InFly);
        // Assert.Single returns the one match and fails on none or several, so this also checks
        // that the other looks are off.
        Assert.Equal(model, Assert.Single(Gift.RewardModelList, look => look.ActiveSelf).Name);
        Assert.Equal(Gift.SpawnPos.X, Gift.FlyPosition.X, 3);
        // Kept before time is stepped, because the gift picks a new hover point for each sweep.
        var hover = Gift.RepePos;

        game.Host.StepSeconds(FlyingGift.MoveTime);

        Assert.Equal(hover.X, Gift.FlyPosition.X, 2);
        Assert.Equal(hover.Y, Gift.FlyPosition.Y, 2);
    }

    [Fact]
    public void Sweeps_alternate_sides_never_repeat_a_hover_point_and_end_on_one()
    {
        Offer(ADRewardType.FlyCoin);
        game.Host.StepSeconds(FlyingGift.MoveTime + 0.05f);
        // A fourth sweep would end at 30 s, the moment an untapped gift leaves.
        for (int sweep = 0; sweep < 3; sweep++)
        {
            // Point and side are read before the sweep, as both change after the wait that follows
            // it.
            var hover = Gift.RepePos;
            int side = Gift.Dir;
            game.Host.StepSeconds(FlyingGift.ANIM_TIME);
            float x = Gift.FlyPosition.X;
            Assert.Equal(hover.X * side, x, 2);
            // PosList gives each point for one side only and the sweeps mirror X, so magnitudes
            // are compared.
            Assert.True(Gift.PosList.Exists(rest => MathF.Abs(MathF.Abs(x) - rest.X) < 0.01f), "sweep ended at x = " + x);
            game.Host.StepSeconds(FlyingGift.WAIT_TIME);
            Assert.NotEqual(hover, Gift.RepePos);
            Assert.Equal(-side, Gift.Dir);
        }
    }

    [Fact]
    public void An_untapped_gift_leaves_after_thirty_seconds_and_hides_when_out()
    {
        var hidden = Sent.Record(Msg.HideFlyReward);
        Offer(ADRewardType.FlyCoin);

        // 29.9 seconds is just short of the limit, and the next 0.2 passes it at 30.1.
        game.Host.StepSeconds(29.9f);
        Assert.Empty(hidden);
        game.Host.StepSeconds(0.2f);

        Assert.Single(hidden);
        Assert.True(Gift.IsRecycle);
        // The message goes out when the gift starts to leave. The node stays active until it has
        // flown out, which takes another MoveTime.
        Assert.True(Gift.Node.ActiveSelf);
        Assert.False(ADRewardMgr.Instance.GiftFlying);
        game.Host.StepSeconds(FlyingGift.MoveTime + 0.1f);
        Assert.False(Gift.Node.ActiveSelf);
    }

    [Fact]
    public void A_quick_click_beside_the_moving_gift_still_opens_its_offer()
    {
        Offer(ADRewardType.FlySpeedUp);
        game.Host.StepSeconds(FlyingGift.MoveTime + 1f);
        var picture = Gift.Node.Find(FlyRewardPaths.Fly)!.GetComponent<UIRect>()!;
        // Past the picture's edge (it is 150 wide), where a hurried hand lands.
        var beside = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(120f, -40f), picture.LocalToScreen());
        // Both points are in the picture's local units and are converted to the screen, so they
        // hold at any scale. The far one shows that the wider tap area has an end.
        var far = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(400f, -400f), picture.LocalToScreen());

        Assert.True(UISystem.IsOverButton(beside), "the pointer shows a hand beside the gift");
        Assert.False(UISystem.IsOverButton(far));
        // Press and release arrive with no frame between them, so a single step has to handle
        // both.
        game.Host.PointerDown(beside);
        game.Host.PointerUp(beside);
        game.Host.Step();

        Assert.True(BootedGame.Offer.HasOpen);
        Assert.Equal(ADRewardType.FlySpeedUp, BootedGame.Offer.CurRewardType);
    }

    [Fact]
    public void Tapping_the_gift_opens_its_offer_and_hides_it()
    {
        var hidden = Sent.Record(Msg.HideFlyReward);
        Offer(ADRewardType.FlySpeedUp);
        game.Host.StepSeconds(FlyingGift.MoveTime + 1f);

        game.Tap(Gift.BtnReward);

        Assert.False(Gift.Node.ActiveSelf);
        Assert.Single(hidden);
        Assert.True(BootedGame.Offer.HasOpen);
        Assert.Equal(ADRewardType.FlySpeedUp, BootedGame.Offer.CurRewardType);
        Assert.False(BootedGame.Offer.IsFree);
    }

    /// <summary>Screen points on the gift's picture: its middle and near its four corners.</summary>
    static System.Numerics.Vector2[] OnPicture()
    {
        var r = Gift.Node.Find(FlyRewardPaths.Fly)!.GetComponent<UIRect>()!.ScreenRect;
        // A tenth of the width is used on both axes to keep the four corner points inside the
        // picture.
        var inset = r.Width * 0.1f;
        return new[]
        {
            r.Center, new(r.X + inset, r.Y + inset), new(r.X + r.Width - inset, r.Y + inset),
            new(r.X + inset, r.Y + r.Height - inset), new(r.X + r.Width - inset, r.Y + r.Height - inset),
        };
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.4f)]
    [InlineData(2.2f)]
    public void A_tap_anywhere_on_the_picture_while_the_gift_sweeps_opens_its_offer(float intoSweep)
    {
        var missed = new List<string>();
        // Each round starts a new flight in the same game. Misses are collected, so a failure
        // names each bad point and not just the first.
        for (var point = 0; point < 5; point++)
        {
            Offer(ADRewardType.FlyCoin);
            game.Host.StepSeconds(FlyingGift.MoveTime + intoSweep);
            var at = OnPicture()[point];
            var before = Gift.FlyPosition;
            // A hand's tap: a tenth of a second between press and release, the gift moving on meanwhile.
            game.Host.PointerDown(at);
            game.Host.StepSeconds(0.1f);
            game.Host.PointerUp(at);
            game.Host.Step();
            if (!BootedGame.Offer.HasOpen) missed.Add("point " + point + " at " + at + ", the gift moving from " + before);
            // Guards the test itself: a tap on a gift standing still would prove nothing. An
            // opened offer is exempt, because the tap hides the gift and its position may stop
            // changing.
            Assert.True(System.Numerics.Vector3.Distance(before, Gift.FlyPosition) > 0.02f || BootedGame.Offer.HasOpen, "the gift was not moving");
            // Closes the card and lets it go before the next round, so that it does not cover the
            // next gift.
            WindowMgr.Instance.CloseWindow<ADRewardWindow>();
            game.Host.StepSeconds(0.5f);
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    /// <summary>
    /// A tall, a wide and a very low screen.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 1280, 720 }, { 800, 400 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_resting_point_keeps_the_gift_clear_of_the_keeper_and_the_HUD(int width, int height)
    {
        // The size is set and one frame run before the gift is offered, so the flight starts on
        // the new layout.
        game.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Host.Step();
        Offer(ADRewardType.FlyCoin);
        var keeper = KeeperOnScreen();
        var hud = new List<(string, Rect)>();
        foreach (var name in new[] { "Top/Cash", "Top/Diamond", "Top/ADRewardTime", "Top/RightPanel/btnIncomeBoost", "Top/btnSetting", "Caption" })
        {
            hud.Add((name, BootedGame.Hud.Node.Find(HudPaths.Root + "/" + name)!.GetComponent<UIRect>()!.ScreenRect));
        }
        var screen = new Rect(0, 0, width, height);
        // Held still at each resting point in turn.
        Gift.MoveTw.Kill();
        var clashes = new List<string>();
        foreach (var rest in Gift.PosList)
        {
            // The stored points cover one side; the sign gives the mirrored one, which the sweeps
            // also use.
            foreach (var side in new[] { -1f, 1f })
            {
                Gift.FlyPosition = rest with { X = rest.X * side };
                // A frame is needed for the picture's rectangle to follow the new position.
                game.Host.Step();
                var picture = Gift.Node.Find(FlyRewardPaths.Fly)!.GetComponent<UIRect>()!.ScreenRect;
                var where = "resting at " + Gift.FlyPosition + " on " + width + "x" + height;
                if (picture.Overlaps(keeper)) clashes.Add(where + " covers the keeper");
                foreach (var (name, rect) in hud) if (picture.Overlaps(rect)) clashes.Add(where + " covers " + name);
                if (picture.X < 0 || picture.Y < 0 || picture.X + picture.Width > width || picture.Y + picture.Height > height) clashes.Add(where + " is off the screen");
            }
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>The keeper's figure on the screen: from his feet to above his head, as wide as he is tall halved.</summary>
    Rect KeeperOnScreen()
    {
        var cam = CameraCtrl.Instance.Camera;
        var feet = game.Player.Node.Position;
        // Projects two opposite corners of an upright figure one unit wide and two tall, lined up
        // with the camera's right.
        var a = cam.WorldToScreenPoint(feet - cam.Node.Right * 0.5f);
        var b = cam.WorldToScreenPoint(feet + cam.Node.Right * 0.5f + System.Numerics.Vector3.UnitY * 2f);
        // Taking minimum and maximum keeps the size positive whichever corner lands higher or
        // further left.
        return Rect.FromMinMax(new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void An_untapped_gift_flies_off_the_screen_before_it_goes(int width, int height)
    {
        game.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Host.Step();
        Offer(ADRewardType.FlyCoin);
        var onScreenAtStart = Visible(width, height);
        game.Host.StepSeconds(FlyingGift.MoveTime);
        Assert.True(Visible(width, height), "the gift is on the screen once it has flown in");

        // Together with the MoveTime already stepped, this passes the moment of leaving by 0.05
        // seconds.
        game.Host.StepSeconds(Gift.REWARD_DISAPPEAR_TIME - FlyingGift.MoveTime + 0.05f);
        Assert.True(Gift.IsRecycle);
        Assert.True(Gift.Node.ActiveSelf);
        // Visibility is read before each step, so after the loop it belongs to the last frame in
        // which the node was active. The loop relies on the gift hiding itself in the end.
        var seenLast = true;
        while (Gift.Node.ActiveSelf)
        {
            seenLast = Visible(width, height);
            game.Host.Step();
        }
        Assert.False(onScreenAtStart, "the gift pops in on the screen");
        Assert.False(seenLast, "the gift vanished on the screen");
    }

    /// <summary>
    /// True if any part of the picture lies on the screen; one that merely touches the edge counts
    /// as gone.
    /// </summary>
    static bool Visible(int width, int height)
    {
        var r = Gift.Node.Find(FlyRewardPaths.Fly)!.GetComponent<UIRect>()!.ScreenRect;
        return r.X + r.Width > 0 && r.Y + r.Height > 0 && r.X < width && r.Y < height;
    }

    [Fact]
    public void The_gift_and_the_supply_tips_draw_under_an_open_card_and_its_backdrop()
    {
        Offer(ADRewardType.FlyCoin);
        var faraway = new Node("faraway") { Position = game.Player.Node.Position + new System.Numerics.Vector3(30f, 0f, 30f) };
        Send.SendMsg(Msg.CheckTipTarget, new TipTarget(true, CollectType.Coal, faraway));
        game.Host.StepSeconds(FlyingGift.MoveTime);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);

        // Lists the graphics of the screen-space canvases in draw order, so a smaller index is
        // drawn earlier and lies underneath. World-space canvases are left out.
        var order = new List<UIGraphic>();
        foreach (var canvas in UISystem.Canvases)
        {
            if (!canvas.IsScreenSpace) continue;
            foreach (var g in canvas.Graphics) order.Add(g);
        }
        var gift = order.IndexOf(Gift.Node.Find(FlyRewardPaths.Fly + "/Bonus_3")!.GetComponent<UIImage>()!);
        var mask = order.FindIndex(g => g.Node.Name == "Mask");
        // IndexOf and FindIndex give -1 when nothing is found, and a missing gift at -1 would pass
        // the comparison below.
        Assert.True(gift >= 0 && mask >= 0, "gift " + gift + ", backdrop " + mask);
        Assert.True(gift < mask, "the gift draws over the card's backdrop");
        // Without this the loop over the tips would pass with nothing to check.
        Assert.NotEmpty(BootedGame.Hud.InUseTipUIViews);
        foreach (var tip in BootedGame.Hud.InUseTipUIViews)
        {
            foreach (var g in tip.ItemGo.GetComponentsInChildren<UIGraphic>(includeInactive: false))
            {
                var i = order.IndexOf(g);
                Assert.True(i >= 0 && i < mask, "a tip draws over the card's backdrop");
            }
        }
    }
}
