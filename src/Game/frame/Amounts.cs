using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The short display of amounts: 1234567 as "1.23M", with the units of the units table.</summary>
public static class Amounts
{
    /// <summary>
    /// Short form of an amount: above 10^<paramref name="unitCount"/> it is scaled by thousands, shown
    /// with up to two decimals without trailing zeros, and followed by the unit suffix.
    /// </summary>
    public static string ShortAmount(double num, bool getFloat, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return new string(buffer[..WriteShortAmount(num, getFloat, unitCount, buffer)]);
    }

    /// <summary>Shows <see cref="ShortAmount"/> on the label; a new string is made only when the text shown changes.</summary>
    public static void ShowShortAmount(UILabel label, double num, bool getFloat, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        ShowText(label, buffer[..WriteShortAmount(num, getFloat, unitCount, buffer)]);
    }

    /// <summary>Like <see cref="ShortAmount"/> but always a whole number before the suffix.</summary>
    public static string ShortAmountRounded(double num, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return new string(buffer[..WriteShortAmountRounded(num, unitCount, buffer)]);
    }

    /// <summary>The label gets the text; a new string is made only when it differs from the text shown.</summary>
    public static void ShowText(UILabel label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Text)) label.Text = new string(text);
    }

    // Room for any double written out in full, its decimals and a suffix.
    public const int MaxChars = 400;

    /// <summary>Writes <see cref="ShortAmount"/> into <paramref name="into"/>; answers the characters written.</summary>
    public static int WriteShortAmount(double num, bool getFloat, int unitCount, Span<char> into)
    {
        int units = Scale(ref num, unitCount);
        if (units == 0) return Write(num, getFloat ? "#0.0" : "#0", into);
        string pattern;
        if (num < 100) pattern = "#0.00";
        else pattern = (int)(num % 1 * 10) > 0 ? "#0.0" : "#0";
        int n = Write(num, pattern, into);
        if (pattern != "#0") n = TrimZeros(into[..n]);
        return n + Append(into[n..], Unit(units));
    }

    /// <summary>Writes <see cref="ShortAmountRounded"/> into <paramref name="into"/>; answers the characters written.</summary>
    public static int WriteShortAmountRounded(double num, int unitCount, Span<char> into)
    {
        int units = Scale(ref num, unitCount);
        int n = Write(num, "0", into);
        return n + Append(into[n..], Unit(units));
    }

    static int Write(double num, string pattern, Span<char> into)
    {
        if (!num.TryFormat(into, out int n, pattern, CultureInfo.InvariantCulture))
            throw new ArgumentException("an amount too long to show: " + num, nameof(num));
        return n;
    }

    /// <summary>Copies <paramref name="text"/> to the start of <paramref name="into"/>; answers its length.</summary>
    public static int Append(Span<char> into, ReadOnlySpan<char> text)
    {
        text.CopyTo(into);
        return text.Length;
    }

    /// <summary>The suffix an amount above 1000 would carry; empty otherwise.</summary>
    public static string UnitOf(double num)
    {
        int count = 0;
        while (num > 1000 && double.IsFinite(num))
        {
            num /= 1000;
            count++;
        }
        return count >= 1 ? Unit(count) : string.Empty;
    }

    /// <summary>Suffix for 1000^<paramref name="Units"/>; empty when the units table is too short.</summary>
    public static string Unit(int Units)
    {
        if (Units < 1 || RefUnits.CacheMap.Count <= Units) return string.Empty;
        return RefUnits.GetRef(Units - 1)?.Part ?? string.Empty;
    }

    /// <summary>Divides by 1000 while at or above 10^unitCount; returns how often.</summary>
    static int Scale(ref double num, int unitCount)
    {
        double threshold = Math.Pow(10, unitCount);
        int units = 0;
        while (num >= threshold && double.IsFinite(num))
        {
            num /= 1000;
            units++;
        }
        return units;
    }

    /// <summary>Drops trailing zeros, and the point when nothing is left after it; the first character stays.</summary>
    static int TrimZeros(ReadOnlySpan<char> text)
    {
        int end = text.Length;
        while (end > 1)
        {
            char c = text[end - 1];
            if (c == '0')
            {
                end--;
                continue;
            }
            if (!char.IsAsciiDigit(c)) end--;
            break;
        }
        return end;
    }
}
