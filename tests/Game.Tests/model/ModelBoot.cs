using Steamhaven.Game.Ads;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.ads;

namespace Steamhaven.Game.Tests.model;

/// <summary>
/// The economy model booted from the shipped tables over a save folder of its own, with a pinned
/// wall clock; <see cref="Restart"/> flushes and boots again over the same folder.
/// </summary>
sealed class ModelBoot : IDisposable
{
    public static readonly DateTime Epoch2030 = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly string folder = Path.Combine(Path.GetTempPath(), "steamhaven-model-" + Guid.NewGuid().ToString("N"));
    public DateTime Now = Epoch2030;

    public ModelBoot(Action? beforeBoot = null) => Start(beforeBoot);

    public long NowSeconds => (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    public RecordingAdManager Ads => (RecordingAdManager)AdLayer.Instance.AdManager;
    public WorldInfo World => WorldMgr.Instance.GetInfo(1)!;
    public AreaInfo Area(int area) => World.GetAreaInfoWithID(area)!;
    public HouseInfo House(int area, int house) => Area(area).GetHouseInfoWithID(house)!;

    /// <summary>A fresh process over the same save: <paramref name="beforeBoot"/> runs once the store is open.</summary>
    public void Start(Action? beforeBoot = null)
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
        Prefs.Open(folder);
        // The tables the game is built with, as a booted host reads them.
        Resources.UseBuiltInTexts(typeof(GameContent).Assembly);
        AdLayer.Instance.AdManager = new RecordingAdManager();
        fx.CoinTemplate.Register();
        TimeMgr.Instance.Clock = () => Now;
        // The tables built into the game, as the host reads them: no earlier test need have booted one.
        Resources.UseBuiltInTexts(typeof(GameContent).Assembly);
        var load = RefDataMgr.Instance.Init();
        while (load.MoveNext()) { }
        beforeBoot?.Invoke();
        Log.ClearCapture();
        CurrencyMgr.Instance.Init();
        RateMgr.Instance.Init();
        TutorialMgr.Instance.Init();
        ADRewardMgr.Instance.Init();
        CustomerIncome.Instance.Init();
        WorldMgr.Instance.Init();
    }

    public void Restart(Action? beforeBoot = null)
    {
        LocalSave.SaveAll();
        Start(beforeBoot);
    }

    /// <summary>Ends the tutorial for good, as a stored step past the reception does.</summary>
    public static void AfterTutorial() => LocalSave.SetInt("TutorialID", 7);

    public static List<string> Errors()
    {
        var errors = new List<string>();
        foreach (var line in Log.Lines)
            if (line.Level == LogLevel.Error) errors.Add(line.Message);
        return errors;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
