/*
 * Opens the rating prompt through RateMgr, answers it with yes or no, and then asks for it again.
 * The request to rate is recognised by its log line, and either answer must keep the prompt from
 * opening a second time.
 */
namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class RateWindowTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_prompt_opens_once_and_yes_asks_for_the_rating(bool yes, int rated)
    {
        RateMgr.Instance.ShowRateWindow();
        var window = RateWindow.Instance!;
        Assert.True(window.HasOpen);
        game.Host.StepSeconds(0.5f);

        game.Tap(yes ? window.BtnYES : window.BtnNO);

        Assert.False(window.HasOpen);
        // On the desktop the rating opens nothing; the request is only logged.
        Assert.Equal(new[] { nameof(HudWindow) }, WindowMgr.Instance.OpenList);
        // Counting the lines, instead of looking for one, also catches a request that was sent
        // twice.
        int shown = 0;
        foreach (var line in game.Host.LogLines) if (line.Message == "Show Rate") shown++;
        Assert.Equal(rated, shown);
        RateMgr.Instance.ShowRateWindow();
        Assert.False(window.HasOpen);
    }
}
