using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class CardKeysTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Cards => new() { nameof(SettingWindow), nameof(ADRewardWindow) };

    static void Open(string card)
    {
        if (card == nameof(ADRewardWindow)) ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
        else WindowMgr.Instance.OpenWindow(card);
    }

    float Walked(Vector3 from) => Vector3.Distance(from, game.Player.Node.Position);

    [Theory]
    [MemberData(nameof(Cards))]
    public void Movement_keys_do_nothing_while_a_card_is_open_and_steer_again_once_it_closes(string card)
    {
        Open(card);
        game.Host.StepSeconds(0.5f);
        var start = game.Player.Node.Position;

        game.Host.KeyDown(Key.D);
        game.Host.StepSeconds(1.2f);
        Assert.True(Walked(start) < 0.01f, "walked " + Walked(start) + " m under the card");

        WindowMgr.Instance.CloseWindow(card);
        game.Host.StepSeconds(1f);
        game.Host.KeyUp(Key.D);
        Assert.True(Walked(start) > 1f, "the held key walks once the card is gone");
    }

    [Fact]
    public void A_card_opening_under_a_held_key_stops_the_walk()
    {
        game.Host.KeyDown(Key.W);
        game.Host.StepSeconds(0.5f);
        Open(nameof(SettingWindow));
        game.Host.StepSeconds(0.3f);
        var stopped = game.Player.Node.Position;
        game.Host.StepSeconds(1f);
        game.Host.KeyUp(Key.W);

        Assert.True(Walked(stopped) < 0.01f, "walked " + Walked(stopped) + " m under the card");
        Assert.Equal(PlayerState.Idle, game.Player.State);
    }
}
