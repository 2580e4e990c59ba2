using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The bathhouse's real income: what customers paid over the last five minutes of play, as cash a
/// minute. Free cash is one minute of it, so serving stays the main way to earn. The payments are
/// kept in the save per ten seconds of play, so after a restart the figure is the one the player left with.
/// </summary>
public sealed class CustomerIncome : Singleton<CustomerIncome>
{
    /// <summary>A minute's income is never reckoned lower than this, so a new bathhouse's gift is worth taking.</summary>
    public const double MinPerMinute = 50;
    public const float WindowSeconds = 300f;
    const float SlotSeconds = 10f;
    const int SlotCount = (int)(WindowSeconds / SlotSeconds);

    // Paid per ten seconds of play; the current slot at `current`, older ones before it, round the ring.
    readonly double[] slots = new double[SlotCount];
    readonly List<double> stored = new(SlotCount);
    int current;
    float inSlot;
    double inWindow;
    bool changed;

    /// <summary>Cash customers have paid since the game started.</summary>
    public double PaidSinceStart { get; private set; }

    /// <summary>Cash a minute: what customers paid in the last five minutes of play ÷ 5, at least <see cref="MinPerMinute"/>.</summary>
    public double PerMinute => Math.Max(MinPerMinute, PaidPerMinute);

    /// <summary>What customers paid in the last five minutes of play ÷ 5, with no floor.</summary>
    public double PaidPerMinute => inWindow / (WindowSeconds / 60f);

    /// <summary>Reads the ten-second slots the save holds (newest first) and keeps them there from now on.</summary>
    public void Init()
    {
        var saved = LocalSave.GetList<double>(LocalSave.CUSTOMER_INCOME_KEY);
        Array.Clear(slots);
        inWindow = 0;
        for (int i = 0; i < Math.Min(saved.Count, SlotCount); i++)
        {
            var amount = double.IsFinite(saved[i]) && saved[i] > 0 ? saved[i] : 0;
            slots[(current - i + SlotCount) % SlotCount] = amount;
            inWindow += amount;
        }
        Prefs.Current.Flushing += Save;
    }

    /// <summary>A customer paid <paramref name="amount"/> (laid a bill at a desk, door or machine).</summary>
    public void Paid(double amount)
    {
        slots[current] += amount;
        inWindow += amount;
        PaidSinceStart += amount;
        changed = true;
    }

    /// <summary>Play time passes; payments older than five minutes drop out.</summary>
    public void Tick(float delta)
    {
        inSlot += delta;
        while (inSlot >= SlotSeconds)
        {
            inSlot -= SlotSeconds;
            current = (current + 1) % SlotCount;
            inWindow -= slots[current];
            slots[current] = 0;
            changed = true;
        }
        // Sums of doubles taken back out can leave a crumb below zero.
        if (inWindow < 0) inWindow = 0;
    }

    // Written when the store is flushed, not at every bill: it changes every few seconds of play.
    void Save()
    {
        if (!changed) return;
        changed = false;
        stored.Clear();
        for (int i = 0; i < SlotCount; i++) stored.Add(slots[(current - i + SlotCount) % SlotCount]);
        LocalSave.SetList(LocalSave.CUSTOMER_INCOME_KEY, stored);
    }
}
