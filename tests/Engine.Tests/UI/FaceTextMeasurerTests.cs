namespace Steamhaven.Engine.Tests.UI;

/// <summary>Text measured by the shipped faces' own tables, as headless runs lay labels out.</summary>
[Collection("Engine")]
public class FaceTextMeasurerTests
{
    static readonly ITextMeasurer measure = FaceTextMeasurer.Shipped;

    [Fact]
    public void Each_character_takes_its_own_advance_and_one_no_face_has_takes_the_question_mark()
    {
        Assert.IsType<FaceTextMeasurer>(measure);
        Assert.True(measure.Width("iiii", 40) < measure.Width("WWWW", 40) * 0.5f);
        // Chinese from the CJK face, Thai from the Thai face: neither is the stand-in.
        var question = measure.Width("?", 40);
        Assert.NotEqual(question, measure.Width("语", 40));
        Assert.NotEqual(question, measure.Width("ก", 40));
        // An unassigned character, a lone surrogate and an emoji beyond the basic plane.
        Assert.Equal(question, measure.Width("\u0378", 40));
        Assert.Equal(question, measure.Width("\uD800", 40));
        Assert.Equal(question, measure.Width("\U0001F600", 40));
        // A Thai vowel sits on its consonant and moves the pen not at all.
        Assert.Equal(measure.Width("ก", 40), measure.Width("กิ", 40));
    }

    [Fact]
    public void A_face_cut_short_or_not_a_face_at_all_reads_as_none()
    {
        var face = ShippedFaces.Read(ShippedFaces.Names[0])!;
        Assert.NotNull(FaceMetrics.Read(face));
        foreach (var length in new[] { 0, 11, 200, face.Length / 50 })
            Assert.Null(FaceMetrics.Read(face.AsSpan(0, length)));
        Assert.Null(FaceMetrics.Read("not a font at all, only words"u8));
    }
}
