/*
 * Opens a real window for two frames and questions its font from the frame callback: whether the
 * shipped faces have a glyph for every character of the language table, whether the headless
 * measurer agrees with the drawn widths, and how Thai marks and letters are sized. The constructor
 * empties the static list of system font folders and Dispose puts the defaults back, so no
 * installed font can fill a gap. The callbacks leave their findings in captured variables, which
 * are asserted once DesktopWindow.Run has returned.
 */
using Steamhaven.Engine;
using Steamhaven.Platform.Tests.Window;
using Steamhaven.Platform.UI;

namespace Steamhaven.Platform.Tests.UI;

/// <summary>The faces shipped with the game draw every language alone: the system's fonts are hidden.</summary>
[Collection("Window")]
public sealed class ScriptCoverageTests : IDisposable
{
    public ScriptCoverageTests() => FontFiles.SystemFolders = [];

    public void Dispose() => FontFiles.SystemFolders = FontFiles.DefaultFolders;

    // Columns of the language table by the script they are written in.
    public static TheoryData<string, string[]> Scripts => new()
    {
        { "Latin", new[] { "DE", "ES", "FR", "ID", "IT", "PT", "TR", "VI" } },
        { "Cyrillic", new[] { "RU" } },
        { "CJK", new[] { "CN", "ZH_TW", "JA", "KO" } },
        { "Thai", new[] { "TH" } },
    };

    [DisplayTheory]
    [MemberData(nameof(Scripts))]
    public void Every_character_of_the_language_table_has_a_glyph_of_the_shipped_faces_before_the_first_frame(string script, string[] columns)
    {
        // The game's texts, as the game would hand them to the font before its first frame.
        Resources.AssetRoot = Assets;
        var texts = Column(columns);
        // An empty list would leave nothing missing and pass without checking a character.
        Assert.NotEmpty(texts);
        var missing = new SortedSet<string>();
        // Tells a clean result from a callback that never met a UiFont; both leave the missing set
        // empty.
        var looked = false;
        DesktopWindow.Run(
            new WindowOptions { Frames = 2, FixedDelta = 1f / 60, IgnoreSavedPlacement = true },
            _ =>
            {
                // Once a frame has found gaps, later frames are skipped; after a clean first frame
                // the second checks again.
                if (missing.Count > 0 || TextMeasure.Current is not UiFont font) return;
                looked = true;
                var question = font.Glyph('?');
                foreach (var text in texts)
                {
                    for (var i = 0; i < text.Length;)
                    {
                        // Steps by code point, not by char: a character outside the basic plane
                        // takes two chars, and n moves past both.
                        var cp = UiFont.CodepointAt(text, i, out var n);
                        i += n;
                        // A character drawn as the "?" stand-in is a box on the player's screen.
                        if (cp != '?' && font.Glyph(cp) == question) missing.Add(char.ConvertFromUtf32(cp) + " in " + text);
                    }
                }
            },
            () => false);

        Assert.True(looked, "the window's font was never installed");
        Assert.True(missing.Count == 0, script + ": the shipped faces have no glyph for " + string.Join("; ", missing) + " (tools/fonts/subset.py makes them again)");
    }

    [DisplayTheory]
    [MemberData(nameof(Scripts))]
    public void Headless_runs_measure_every_text_of_the_language_table_as_wide_as_the_window_draws_it(string script, string[] columns)
    {
        Resources.AssetRoot = Assets;
        var texts = Column(columns);
        // The languages' own names come from LanguageMgr, so they are added to the table's texts.
        texts.AddRange(Game.LanguageMgr.Languages.Select(l => l.Name));
        var misfits = new List<string>();
        DesktopWindow.Run(
            new WindowOptions { Frames = 2, FixedDelta = 1f / 60, IgnoreSavedPlacement = true },
            _ =>
            {
                if (TextMeasure.Current is not UiFont font) return;
                // Cleared on each frame, so the verdict is that of the last frame measured.
                misfits.Clear();
                foreach (var text in texts)
                {
                    float drawn = font.Width(text, 40), measured = FaceTextMeasurer.Shipped.Width(text, 40);
                    // Half a unit plus one percent of the drawn width is allowed: a text drawn 300
                    // wide may differ by 3.5.
                    if (MathF.Abs(drawn - measured) > 0.5f + drawn * 0.01f) misfits.Add(text + ": drawn " + drawn + ", measured " + measured);
                }
            },
            () => false);

        Assert.True(misfits.Count == 0, script + ": " + string.Join("; ", misfits));
    }

    [DisplayFact]
    public void Marks_set_on_a_letter_take_no_room_and_other_scripts_stand_as_tall_as_latin()
    {
        float bare = 0, marked = 0, latin = 0, thai = 0;
        DesktopWindow.Run(
            new WindowOptions { Frames = 2, FixedDelta = 1f / 60, IgnoreSavedPlacement = true },
            _ =>
            {
                if (TextMeasure.Current is not UiFont font) return;
                // Thai "ki": the vowel sits above the consonant.
                bare = font.Width("\u0E01", 40);
                marked = font.Width("\u0E01\u0E34", 40);
                latin = font.Width("n", 40);
                thai = font.Width("\u0E19", 40);
            },
            () => false);

        // The widths start at 0, so without this check a run that measured nothing would pass the
        // comparison below as 0 against 0.
        Assert.True(bare > 0);
        // The vowel sign must add no width, so the pair is as wide as the consonant alone.
        Assert.Equal(bare, marked, 3);
        // A Thai letter about as wide as its Latin look-alike, not shrunk inside a tall line.
        Assert.InRange(thai / latin, 0.8f, 1.4f);
    }

    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Reads the tab-separated language table: the second line names the columns and the texts
    /// start on the third. Texts come row by row, so two columns over ten rows give 20 entries. A
    /// column name missing from the table gives index -1 and throws instead of being skipped.
    /// </summary>
    static List<string> Column(string[] columns)
    {
        var lines = File.ReadAllLines(Path.Combine(Assets, "refdata", "language.txt"));
        var names = lines[1].Split('\t');
        var texts = new List<string>();
        foreach (var line in lines.Skip(2))
        {
            var cells = line.Split('\t');
            foreach (var column in columns) texts.Add(cells[Array.IndexOf(names, column)]);
        }
        return texts;
    }
}
