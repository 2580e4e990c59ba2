using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

/// <summary>
/// Saves written by hand, by an older build or damaged on the disk: every key reads a value the game
/// can use, every fallback is logged with its key, and the rest of the file stands.
/// </summary>
[Collection("Game")]
public sealed class OddSaveTests
{
    /// <summary>
    /// Maps a stored key to the game-side read of it. The delegates run after the boot, so they see
    /// what the managers made of the entry and not the raw store. A key used in Cases must have an
    /// entry here, or the lookup in the test throws. Two reads are encoded: the service room gives
    /// level * 1e6 + cash, so 120 means locked with 120 paid and 1e6 means open with no cash, and
    /// the boost time is taken relative to the pinned clock, so 300 means it ends in five minutes.
    /// </summary>
    static readonly Dictionary<string, Func<ModelBoot, double>> reads = new()
    {
        ["1_Cash"] = _ => CurrencyMgr.Instance.GetCash(),
        ["1_Diamond"] = _ => CurrencyMgr.Instance.GetDiamond(),
        ["TutorialID"] = _ => TutorialMgr.Instance.TutorialID,
        ["CurWorldID"] = _ => WorldMgr.Instance.CurWorldID,
        ["World_1_AREA_1_HOUSE_1_LV"] = m => m.House(1, 1).Lv,
        ["World_1_AREA_1_HOUSE_2_LV"] = m => m.House(1, 2).Lv,
        ["World_1_AREA_1_HOUSE_1_CurCash"] = m => m.House(1, 1).CurCash,
        ["World_1_Reception_LV"] = m => m.World.ReceptionInfo.Lv,
        ["World_1_Porter_1_LV"] = m => m.Area(1).PorterInfo.Lv,
        ["World_1_AREA_2_LV"] = m => m.Area(2).Lv,
        ["World_1_MoneyNum"] = m => m.World.ReceptionInfo.MoneyNum,
        ["World_1_AREA_2_AREAROOM_LV"] = m => m.Area(2).AreaRoomLv * 1e6 + m.Area(2).CurAreaRoomCash,
        ["World_1_Unlock"] = m => m.World.IsUnlock ? 1 : 0,
        ["AD_IncomeBoost_RewardTime"] = m => ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!.ADRewardTime - m.NowSeconds,
    };

