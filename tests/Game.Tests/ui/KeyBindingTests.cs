/*
 * Boots a game on a throwaway save folder, changes a movement key through the settings card as a
 * player would, and judges the result by how far the player walks. Rebind drives the card and
 * Walked holds a key and measures the distance, so a binding is checked by its effect as well as
 * by what KeyBindings answers. The restart test boots two games one after the other on the same
 * folder, so the second can know the new key only from what the first stored. The last test writes
 * the stored file by hand before booting, to see how unusable values are treated.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

/// <summary>The movement keys rebound in the settings' press-a-key row, stored and read back at start.</summary>
[Collection("Game")]
public sealed class KeyBindingTests
{
    /// <summary>
    /// Gives the straight-line distance between the position before the key goes down and the one
    /// half a second after it is released, so any slide to a stop counts too. The player is not put
    /// back, and a later call starts where this one ended.
    /// </summary>
    static float Walked(BootedGame game, Key key)
    {
        var start = game.Player.Node.Position;
        game.Host.KeyDown(key);
        game.Host.StepSeconds(1f);
        game.Host.KeyUp(key);
        game.Host.StepSeconds(0.5f);
        return Vector3.Distance(start, game.Player.Node.Position);
    }

    static void Rebind(BootedGame game, MoveDirection direction, Key key)
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        var settings = SettingWindow.Instance!;
        // The buttons are indexed by the direction's number, so their order has to follow
        // MoveDirection.
        game.Tap(settings.KeyButtons[(int)direction]);
        // Rebinding holds the direction while its row waits for a key and turns null once a key is
        // taken. Checking both sides of the press shows that this very key ended the wait.
        Assert.Equal(direction, settings.Rebinding);
        game.Press(key);
        Assert.Null(settings.Rebinding);
        WindowMgr.Instance.CloseWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void A_rebound_key_walks_the_old_one_does_not_and_both_hold_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new BootedGame(saveDir: folder))
            {
                Rebind(game, MoveDirection.Up, Key.I);
                Assert.True(Walked(game, Key.I) > 1f);
                Assert.True(Walked(game, Key.W) < 0.01f, "the old key still walks");
                // The arrow keeps walking whatever the letter.
                Assert.True(Walked(game, Key.Up) > 1f);
                Assert.Equal("I", Util.GetChildControl<UILabel>(SettingWindow.Instance!.KeyButtons[0]!.Node, UiBuilder.TextName)!.Text);
            }
            using (var again = new BootedGame(saveDir: folder))
            {
                Assert.Equal(Key.I, KeyBindings.Instance.KeyFor(MoveDirection.Up));
                Assert.True(Walked(again, Key.I) > 1f);
                Assert.True(Walked(again, Key.W) < 0.01f);
                Assert.Empty(again.Errors());
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_key_another_direction_has_swaps_with_it_and_keys_that_cannot_walk_are_not_taken()
    {
        using var game = new BootedGame();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Host.StepSeconds(0.5f);
        var settings = SettingWindow.Instance!;
        game.Tap(settings.KeyButtons[(int)MoveDirection.Up]);
        // Space and the right arrow are both refused, and a refusal does not end the wait: the row
        // still stands at Up and can take D next.
        game.Press(Key.Space);
        game.Press(Key.Right);
        Assert.Equal(MoveDirection.Up, settings.Rebinding);
        game.Press(Key.D);
        Assert.Equal(Key.D, KeyBindings.Instance.KeyFor(MoveDirection.Up));
        // D belonged to Right, so Up takes D and Right gets Up's former W. No direction is left
        // without a key.
        Assert.Equal(Key.W, KeyBindings.Instance.KeyFor(MoveDirection.Right));

        // Esc gives up the waiting row and leaves the card open.
        game.Tap(settings.KeyButtons[(int)MoveDirection.Left]);
        game.Press(Key.Escape);
        Assert.Null(settings.Rebinding);
        Assert.True(settings.HasOpen);
        Assert.Equal(Key.A, KeyBindings.Instance.KeyFor(MoveDirection.Left));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Banana")]
    [InlineData("A")]
    public void A_stored_key_that_cannot_walk_keeps_the_default_and_says_so(string stored)
    {
        var folder = Path.Combine(Path.GetTempPath(), "steamhaven-keys-" + Guid.NewGuid().ToString("N"));
        // The folder has to exist before the boot, because the preferences are written into it
        // first.
        Directory.CreateDirectory(folder);
        try
        {
            // "A" is left's key already: up cannot take it too.
            File.WriteAllText(Path.Combine(folder, "prefs.json"),
                "{\"MoveKey_Left\":{\"text\":\"A\"},\"MoveKey_Up\":{\"text\":\"" + stored + "\"}}");
            // Declared inside the try block, the game is disposed before the finally block deletes
            // its folder.
            using var game = new BootedGame(saveDir: folder);
            Assert.Equal(Key.W, KeyBindings.Instance.KeyFor(MoveDirection.Up));
            // The error has to name the setting at fault, so a mere fallback to W without a
            // message would fail here.
            Assert.Contains(game.Errors(), e => e.Contains("MoveKey_Up", StringComparison.Ordinal));
            Assert.True(Walked(game, Key.W) > 1f);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
