/*
 * Works the settings card by taps and keys and checks the sound, screen and language state behind
 * it. The restart tests quit one game and boot another on the same folder, so what the second
 * shows must have been stored. The rest look at the open card: its fullscreen caption, its
 * dealings with Esc, its hold on payments and the layout of its parts. Settings reads the
 * singleton afresh at each use, so it follows whichever game was booted last.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public sealed class SettingWindowTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "steamhaven-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    static SettingWindow Settings => SettingWindow.Instance!;

    /// <summary>
    /// Finds the button by its language code, so the order of the buttons does not matter.
    /// </summary>
    static UIButton? Language(int code) => Settings.LanguageButtons.Find(b => b.Code == code).Button;

    [Fact]
    public void Each_choice_is_stored_and_comes_back_after_a_restart()
    {
        using (var game = new BootedGame(saveDir: saveDir))
        {
            // The starting state has to be known, because the buttons tapped below are toggles:
            // each must turn its value into the opposite.
            Assert.True(SoundMgr.Instance.OpenMusic && SoundMgr.Instance.OpenSound && !Screen.FullScreen);
            Assert.NotNull(Audio.Music);
            game.Tap(HudWindow.Instance!.BtnSetting);
            Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
            game.Host.StepSeconds(0.5f);

            game.Tap(Settings.BtnMusic);
            game.Tap(Settings.BtnSound);
            for (var i = 0; i < 3; i++) game.Tap(Settings.BtnVolumeDown);
            game.Tap(Settings.BtnFullScreen);
            game.Tap(Language(30));

            // Switching the music off takes the playing track away and does not merely silence it.
            Assert.Null(Audio.Music);
            Assert.Equal(0.7f, Audio.Volume, 3);
            Assert.True(Screen.FullScreen);
            game.Tap(Settings.BtnClose);
            Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
            game.Host.Quit();
        }
        using var again = new BootedGame(saveDir: saveDir);
        Assert.False(SoundMgr.Instance.OpenMusic);
        // The default passed in is true, so false can only come from a stored value.
        Assert.False(LocalSave.GetBool("OpenMusic", true));
        Assert.Null(Audio.Music);
        Assert.False(SoundMgr.Instance.OpenSound);
        Assert.Equal(0.7f, SoundMgr.Instance.Volume, 3);
        Assert.Equal(0.7f, Audio.Volume, 3);
        Assert.True(Screen.FullScreen);
        Assert.Equal(30, LanguageMgr.Instance.CurLanguage);
        // The card shows what was chosen, in the chosen language.
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        // This is "Off" in Russian, so one caption proves both the stored switch and the stored
        // language.
        Assert.Equal("Выкл.", Util.GetChildControl<UILabel>(Settings.BtnMusic!.Node, UiBuilder.TextName)!.Text);
        Assert.Equal(0.7f, Settings.ImgVolume!.FillAmount, 3);
    }

    [Fact]
    public void F11_switches_fullscreen_and_the_choice_comes_back_after_a_restart()
    {
        using (var game = new BootedGame(saveDir: saveDir))
        {
            game.Press(Key.F11);
            Assert.True(Screen.FullScreen);
            game.Host.Quit();
        }
        using (var again = new BootedGame(saveDir: saveDir))
        {
            Assert.True(Screen.FullScreen);
            // Switching back and booting a third time shows that "off" is stored as well, and not
            // just the first change.
            again.Press(Key.F11);
            Assert.False(Screen.FullScreen);
            again.Host.Quit();
        }
        using var third = new BootedGame(saveDir: saveDir);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void The_fullscreen_button_follows_F11_at_once_while_the_card_is_open()
    {
        using var game = new BootedGame(saveDir: saveDir);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        // The label is fetched once and kept, so the open card must update this same label and not
        // wait for its next opening.
        var caption = Util.GetChildControl<UILabel>(Settings.BtnFullScreen!.Node, UiBuilder.TextName)!;
        Assert.Equal("Off", caption.Text);

        game.Press(Key.F11);
        Assert.Equal("On", caption.Text);
        game.Press(Key.F11);
        Assert.Equal("Off", caption.Text);
        game.Tap(Settings.BtnFullScreen);
        Assert.Equal("On", caption.Text);
    }

    [Fact]
    public void Esc_opens_the_card_and_closes_it_again_and_closes_any_other_card_first()
    {
        using var game = new BootedGame(saveDir: saveDir);
        game.Press(Key.Escape);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        game.Press(Key.Escape);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));

        ADRewardWindow.Instance!.OpenWindow(ADRewardType.IncomeBoost, false);
        // With another card open, Esc closes that card and stops there: the settings stay shut and
        // the HUD stays open.
        game.Press(Key.Escape);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.True(WindowMgr.Instance.IsOpen(nameof(HudWindow)));
    }

    [Fact]
    public void A_pad_pays_nothing_while_the_card_is_open()
    {
        using var game = new BootedGame(saveDir: saveDir);
        // The tutorial is put at its end before the pad is tried.
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        var house = WorldCtrl.Instance.GetAreaWithID(1)!.GetHouseWithID(2)!;
        CurrencyMgr.Instance.AddCash(200);
        // Read after the 200 are added, so this is the amount that must not change while the card
        // is open.
        var cash = CurrencyMgr.Instance.GetCash();
        WindowMgr.Instance.OpenWindow<SettingWindow>();

        game.Stand(house.UpgradePanel!.Node);
        game.Host.StepSeconds(2f);
        Assert.Equal(cash, CurrencyMgr.Instance.GetCash());

        WindowMgr.Instance.CloseWindow<SettingWindow>();
        // The player has not moved off the pad, so closing the card is the one thing that changed
        // before the payment.
        game.Host.StepSeconds(1f);
        Assert.True(CurrencyMgr.Instance.GetCash() < cash, "nothing paid once the card closed");
    }

    [Fact]
    public void No_caption_or_button_of_the_card_hides_another_and_all_sit_on_the_card()
    {
        using var game = new BootedGame(saveDir: saveDir);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        var card = Settings.Node.Find(SettingPaths.Root)!;
        var cardRect = card.GetComponent<UIRect>()!.ScreenRect;
        var parts = new List<(string Name, Rect Rect)>();
        foreach (var button in card.GetComponentsInChildren<UIButton>()) parts.Add((button.Node.Name, button.Node.GetComponent<UIRect>()!.ScreenRect));
        foreach (var label in card.GetComponentsInChildren<UILabel>())
        {
            // A button's own caption and the card's title (beside the close button) are not rows.
            if (label.Node.Parent?.GetComponent<UIButton>() != null || label.Node.Name == "Title") continue;
            parts.Add((label.Node.Parent!.Name + "/" + label.Node.Name, label.Node.GetComponent<UIRect>()!.ScreenRect));
        }
        // Makes sure the row captions were really collected; an empty list would have no clashes.
        Assert.Contains(parts, p => p.Name == "LanguageTitle/txtName");
        var clashes = new List<string>();
        for (var i = 0; i < parts.Count; i++)
        {
            var (name, rect) = parts[i];
            // Touching the card's edge is allowed, crossing it on any of the four sides is not.
            if (rect.X < cardRect.X || rect.Y < cardRect.Y || rect.X + rect.Width > cardRect.X + cardRect.Width || rect.Y + rect.Height > cardRect.Y + cardRect.Height) clashes.Add(name + " leaves the card");
            // Starting behind i compares each pair once and never a part with itself.
            for (var j = i + 1; j < parts.Count; j++)
            {
                if (rect.Overlaps(parts[j].Rect)) clashes.Add(name + " overlaps " + parts[j].Name);
            }
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }
}
