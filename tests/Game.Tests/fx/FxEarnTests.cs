/*
 * Follows an earnings label from the pool through its text and display time back to the pool. The
 * multiplier is cut to a whole number, so 2.9 reads x2, and 1 shows none.
 */
namespace Steamhaven.Game.Tests.fx;

[Collection("Game")]
public sealed class FxEarnTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(45, 1f, "+45")]
    [InlineData(45, 2f, "+45 <size=200>x2</size>")]
    [InlineData(12, 2.9f, "+12 <size=200>x2</size>")]
    public void The_label_reads_plus_the_amount_with_the_multiplier_only_when_boosted(double gain, float mul, string text)
    {
        var reception = WorldCtrl.Instance.GetReceptionView()!;
        var node = ObjectPool.Instance.Get("Particle", "coinCount", false)!;
        var label = node.GetOrAddComponent<FxEarn>();
        // Listed by hand, so that the check at the end proves the label takes itself off the list.
        reception.EarnList.Add(label);

        label.SetData(gain, reception, mul);

        Assert.Equal(text, label.TxtEarn!.Text);
        Assert.Same(reception, label.ReceptionView);
        game.Host.StepSeconds(1.9f);
        Assert.True(node.ActiveSelf);
        // Now 2.1 s in: the label goes back between 1.9 and 2.1 s.
        game.Host.StepSeconds(0.2f);
        Assert.False(node.ActiveSelf);
        Assert.DoesNotContain(label, reception.EarnList);
        Assert.Equal(1, ObjectPool.Instance.IdleCount("coinCount(Clone)"));
    }
}
