/*
 * Checks the steps of the tutorial and the rating window, whose progress is kept as numbers in
 * LocalSave. NextTutorial moves on only if the step reported is the current one; it then stores
 * the next step and sends it as CheckTutorial. Step 7 stands for a finished tutorial.
 */
namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class TutorialTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// A null row stores no key and resumes at step 0. Step 1 resumes as it was, while the stored
    /// 2, 3 and 6 are read as 7.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 7, false)]
    [InlineData(3, 7, false)]
    [InlineData(6, 7, false)]
    public void A_stored_step_past_the_reception_means_the_tutorial_is_over(int? stored, int resumed, bool inTutorial)
    {
        boot.Restart(() =>
        {
            if (stored is int step) LocalSave.SetInt("TutorialID", step);
        });

        Assert.Equal(resumed, TutorialMgr.Instance.TutorialID);
        Assert.Equal((TutorialType)resumed, TutorialMgr.Instance.CurTutorialType);
        Assert.Equal(inTutorial, TutorialMgr.Instance.InTutorial());
        // The jump to 7 happens in memory only: a stored 3 is still 3 after the boot.
        Assert.Equal(stored ?? 0, LocalSave.GetInt("TutorialID", 0));
    }

    [Fact]
    public void A_report_of_another_step_is_ignored()
    {
        // Set before recording begins, so that only messages caused by NextTutorial are counted.
        TutorialMgr.Instance.SetTutorialID(1);
        var steps = Sent.Record(Msg.CheckTutorial);

        TutorialMgr.Instance.NextTutorial(TutorialType.LookCustomer1);
        TutorialMgr.Instance.NextTutorial(TutorialType.DragCtrl);

        Assert.Equal(1, TutorialMgr.Instance.TutorialID);
        Assert.Empty(steps);

        TutorialMgr.Instance.NextTutorial(TutorialType.Reception);

        Assert.Equal(TutorialType.LookCustomer1, Assert.Single(steps));
        Assert.Equal(2, LocalSave.GetInt("TutorialID", 0));
    }

    [Fact]
    public void Finishing_the_last_step_stores_7_and_announces_it()
    {
        TutorialMgr.Instance.SetTutorialID(6);
        var steps = Sent.Record(Msg.CheckTutorial);

        TutorialMgr.Instance.NextTutorial(TutorialType.UnlockRoom);

        Assert.Equal(7, LocalSave.GetInt("TutorialID", 0));
        Assert.Equal((TutorialType)7, Assert.Single(steps));
        Assert.False(TutorialMgr.Instance.InTutorial());
    }

    [Fact]
    public void The_rating_window_is_offered_once_per_installation()
    {
        int opened = 0;
        RateMgr.Instance.OpenRateWindow = () => opened++;

        RateMgr.Instance.ShowRateWindow();
        RateMgr.Instance.ShowRateWindow();

        Assert.Equal(1, opened);
        Assert.Equal(1, LocalSave.GetInt("RateCount", 0));

        boot.Restart();
        // The hook is set again after the restart, so that a second offer would raise the count
        // and not pass unheard.
        RateMgr.Instance.OpenRateWindow = () => opened++;
        RateMgr.Instance.ShowRateWindow();

        Assert.Equal(1, opened);
        Assert.Equal(1, RateMgr.Instance.RateCount);
    }
}
