/*
 * Tags a preference value with its kind so that one dictionary can hold ints, floats and strings;
 * each Of overload fills only the matching field meaningfully, so check Kind before reading one.
 */
namespace Steamhaven.Engine;

/// <summary>One stored value with its kind.</summary>
internal readonly struct PrefsEntry
{
    public readonly PrefsKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    PrefsEntry(PrefsKind kind, int i, float f, string text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefsEntry Of(int value) => new(PrefsKind.Int, value, 0f, "");
    public static PrefsEntry Of(float value) => new(PrefsKind.Float, 0, value, "");
    public static PrefsEntry Of(string value) => new(PrefsKind.Text, 0, 0f, value);
}
