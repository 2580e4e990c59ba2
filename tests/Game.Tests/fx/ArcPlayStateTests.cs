/*
 * Checks that a coin's flight through BezierMgr advances only while the game state is Play. One
 * flight is started, interrupted by Loading and resumed, with position and landing callback
 * checked at each stage.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.fx;

[Collection("Game")]
public sealed class ArcPlayStateTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_flight_holds_still_while_the_game_is_not_in_play_and_goes_on_when_play_resumes()
    {
        var coin = new Node("coin");
        int landed = 0;
        BezierMgr.Instance.AddFollow(coin, new Vector3(4, 0, 0), 1, 0.5f, () => landed++, false);
        game.Host.StepSeconds(0.2f);
        var held = coin.Position;
        Assert.True(held.X > 0.5f);

        GameStateMgr.Instance.CurState = GameState.Loading;
        game.Host.StepSeconds(1f);
        Assert.Equal(held, coin.Position);
        Assert.Equal(0, landed);

        GameStateMgr.Instance.CurState = GameState.Play;
        // With the first 0.2 s this makes 0.6 s of play, past the flight's 0.5.
        game.Host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(4, 0, 0), coin.Position);
        Assert.Equal(1, landed);
    }
}
