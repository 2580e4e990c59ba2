using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The settings card: music and sound effects on or off, the volume, fullscreen, the language and the
/// movement keys, each choice stored at once; the reset of progress, which asks first; and whether the
/// keyboard or the gamepad is in use. Opened from the HUD's gear and with Esc; Esc or its close button
/// closes it.
/// </summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const float VolumeStep = 0.1f;
    public const string ResetKey = "Reset";
    public const string ResetSureKey = "Sure?";
    /// <summary>How long the reset button waits for the second press that confirms it.</summary>
    public const float ResetConfirmSeconds = 5f;
    public const string KeysKey = "Keys";
    public const string PressKeyKey = "Press a key";
    public const string KeyboardKey = "Keyboard";
    public const string GamepadKey = "Gamepad";
    /// <summary>The key buttons of the keys row, in the order of <see cref="MoveDirection"/>.</summary>
    public static readonly string[] KeyButtonNames = ["btnUp", "btnLeft", "btnDown", "btnRight"];
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    const string OnKey = "On";
    const string OffKey = "Off";
    static readonly Color Chosen = UiPalette.Teal;
    static readonly Color Other = UiPalette.Wood;

    public UIButton? BtnClose { get; set; }
    public UIButton? BtnMusic { get; set; }
    public UIButton? BtnSound { get; set; }
    public UIButton? BtnFullScreen { get; set; }
    public UIButton? BtnVolumeDown { get; set; }
    UIButton? btnVolumeUp;
    public UIButton? BtnReset { get; set; }
    public UIImage? ImgVolume { get; set; }
    public List<(int Code, UIButton Button)> LanguageButtons { get; } = new();
    /// <summary>The keys row's buttons, by <see cref="MoveDirection"/>.</summary>
    public UIButton?[] KeyButtons { get; } = new UIButton?[KeyButtonNames.Length];
    UILabel? keysCaption;
    UILabel? deviceLabel;
    InputDevice shownDevice;
    readonly Action[] keyClicks = new Action[KeyButtonNames.Length];
    /// <summary>The direction waiting for its new key, or null.</summary>
    public MoveDirection? Rebinding { get; private set; }

    readonly List<Action> languageClicks = new();
    Action? onClose, onMusic, onSound, onFullScreen, onVolumeDown, onVolumeUp, onReset;
    // When the reset was first pressed; it waits for the second press, negative while it is not asked.
    float resetPressedAt = -1f;
    Action? langChange;
    Action? fullScreenChange;

    /// <summary>
    /// Esc on the HUD: stops a rebinding that waits for its key, else closes the window on top, or
    /// opens the settings when only the HUD is open.
    /// </summary>
    public static void OnEscape()
    {
        var settings = Instance;
        if (settings != null && settings.HasOpen && settings.Rebinding != null)
        {
            settings.Rebinding = null;
            settings.Refresh();
            return;
        }
        var windows = WindowMgr.Instance;
        var top = windows.OpenList.Count > 0 ? windows.OpenList[^1] : null;
        if (top != null && top != nameof(HudWindow)) windows.GetWindow(top)?.CloseWindow();
        else windows.OpenWindow<SettingWindow>();
    }

    public override UIButton? DefaultFocus => BtnMusic;

    // "Press a key": the next key is the binding's, not a move of the focus.
    public override bool WaitsForKey => Rebinding != null;

    public override void InitCtrl()
    {
        BtnClose = Util.GetChildControl<UIButton>(Node, SettingPaths.Close);
        BtnMusic = Util.GetChildControl<UIButton>(Node, SettingPaths.Music);
        BtnSound = Util.GetChildControl<UIButton>(Node, SettingPaths.Sound);
        BtnFullScreen = Util.GetChildControl<UIButton>(Node, SettingPaths.FullScreen);
        BtnVolumeDown = Util.GetChildControl<UIButton>(Node, SettingPaths.VolumeDown);
        btnVolumeUp = Util.GetChildControl<UIButton>(Node, SettingPaths.VolumeUp);
        ImgVolume = Util.GetChildControl<UIImage>(Node, SettingPaths.VolumeFill);
        BtnReset = Util.GetChildControl<UIButton>(Node, SettingPaths.Reset);
        keysCaption = Util.GetChildControl<UILabel>(Node, SettingPaths.KeysCaption);
        deviceLabel = Util.GetChildControl<UILabel>(Node, SettingPaths.Device);
        for (var d = 0; d < KeyButtons.Length; d++)
        {
            KeyButtons[d] = Util.GetChildControl<UIButton>(Node, SettingPaths.Keys + "/" + KeyButtonNames[d]);
            var direction = (MoveDirection)d;
            keyClicks[d] = () => StartRebinding(direction);
        }
        foreach (var (code, _) in LanguageMgr.Languages)
        {
            var button = Util.GetChildControl<UIButton>(Node, SettingPaths.Languages + "/" + code.ToString(CultureInfo.InvariantCulture));
            if (button == null) continue;
            LanguageButtons.Add((code, button));
            languageClicks.Add(() => LanguageMgr.Instance.SwitchLanguage(code));
        }
    }

    public override void OnPreOpen()
    {
        resetPressedAt = -1f;
        Rebinding = null;
        Refresh();
    }

    public override void InitMsg()
    {
        BtnClose?.OnClick.AddListener(onClose ??= CloseWindow);
        BtnMusic?.OnClick.AddListener(onMusic ??= ToggleMusic);
        BtnSound?.OnClick.AddListener(onSound ??= ToggleSound);
        BtnFullScreen?.OnClick.AddListener(onFullScreen ??= ToggleFullScreen);
        BtnVolumeDown?.OnClick.AddListener(onVolumeDown ??= VolumeDown);
        btnVolumeUp?.OnClick.AddListener(onVolumeUp ??= VolumeUp);
        BtnReset?.OnClick.AddListener(onReset ??= ResetProgress);
        for (var i = 0; i < LanguageButtons.Count; i++) LanguageButtons[i].Button.OnClick.AddListener(languageClicks[i]);
        for (var d = 0; d < KeyButtons.Length; d++) KeyButtons[d]?.OnClick.AddListener(keyClicks[d]);
        Send.RegisterMsg(Msg.LangChange, langChange ??= OnLangChange);
        SettingsMgr.Instance.FullScreenChanged += fullScreenChange ??= Refresh;
    }

    public override void ClearMsg()
    {
        if (onClose != null) BtnClose?.OnClick.RemoveListener(onClose);
        if (onMusic != null) BtnMusic?.OnClick.RemoveListener(onMusic);
        if (onSound != null) BtnSound?.OnClick.RemoveListener(onSound);
        if (onFullScreen != null) BtnFullScreen?.OnClick.RemoveListener(onFullScreen);
        if (onVolumeDown != null) BtnVolumeDown?.OnClick.RemoveListener(onVolumeDown);
        if (onVolumeUp != null) btnVolumeUp?.OnClick.RemoveListener(onVolumeUp);
        if (onReset != null) BtnReset?.OnClick.RemoveListener(onReset);
        for (var i = 0; i < LanguageButtons.Count; i++) LanguageButtons[i].Button.OnClick.RemoveListener(languageClicks[i]);
        for (var d = 0; d < KeyButtons.Length; d++) KeyButtons[d]?.OnClick.RemoveListener(keyClicks[d]);
        if (langChange != null) Send.UnregisterMsg(Msg.LangChange, langChange);
        if (fullScreenChange != null) SettingsMgr.Instance.FullScreenChanged -= fullScreenChange;
    }

    void ToggleMusic()
    {
        // Refresh reads the property back, so the button shows what the manager holds after the
        // write.
        SoundMgr.Instance.OpenMusic = !SoundMgr.Instance.OpenMusic;
        Refresh();
    }

    void ToggleSound()
    {
        SoundMgr.Instance.OpenSound = !SoundMgr.Instance.OpenSound;
        Refresh();
    }

    // The setting's change refreshes the card, as it does after F11.
    void ToggleFullScreen() => SettingsMgr.Instance.FullScreen = !SettingsMgr.Instance.FullScreen;

    void VolumeDown() => StepVolume(-1);
    void VolumeUp() => StepVolume(1);

    // Whole steps, so ten presses always reach silence or full volume exactly.
    void StepVolume(int steps)
    {
        // Rounding to a whole step first stops float error from piling up and pulls odd values
        // onto the grid: 0.73 / 0.1 rounds to 7, one step up gives 8, and 0.8 is stored.
        var level = MathF.Round(SoundMgr.Instance.Volume / VolumeStep) + steps;
        SoundMgr.Instance.Volume = level * VolumeStep;
        Refresh();
    }

    // The first press asks "Sure?"; only a second one within a few seconds resets.
    void ResetProgress()
    {
        if (resetPressedAt >= 0f)
        {
            ProgressReset.Ask();
            return;
        }
        resetPressedAt = GameTime.UnscaledTime;
        Refresh();
    }

    // The row asks for a key; the next key that can walk is bound (Esc gives up).
    void StartRebinding(MoveDirection direction)
    {
        Rebinding = direction;
        Refresh();
    }

    protected override void Update()
    {
        if (Rebinding is { } direction) TakeKey(direction);
        if (Input.Device != shownDevice) Refresh();
        if (resetPressedAt < 0f || GameTime.UnscaledTime - resetPressedAt < ResetConfirmSeconds) return;
        resetPressedAt = -1f;
        Refresh();
    }

    void TakeKey(MoveDirection direction)
    {
        foreach (var key in allKeys)
        {
            if (!Input.WasKeyPressed(key) || !KeyBindings.CanBind(key)) continue;
            KeyBindings.Instance.Bind(direction, key);
            Rebinding = null;
            Refresh();
            return;
        }
    }

    void OnLangChange() => Refresh();

    void Refresh()
    {
        ShowState(BtnMusic, SoundMgr.Instance.OpenMusic);
        ShowState(BtnSound, SoundMgr.Instance.OpenSound);
        ShowState(BtnFullScreen, SettingsMgr.Instance.FullScreen);
        if (ImgVolume != null) ImgVolume.FillAmount = SoundMgr.Instance.Volume;
        var caption = BtnReset == null ? null : Util.GetChildControl<UILabel>(BtnReset.Node, UiBuilder.TextName);
        if (caption != null) Util.SetText(caption, resetPressedAt >= 0f ? ResetSureKey : ResetKey);
        var resetImage = BtnReset?.Node.GetComponent<UIImage>();
        if (resetImage != null) resetImage.Color = resetPressedAt >= 0f ? UiPalette.Asking : Other;
        if (keysCaption != null) Util.SetText(keysCaption, Rebinding != null ? PressKeyKey : KeysKey);
        for (var d = 0; d < KeyButtons.Length; d++)
        {
            var button = KeyButtons[d];
            if (button == null) continue;
            var letter = Util.GetChildControl<UILabel>(button.Node, UiBuilder.TextName);
            // A key's name is not translated.
            if (letter != null) letter.Text = KeyBindings.Caption(KeyBindings.Instance.KeyFor((MoveDirection)d));
            var image = button.Node.GetComponent<UIImage>();
            if (image != null) image.Color = Rebinding == (MoveDirection)d ? UiPalette.Asking : Other;
        }
        shownDevice = Input.Device;
        if (deviceLabel != null) Util.SetText(deviceLabel, shownDevice == InputDevice.Gamepad ? GamepadKey : KeyboardKey);
        var current = LanguageMgr.Instance.CurLanguage;
        foreach (var (code, button) in LanguageButtons)
        {
            var image = button.Node.GetComponent<UIImage>();
            if (image != null) image.Color = code == current ? Chosen : Other;
        }
    }

    static void ShowState(UIButton? toggle, bool on)
    {
        if (toggle == null) return;
        var caption = Util.GetChildControl<UILabel>(toggle.Node, UiBuilder.TextName);
        if (caption != null) Util.SetText(caption, on ? OnKey : OffKey);
        var image = toggle.Node.GetComponent<UIImage>();
        if (image != null) image.Color = on ? Chosen : Other;
    }
}
