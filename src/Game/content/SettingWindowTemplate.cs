using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The settings card "ui/Win_SettingWindow": a close button, a row each for music, sound effects,
/// volume and fullscreen, and the offered languages, each button named by its code and captioned
/// in its own script, the reset of progress, the movement keys (one button per direction, pressed to
/// rebind it), what is played with (keyboard or gamepad) under the title, and the game's version at the foot.
/// </summary>
public static class SettingWindowTemplate
{
    public const int LanguageColumns = 3;
    static readonly Vector2 CardSize = new(680f, 1330f);
    // Rows hang from the card's top, one pitch apart; the language buttons take the lines below their heading.
    const float FirstRowY = -190f;
    const float RowPitch = 100f;
    const float LanguagePitch = 92f;
    // The keys row sits a little closer under the reset, so the version still fits at the foot.
    const float KeysPitch = 88f;
    static int LanguageLines => (LanguageMgr.Languages.Count + LanguageColumns - 1) / LanguageColumns;

    public static Node Build()
    {
        var node = WindowTemplates.Dialog<SettingWindow>("Settings", CardSize);
        var card = node.Find(SettingPaths.Root)!;
        var close = UiBuilder.Rect(CardPaths.CloseName, card, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(80f, 80f));
        UiBuilder.Image(close, Color.White, "close", raycastTarget: true);
        close.AddComponent<UIButton>();

        Toggle(Row(SettingPaths.MusicName, card, RowY(0), "Music"));
        Toggle(Row(SettingPaths.SoundName, card, RowY(1), "Sound effects"));
        Volume(Row(SettingPaths.VolumeName, card, RowY(2), "Volume"));
        Toggle(Row(SettingPaths.FullScreenName, card, RowY(3), "Fullscreen"));
        Row("LanguageTitle", card, RowY(4), "Language");
        Languages(card);
        var resetY = RowY(5) - (LanguageLines - 1) * LanguagePitch - RowPitch;
        UiBuilder.Button(SettingPaths.ResetButtonName, Row(SettingPaths.ResetName, card, resetY, "Progress"), new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 80f), UiPalette.Wood, SettingWindow.ResetKey);
        MoveKeys(Row(SettingPaths.KeysName, card, resetY - KeysPitch, SettingWindow.KeysKey));
        var device = UiBuilder.Rect(SettingPaths.DeviceName, card, new Vector2(0f, 1f), new Vector2(130f, -60f), new Vector2(200f, 44f));
        UiBuilder.Label(device, SettingWindow.KeyboardKey, 28, UiPalette.Wood).Node.AddComponent<LangLabel>();
        var version = UiBuilder.Rect(SettingPaths.VersionName, card, UiBuilder.Bottom, new Vector2(0f, 24f), new Vector2(600f, 36f));
        UiBuilder.Label(version, "Steamhaven " + GameVersion.Text, 26, UiPalette.Wood);
        return node;
    }

    // A line of the card with its caption on the left; the control goes on the right.
    static float RowY(int index) => FirstRowY - index * RowPitch;

    static Node Row(string name, Node card, float y, string caption)
    {
        var row = UiBuilder.Rect(name, card, UiBuilder.Top, new Vector2(0f, y), new Vector2(600f, 90f));
        var text = UiBuilder.Rect(SettingPaths.CaptionName, row, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(300f, 80f));
        UiBuilder.Label(text, caption, 38, UiPalette.Wood, TextAlignment.MiddleLeft).Node.AddComponent<LangLabel>();
        return row;
    }

    static void Toggle(Node row) =>
        UiBuilder.Button(SettingPaths.ToggleName, row, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 80f), UiPalette.Teal, "On");

    // Up, left, down and right from left to right, as W A S D read, clear of the row's caption.
    static void MoveKeys(Node row)
    {
        var count = SettingWindow.KeyButtonNames.Length;
        for (var d = 0; d < count; d++)
        {
            var x = -35f - (count - 1 - d) * 76f;
            UiBuilder.Button(SettingWindow.KeyButtonNames[d], row, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(70f, 66f), UiPalette.Wood, "", translated: false);
        }
    }

    static void Volume(Node row)
    {
        UiBuilder.Button(SettingPaths.DownName, row, new Vector2(1f, 0.5f), new Vector2(-265f, 0f), new Vector2(70f, 70f), UiPalette.Wood, "-");
        UiBuilder.Button(SettingPaths.UpName, row, new Vector2(1f, 0.5f), new Vector2(-35f, 0f), new Vector2(70f, 70f), UiPalette.Wood, "+");
        var bar = UiBuilder.Rect(SettingPaths.BarName, row, new Vector2(1f, 0.5f), new Vector2(-152f, 0f), new Vector2(150f, 30f));
        UiBuilder.Image(bar, UiPalette.VolumeTrack, "bar_bg");
        var fill = UiBuilder.Stretch(SettingPaths.FillName, bar);
        var image = UiBuilder.Image(fill, UiPalette.Teal, "bar_fill");
        image.FillMethod = FillMethod.Horizontal;
    }

    static void Languages(Node card)
    {
        var height = LanguageLines * LanguagePitch;
        var top = RowY(5) + LanguagePitch / 2f;
        var grid = UiBuilder.Rect(SettingPaths.LanguagesName, card, UiBuilder.Top, new Vector2(0f, top - height / 2f), new Vector2(620f, height));
        for (var i = 0; i < LanguageMgr.Languages.Count; i++)
        {
            var (code, name) = LanguageMgr.Languages[i];
            var button = UiBuilder.Button(code.ToString(CultureInfo.InvariantCulture), grid, UiBuilder.Top, Vector2.Zero, new Vector2(195f, 84f), UiPalette.Wood, name);
            // A long name ("Bahasa Indonesia") is drawn smaller, down to 0.6 of its size; one longer still would widen its button.
            button.Node.AddComponent<PillFit>().MinScale = 0.6f;
        }
        // Made after the buttons, so it places them once they have fitted their names.
        var rows = grid.AddComponent<PillRows>();
        rows.Columns = LanguageColumns;
        rows.RowPitch = LanguagePitch;
        rows.FirstRowY = -LanguagePitch / 2f;
    }
}
