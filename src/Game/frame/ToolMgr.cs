using System.Collections;
using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Small shared operations: the short display of amounts and angles between directions.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    const float RadToDeg = 57.29578f;

    /// <summary>
    /// Short form of an amount: above 10^<paramref name="unitCount"/> it is scaled by thousands, shown
    /// with up to two decimals without trailing zeros, and followed by the unit suffix.
    /// </summary>
    public string ShortAmount(double num, bool getFloat, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxAmountChars];
        return new string(buffer[..WriteShortAmount(num, getFloat, unitCount, buffer)]);
    }

    /// <summary>Shows <see cref="ShortAmount"/> on the label; a new string is made only when the text shown changes.</summary>
    public void ShowACNum(UILabel label, double num, bool getFloat, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxAmountChars];
        ShowText(label, buffer[..WriteShortAmount(num, getFloat, unitCount, buffer)]);
    }

    /// <summary>Like <see cref="ShortAmount"/> but always a whole number before the suffix.</summary>
    public string ACNumToRound(double num, int unitCount)
    {
        Span<char> buffer = stackalloc char[MaxAmountChars];
        return new string(buffer[..WriteACNumToRound(num, unitCount, buffer)]);
    }

    /// <summary>The label gets the text; a new string is made only when it differs from the text shown.</summary>
    public static void ShowText(UILabel label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Text)) label.Text = new string(text);
    }

    // Room for any double written out in full, its decimals and a suffix.
    public const int MaxAmountChars = 400;

    /// <summary>Writes <see cref="ShortAmount"/> into <paramref name="into"/>; answers the characters written.</summary>
    public int WriteShortAmount(double num, bool getFloat, int unitCount, Span<char> into)
    {
        int units = Scale(ref num, unitCount);
        if (units == 0) return Write(num, getFloat ? "#0.0" : "#0", into);
        string pattern;
        if (num < 100) pattern = "#0.00";
        else pattern = (int)(num % 1 * 10) > 0 ? "#0.0" : "#0";
        int n = Write(num, pattern, into);
        if (pattern != "#0") n = TrimZeros(into[..n]);
        return n + Append(into[n..], GetUnit(units));
    }

    /// <summary>Writes <see cref="ACNumToRound"/> into <paramref name="into"/>; answers the characters written.</summary>
    public int WriteACNumToRound(double num, int unitCount, Span<char> into)
    {
        int units = Scale(ref num, unitCount);
        int n = Write(num, "0", into);
        return n + Append(into[n..], GetUnit(units));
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
    public string GetNumToUnit(double num)
    {
        int count = 0;
        while (num > 1000 && double.IsFinite(num))
        {
            num /= 1000;
            count++;
        }
        return count >= 1 ? GetUnit(count) : string.Empty;
    }

    /// <summary>Suffix for 1000^<paramref name="Units"/>; empty when the units table is too short.</summary>
    public string GetUnit(int Units)
    {
        if (Units < 1 || RefUnits.CacheMap.Count <= Units) return string.Empty;
        return RefUnits.GetRef(Units - 1)?.Part ?? string.Empty;
    }

    /// <summary>Angle from <paramref name="a"/> to <paramref name="b"/> in (0, 360], signed around <paramref name="n"/>.</summary>
    public float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        float m = a.Length() * b.Length();
        float angle = m < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / m, -1f, 1f)) * RadToDeg;
        float sign = Vector3.Dot(Vector3.Cross(a, b), n) >= 0f ? 1f : -1f;
        float result = sign * angle;
        if (result <= 0f) result += 360f;
        return result;
    }

    /// <summary>Reference size of the 2D interface, in interface units.</summary>
    public static readonly Vector2 WindowScale = new(750f, 1334f);

    /// <summary>Interface height for the current screen's aspect ratio.</summary>
    static float curWindowScaleY => WindowScale.X / Screen.Width * Screen.Height;

    /// <summary>Runs <paramref name="callBack"/> once after <paramref name="delayTime"/> seconds of game time (0: next frame); a null one is skipped.</summary>
    public Routine DelayCallBack(Action? callBack, float delayTime) => CoDelegator.Coroutine(CoDelayCallBack(callBack, delayTime));

    /// <summary>
    /// The routine of <see cref="DelayCallBack"/>, for callers that start it themselves. It is reused
    /// once it has run, so delays (a customer's every visit has some) allocate nothing: do not keep it.
    /// </summary>
    public IEnumerator CoDelayCallBack(Action? callBack, float delayTime)
    {
        var call = idleCalls.Count > 0 ? idleCalls.Pop() : new DelayedCall(this);
        call.Begin(callBack, delayTime == 0f ? null : Wait(delayTime));
        return call;
    }

    readonly Stack<DelayedCall> idleCalls = new();
    readonly Dictionary<float, WaitSeconds> waits = new();

    // A wait keeps no countdown of its own, so one per length serves every delay of that length.
    WaitSeconds Wait(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var wait))
        {
            wait = new WaitSeconds(seconds);
            waits[seconds] = wait;
        }
        return wait;
    }

    /// <summary>Yields the wait (or one frame), then calls back and goes back to the idle ones.</summary>
    sealed class DelayedCall : IEnumerator
    {
        readonly ToolMgr owner;
        Action? callBack;
        WaitSeconds? wait;
        bool waited;

        public DelayedCall(ToolMgr owner) => this.owner = owner;

        public object? Current => wait;

        public void Begin(Action? callBack, WaitSeconds? wait)
        {
            this.callBack = callBack;
            this.wait = wait;
            waited = false;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            var call = callBack;
            callBack = null;
            call?.Invoke();
            owner.idleCalls.Push(this);
            return false;
        }

        public void Reset() => waited = false;
    }

    /// <summary>Screen pixels (origin top-left) to interface units from the screen's centre, y up.</summary>
    public Vector2 ScreenToUI(Vector2 screenPos)
    {
        var height = curWindowScaleY;
        var up = Screen.Height - screenPos.Y;
        return new Vector2(WindowScale.X / Screen.Width * screenPos.X - WindowScale.X * 0.5f, height / Screen.Height * up - height * 0.5f);
    }

    /// <summary>A world position as seen through <paramref name="camera"/>, in interface units; z is 0.</summary>
    public Vector3 WorldPosToUI(Vector3 pos, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(pos);
        var ui = ScreenToUI(new Vector2(screen.X, screen.Y));
        return new Vector3(ui, 0f);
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
