namespace Steamhaven.Game;

/// <summary>
/// The settings card "Root": its close cross, a row per setting with its caption "txtName" and
/// control, the language buttons, the movement keys, the device label and the version.
/// </summary>
public static class SettingPaths
{
    public const string Root = WindowTemplates.DialogCard;
    public const string MusicName = "Music";
    public const string SoundName = "Sound";
    public const string VolumeName = "Volume";
    public const string FullScreenName = "FullScreen";
    public const string ResetName = "Reset";
    public const string KeysName = "Keys";
    public const string LanguagesName = "Languages";
    public const string CaptionName = "txtName";
    public const string ToggleName = "btnToggle";
    public const string DownName = "btnDown";
    public const string UpName = "btnUp";
    public const string BarName = "Bar";
    public const string FillName = "Fill";
    public const string ResetButtonName = "btnReset";
    public const string DeviceName = "txtDevice";
    public const string VersionName = "txtVersion";

    public const string Close = Root + "/" + CardPaths.CloseName;
    public const string Music = Root + "/" + MusicName + "/" + ToggleName;
    public const string Sound = Root + "/" + SoundName + "/" + ToggleName;
    public const string FullScreen = Root + "/" + FullScreenName + "/" + ToggleName;
    public const string VolumeDown = Root + "/" + VolumeName + "/" + DownName;
    public const string VolumeUp = Root + "/" + VolumeName + "/" + UpName;
    public const string VolumeFill = Root + "/" + VolumeName + "/" + BarName + "/" + FillName;
    public const string Reset = Root + "/" + ResetName + "/" + ResetButtonName;
    /// <summary>The keys row; each key's button is named by <see cref="SettingWindow.KeyButtonNames"/>.</summary>
    public const string Keys = Root + "/" + KeysName;
    public const string KeysCaption = Keys + "/" + CaptionName;
    /// <summary>The language buttons, each named by its code.</summary>
    public const string Languages = Root + "/" + LanguagesName;
    public const string Device = Root + "/" + DeviceName;
    public const string Version = Root + "/" + VersionName;
}
