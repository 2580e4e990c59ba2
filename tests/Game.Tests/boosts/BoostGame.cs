using REDedod;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.Boosts;

/// <summary>The real game in play, with the recording ad layer and a finger that taps the HUD's buttons.</summary>
public sealed class BoostGame : IDisposable
{
    public BoostGame()
    {
        Game = new BootedGame();
        Game.Host.Step();
    }

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;

    public static RecordingAdManager Ads => (RecordingAdManager)AdLayer.Instance.AdManager;
    public static ADRewardWindow Offer => ADRewardWindow.Instance!;
    public static BattleWindow Hud => BattleWindow.Instance!;
    public static ADRewardInfo Boost(ADRewardType type) => ADRewardMgr.Instance.GetInfo(type)!;

    /// <summary>Presses and lifts the finger on the middle of the button, a frame each.</summary>
    public void Tap(UIButton? button) => Game.Tap(button);

    public List<object[]> Record(SendType type)
    {
        var messages = new List<object[]>();
        Send.RegisterMsg(type, args => messages.Add(args));
        return messages;
    }

    public void Dispose() => Game.Dispose();
}