    public static TheoryData<string, string, double, string> Cases => new()
    {
        // key, stored entry, what the game reads, what is logged ("" for nothing)
        { "1_Cash", "{\"int\": 5000}", 5000, "warning: LocalSave: \"1_Cash\" holds an integer" },
        { "1_Cash", "{\"float\": 5000}", 5000, "warning: LocalSave: \"1_Cash\" holds a float" },
        { "1_Cash", "{\"text\": \"lots\"}", 50, "error: LocalSave: the stored value under \"1_Cash\" is unreadable" },
        { "1_Cash", "{\"text\": \"-20\"}", 0, "error: LocalSave: the stored amount under \"1_Cash\" is negative" },
        { "1_Cash", "{\"int\": 5000000000}", 50, "\"1_Cash\" is not one int, float or text value" },
        { "1_Cash", "{\"text\": \"1.7976931348623157E+308\"}", double.MaxValue, "" },
        // The 15 digits an earlier build wrote of the largest purse round up past the largest double.
        { "1_Cash", "{\"text\": \"17976931348623200" + new string('0', 292) + "\"}", double.MaxValue, "error: LocalSave: the stored amount under \"1_Cash\" is beyond the largest one" },
        { "1_Diamond", "{\"text\": \"-3\"}", 0, "error: LocalSave: the stored amount under \"1_Diamond\" is negative" },
        { "TutorialID", "{\"text\": \"1\"}", 1, "warning: LocalSave: \"TutorialID\" holds text" },
        { "TutorialID", "{\"text\": \"four\"}", 0, "error: LocalSave: the stored value under \"TutorialID\" is unreadable" },
        { "TutorialID", "{\"float\": 2.5}", 0, "error: LocalSave: the stored value under \"TutorialID\" is unreadable" },
        { "CurWorldID", "{\"int\": 0}", 1, "error: WorldMgr: the stored current world 0 does not exist" },
        { "CurWorldID", "{\"int\": 7}", 1, "error: WorldMgr: the stored current world 7 does not exist" },
        { "World_1_AREA_1_HOUSE_1_LV", "{\"text\": \"3\"}", 3, "warning: LocalSave: \"World_1_AREA_1_HOUSE_1_LV\" holds text" },
        { "World_1_AREA_1_HOUSE_1_LV", "{\"int\": 2147483647}", 5, "error: LocalSave: the stored count under \"World_1_AREA_1_HOUSE_1_LV\" is out of range" },
        { "World_1_AREA_1_HOUSE_2_LV", "{\"int\": -4}", 0, "error: LocalSave: the stored count under \"World_1_AREA_1_HOUSE_2_LV\" is out of range" },
        { "World_1_AREA_1_HOUSE_1_CurCash", "{\"text\": \"-5\"}", 0, "error: LocalSave: the stored amount under \"World_1_AREA_1_HOUSE_1_CurCash\" is negative" },
        { "World_1_Reception_LV", "{\"int\": 9}", 3, "error: LocalSave: the stored count under \"World_1_Reception_LV\" is out of range" },
        { "World_1_Porter_1_LV", "{\"float\": 1}", 1, "warning: LocalSave: \"World_1_Porter_1_LV\" holds a float" },
        { "World_1_AREA_2_LV", "{\"int\": 2147483647}", 1, "error: LocalSave: the stored count under \"World_1_AREA_2_LV\" is out of range" },
        { "World_1_AREA_2_LV", "{\"bool\": true}", 0, "\"World_1_AREA_2_LV\" is not one int, float or text value" },
        // The room's key holds its cash while it is locked and its level after: neither is mistaken for the other.
        { "World_1_AREA_2_AREAROOM_LV", "{\"text\": \"120\"}", 120, "" },
        { "World_1_AREA_2_AREAROOM_LV", "{\"int\": 1}", 1e6, "" },
        { "World_1_AREA_2_AREAROOM_LV", "{\"int\": 5}", 1e6, "error: LocalSave: the stored count under \"World_1_AREA_2_AREAROOM_LV\" is out of range" },
        // A pile is kept exact up to a count no play reaches; past it the count is damage, not money.
        { "World_1_MoneyNum", "{\"int\": 100000}", 100000, "" },
        { "World_1_MoneyNum", "{\"int\": 2147483647}", MoneyPile.MaxStored, "error: LocalSave: the stored count under \"World_1_MoneyNum\" is out of range" },
        { "World_1_Unlock", "{\"text\": \"1\"}", 1, "warning: LocalSave: \"World_1_Unlock\" holds text" },
        { "AD_IncomeBoost_RewardTime", "{\"text\": \"99999999999\"}", 300, "error: ADRewardInfo: the stored end 99999999999 of IncomeBoost" },
        { "AD_IncomeBoost_RewardTime", "{\"text\": \"-1\"}", -ModelBoot.Epoch2030.Subtract(DateTime.UnixEpoch).TotalSeconds, "error: LocalSave: the stored time under \"AD_IncomeBoost_RewardTime\" is negative" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_key_reads_a_usable_value_and_every_fallback_is_logged(string key, string entry, double expected, string logged)
    {
        // No backup: the readable rest of the file is all there is.
        const string good = "\"World_1_AREA_1_HOUSE_3_CurCash\": {\"text\": \"17\"}, \"RateCount\": {\"int\": 1}";
        // Gathers log lines from two moments, because ModelBoot clears the captured log between
        // the callback and the managers' initialisation.
        var lines = new List<string>();
        using var model = new ModelBoot(() =>
        {
            // The callback runs inside the ModelBoot constructor, before the model variable is
            // assigned, so the folder comes from the open store.
            var folder = Prefs.Current.Folder!;
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{" + good + ", \"" + key + "\": " + entry + "}");
            // Opening the folder a second time makes the store load the file just written; the
            // first open came before it existed.
            Prefs.Open(folder);
            // Keeps what the open itself logged, such as a refused entry, before the boot clears
            // the log.
            foreach (var line in Log.Lines) lines.Add(line.ToString());
        });

        // The read comes before the second gathering of log lines, so a fallback logged only when
        // the value is read is also caught.
        Assert.Equal(expected, reads[key](model));
        Assert.Equal(17, model.House(1, 3).CurCash);
        Assert.Equal(1, RateMgr.Instance.RateCount);
        foreach (var line in Log.Lines) lines.Add(line.ToString());
        if (logged.Length == 0) Assert.DoesNotContain(lines, l => l.Contains(key));
        else Assert.Contains(lines, l => l.Contains(logged));
        // Nothing else is reported: a good key never logs.
        Assert.DoesNotContain(lines, l => l.Contains("RateCount") || l.Contains("HOUSE_3_CurCash"));
    }
}
