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
    public string ACNum(double num, bool getFloat, int unitCount)
    {
        int units = Scale(ref num, unitCount);
        if (units == 0) return num.ToString(getFloat ? "#0.0" : "#0", CultureInfo.InvariantCulture);
        string pattern;
        if (num < 100) pattern = "#0.00";
        else pattern = (int)(num % 1 * 10) > 0 ? "#0.0" : "#0";
        var text = num.ToString(pattern, CultureInfo.InvariantCulture);
        if (pattern != "#0") text = TrimZeros(text);
        return text + GetUnit(units);
    }

    /// <summary>Like <see cref="ACNum"/> but always a whole number before the suffix.</summary>
    public string ACNumToRound(double num, int unitCount)
    {
        int units = Scale(ref num, unitCount);
        return num.ToString("0", CultureInfo.InvariantCulture) + GetUnit(units);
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
        if (Units < 1 || RefUnits.cacheMap.Count <= Units) return string.Empty;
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
    public static readonly Vector2 windowScale = new(750f, 1334f);

    /// <summary>Interface height for the current screen's aspect ratio.</summary>
    public static float curWindowScaleY => windowScale.X / Screen.Width * Screen.Height;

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
        return new Vector2(windowScale.X / Screen.Width * screenPos.X - windowScale.X * 0.5f, height / Screen.Height * up - height * 0.5f);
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
    static string TrimZeros(string text)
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
        return end == text.Length ? text : text.Substring(0, end);
    }
}
