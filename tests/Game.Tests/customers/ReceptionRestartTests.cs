/*
 * Runs two games in turn on one save folder and checks that desk money and water points survive
 * the restart. The first game must quit and be disposed before the second boots, which the using
 * block ensures. The folder name holds a new Guid, so runs do not share saves.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class ReceptionRestartTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-reception-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Fact]
    public void Stored_piles_and_water_come_back_in_their_slots_after_a_restart()
    {
        using (var first = new BootedGame(saveDir: saveDir))
        {
            for (int i = 0; i < 7; i++) first.Reception.CheckCustomer();
            first.Reception.WaterPoints[1].CurWaterCount = 2;
            first.Host.Quit();
        }

        using var second = new BootedGame(saveDir: saveDir);
        var reception = second.Reception;
        Assert.Equal(7, reception.MoneyList.Count);
        for (int k = 0; k < 7; k++)
            Assert.True(Vector3.Distance(reception.Pile!.Slot(k), reception.MoneyList[k].Node.LocalPosition) < 1e-4f, $"pile {k}");
        var point = reception.WaterPoints[1];
        Assert.Equal(new[] { true, true, false, false, false, false }, point.WaterPointList.Select(s => s.ActiveSelf));
        // Two filled slots of six read as 6 of 18, so a slot stands for three units.
        Assert.Equal("6/18", point.TxtWaterCount!.Text);
    }
}
