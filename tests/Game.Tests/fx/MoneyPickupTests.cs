/*
 * Runs money piles from SetTarget to the credited cash on a ModelBoot, with the pool and camera
 * set up by the constructor. A pile first pops up and spins, then chases the player and goes back
 * to the pool, and coins fly on before the last credit is checked. The tests step frames of 1/60 s
 * themselves and bound each wait, so a pile that never arrives fails an assertion instead of
 * hanging the run.
 */
using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.model;

namespace Steamhaven.Game.Tests.fx;

[Collection("Game")]
public sealed class MoneyPickupTests : IDisposable
{
    readonly ModelBoot boot = new();

    public MoneyPickupTests()
    {
        ObjectPool.Instance.Init();
        CameraCtrl.Instance.Init();
        CameraCtrl.Instance.Node.Position = new Vector3(0, 0, -12);
    }

    public void Dispose() => boot.Dispose();

    static MoneyPickup Pile(Vector3 position)
    {
        var node = new Node("gold_2(Clone)") { Position = position };
        var pile = node.AddComponent<MoneyPickup>();
        pile.Init(5);
        return pile;
    }

    [Fact]
    public void Piles_home_in_on_a_player_walking_away_and_each_credits_its_price_once()
    {
        var player = new Node("Player") { Position = new Vector3(2, 0, 0) };
        var credits = Sent.Record(Msg.CashChange);
        var piles = new[] { Pile(Vector3.Zero), Pile(new Vector3(0.3f, 0, 0)), Pile(new Vector3(0.6f, 0, 0)) };

        foreach (var pile in piles) pile.SetTarget(player);
        for (int frame = 0; frame < 600 && piles.Any(p => p.Node.ActiveSelf); frame++)
        {
            // The target moves off at 3 units a second, so a pile aiming at the player's first
            // position would miss.
            player.Position += new Vector3(3f / 60, 0, 0);
            Runtime.Frame(1f / 60);
            foreach (var pile in piles.Where(p => p.Node.ActiveSelf))
                Assert.True(Vector3.Distance(pile.Node.Position, player.Position) < 20f);
        }

        Assert.All(piles, p => Assert.False(p.Node.ActiveSelf));
        Assert.Equal(3, ObjectPool.Instance.IdleCount("gold_2(Clone)"));
        // The piles are gone before their coins have landed, so up to 5 s more are played until no
        // FxCoin is left in the scene.
        for (int frame = 0; frame < 300 && Scene.FindFirst<FxCoin>() != null; frame++) Runtime.Frame(1f / 60);
        Assert.Equal(3, credits.Count);
        // Three piles of 5 make up 15 of this balance.
        Assert.Equal(65, CurrencyMgr.Instance.GetCash());

        // Two more seconds would bring out a late second credit.
        for (int frame = 0; frame < 120; frame++) Runtime.Frame(1f / 60);
        Assert.Equal(65, CurrencyMgr.Instance.GetCash());
    }

    [Fact]
    public void A_pile_pops_up_and_spins_before_it_flies()
    {
        var player = new Node("Player") { Position = new Vector3(0, 0, 8) };
        var pile = Pile(Vector3.Zero);

        pile.SetTarget(player);

        Assert.True(pile.IsStartMove);
        Assert.InRange(pile.Offset.Y, 0.5f, 1.5f);
        Assert.InRange(MathF.Abs(pile.Offset.X), 0f, 0.6f);
        // The size of the turn is fixed at 60 on each axis; only its sign may differ.
        Assert.All(new[] { pile.Rotate.X, pile.Rotate.Y, pile.Rotate.Z }, a => Assert.Equal(60f, MathF.Abs(a)));
        // 37 frames are about 0.62 s, by which time the pop-up has reached its target position.
        for (int frame = 0; frame < 37; frame++) Runtime.Frame(1f / 60);
        Assert.True(Vector3.Distance(pile.TargetPos, pile.Node.Position) < 0.05f);
    }
}
