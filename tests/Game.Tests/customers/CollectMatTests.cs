/*
 * Checks the money pick-up zone in two ways: its collider bounds against the visible mat, and a
 * walk onto it with a held key. The tutorial is set to its end id after the game has booted and
 * before a test body runs. Both tests read the bounds from the live collider, so moving the mat
 * and its zone together keeps them valid.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.customers;

/// <summary>The money at the desk is picked up from a mat on the floor beside the serving pad, anywhere on it.</summary>
[Collection("Game")]
public sealed class CollectMatTests : IDisposable
{
    readonly BootedGame game = new();

    public CollectMatTests() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public void Dispose() => game.Dispose();

    BoxCollider Zone => game.Reception.CollectArea!.Node.GetComponent<BoxCollider>()!;
    static Node Mat => WorldCtrl.Instance.GetReceptionView()!.Node.Find("Root/CollectMat")!;

    [Fact]
    public void The_zone_is_exactly_the_green_mat_beside_the_serving_pad()
    {
        var (min, max) = Zone.WorldBounds;
        var rim = Mat.Find("rim")!;
        // The rim's scale is taken as its full size, so half of it reaches from the centre to an
        // edge.
        var half = rim.LocalScale * 0.5f;
        Assert.Equal(Mat.Position.X - half.X, min.X, 2);
        Assert.Equal(Mat.Position.X + half.X, max.X, 2);
        Assert.Equal(Mat.Position.Z - half.Z, min.Z, 2);
        Assert.Equal(Mat.Position.Z + half.Z, max.Z, 2);
        var serving = game.Reception.ReceptionArea!.Node.GetComponent<BoxCollider>()!.WorldBounds;
        Assert.InRange(min.X - serving.Max.X, 0f, 0.4f);
        // Two ranges overlap when each starts before the other ends.
        Assert.True(min.Z < serving.Max.Z && max.Z > serving.Min.Z, "the mat stands level with the serving pad");
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void Stepping_by_keys_from_the_serving_pad_onto_the_mat_picks_up_the_money(float across)
    {
        game.Stand(game.Reception.ReceptionArea!.Node);
        // Serving one customer puts down the money that the walk has to collect.
        game.Reception.CheckCustomer();
        game.Host.Step(2);
        Assert.NotEmpty(game.Reception.MoneyList);
        var (min, max) = Zone.WorldBounds;
        // With a zone from x 2 to 4, 0.15 would stop the player at 2.3, near the closest edge.
        var stopAt = min.X + (max.X - min.X) * across;

        game.Host.KeyDown(Key.D);
        game.StepUntil(() => game.Player.Node.Position.X >= stopAt, 3f);
        game.Host.KeyUp(Key.D);
        game.Host.StepSeconds(1.5f);

        Assert.Empty(game.Reception.MoneyList);
    }
}
