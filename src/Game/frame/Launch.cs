using System.Collections;
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The boot component: process setup, the boot routine, per-frame work of play, and saving.</summary>
public sealed class Launch : SingletonComponent<Launch>
{
    public bool IsInit { get; set; }

    protected override void OnAwake()
    {
        var culture = GameCulture.Instance;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (Node.GetComponent<CoDelegator>() == null) Node.AddComponent<CoDelegator>();
        if (Node.GetComponent<SoundMgr>() == null) Node.AddComponent<SoundMgr>();
    }

    protected override void Start() => CoDelegator.Coroutine(InitClient());

    IEnumerator InitClient()
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        InitLogic();
        IsInit = true;
    }

    static void InitLogic()
    {
        LanguageMgr.Instance.Init();
        ObjectPool.Instance.Init();
        CurrencyMgr.Instance.Init();
        RateMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        KeyBindings.Instance.Init();
        TutorialMgr.Instance.Init();
        ADRewardMgr.Instance.Init();
        CustomerIncome.Instance.Init();
        AwayEarnings.Instance.Init();
        WorldMgr.Instance.Init();
        PlayMgr.Instance.Init();
        PlayerMgr.Instance.Init();
    }

    protected override void Update()
    {
        // The fullscreen key works from the loading window on and is kept as the setting's toggle is.
        if (Input.WasKeyPressed(Key.F11)) SettingsMgr.Instance.FullScreen = !SettingsMgr.Instance.FullScreen;
        if (GameStateMgr.Instance.CurState != GameState.Play) return;
        ADRewardMgr.Instance.Update();
        CustomerIncome.Instance.Tick(GameTime.DeltaTime);
        AwayEarnings.Instance.Update();
        BezierMgr.Instance.Update();
    }

    protected override void OnApplicationQuit()
    {
        LandFlights();
        LocalSave.SaveAll();
    }

    /// <summary>
    /// Cash already taken from the purse or the desk rides on coins and piles in flight; they land
    /// before the quit, or what they carry would be lost: piles first, since they send coins.
    /// </summary>
    static void LandFlights()
    {
        BezierMgr.Instance.CompleteAll();
        var piles = new List<MoneyPickup>();
        Scene.FindAll(piles);
        foreach (var pile in piles) if (pile.IsStartMove) pile.Land();
        var coins = new List<FxCoin>();
        Scene.FindAll(coins);
        foreach (var coin in coins) coin.Land();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) LocalSave.SaveAll();
    }
}
