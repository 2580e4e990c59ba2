using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>The errands, and which one is the most useful now.</summary>
public sealed partial class Autopilot
{
    const float ServeSeconds = 8f;
    // After a turn at the desk, other errands come first for this long.
    const float ServeBreakSeconds = 6f;
    const float PadRestSeconds = 60f;
    const int BigPile = 4;
    // A pad pays an instalment every moment the player stands still on it.
    const float PayStallSeconds = 3f;
    const float PayLimitSeconds = 90f;
    // A lavatory queue out of paper waits this long before it may come before bathers at cold stoves.
    const float QueueWaitedLong = 60f;
    // The desk's line comes first once it has waited this long, unless someone else waited longer for their limit.
    const float DeskWaitedLong = 40f;
    const float BuyAtLeastEvery = 120f;

    readonly List<Bathhouse.Pad> pads = new();
    readonly List<AreaView> areas = new();
    readonly List<HouseView> coldHouses = new();
    // Since when customers have queued at a door whose stalls ran out, and bathers have sat at a cold
    // stove, as first seen between errands.
    readonly Dictionary<AreaRoomView, float> queuedSince = new();
    readonly Dictionary<StoveView, float> seatedColdSince = new();
    readonly HashSet<object> stillWaiting = new();
    readonly List<object> waitsOver = new();
    readonly List<AreaMachineView> machines = new();
    float servedUntil = float.MinValue;
    float deskQueuedSince = float.NaN;
    float boughtAt;
    bool payDue;

    static ReceptionView Reception => Bathhouse.Reception;
    static bool InTutorial => TutorialMgr.Instance.InTutorial();
    static TutorialType TutorialStep => TutorialMgr.Instance.CurTutorialType;

    IEnumerable<bool> NextErrand()
    {
        if (WindowOpen) return Windows();
        if (GiftFlying && !AdsRefused) return TapGift();
        // Every offer is taken: the income boost doubles what customers pay, so it is kept running.
        if (!InTutorial && !AdsRefused && Hud?.BtnIncomeBoost?.Node.ActiveInHierarchy == true && WorldMgr.Instance.IncomePerSecond > 0) return Tap(Hud.BtnIncomeBoost, "income boost");
        // The first steps of the tutorial: a finger on the joystick, then serving at the desk.
        if (TutorialStep <= TutorialType.Reception) return Serve();
        if (TutorialStep == TutorialType.TakeWater || TutorialStep == TutorialType.PutWater) return Water(force: true);
        // Who has waited longest for a supply, against how long a wait may last, is served first: customers
        // queued at a lavatory out of paper, or bathers sitting at a cold stove, who hold their seats meanwhile.
        var queueWaited = LongestQueue(out var queueArea);
        var seatsWaited = ColdSeatsWaited();
        // The line at a desk served by hand waits for the player as well, and nobody moves on meanwhile.
        var deskWaited = DeskWaited();
        // How much of its own limit each wait has used; NaN where nobody waits, which compares as never more.
        var queueShare = queueWaited / LongPlayChecks.CustomerStateSeconds;
        var seatsShare = seatsWaited / LongPlayChecks.SeatSeconds;
        var deskShare = deskWaited / LongPlayChecks.LineStillSeconds;
        if (deskWaited >= DeskWaitedLong && !(seatsShare >= deskShare) && !(queueShare >= deskShare)) return Serve();
        if (queueWaited >= QueueWaitedLong && !(seatsShare >= queueShare)) return Supplies(queueArea!);
        if (!float.IsNaN(seatsWaited)) return Coal();
        // Carrying must not keep a covered purchase waiting for long: a porter bought ends the carrying.
        if (Now - boughtAt >= BuyAtLeastEvery && PadToPay(out var waiting)) return Pay(waiting);
        if (WaterRunsOut()) return Water(force: false);
        if (!float.IsNaN(queueWaited)) return Supplies(queueArea!);
        // Each turn at the desk earns one purchase next, or the desk and the stoves starve growing.
        if (payDue && PadToPay(out var due))
        {
            payDue = false;
            return Pay(due);
        }
        if (ServesByHand && Reception.CustomerQueueList.Count > 0 && Now > servedUntil + ServeBreakSeconds) return Serve();
        // Then growing: whatever the purse covers is bought, and a good pile of bills pays for the next.
        if (PadToPay(out var pad)) return Pay(pad);
        if (MoneyToCollect(BigPile, out var collect)) return collect!;
        if (ColdStove(seatedOnly: false, out _)) return Coal();
        if (SuppliesNeeded(out var area)) return Supplies(area!);
        if (MoneyToCollect(1, out collect)) return collect!;
        if (Reception.GetNeedWaterArea() != null && NoWaterPorter) return Water(force: false);
        if (ServesByHand) return Serve();
        return Idle();
    }

    /// <summary>Seconds the line at a desk served by hand has waited since the last turn there; NaN when nobody waits.</summary>
    float DeskWaited()
    {
        if (!ServesByHand || Reception.CustomerQueueList.Count == 0)
        {
            deskQueuedSince = float.NaN;
            return float.NaN;
        }
        deskQueuedSince = float.IsNaN(deskQueuedSince) ? Now : MathF.Max(deskQueuedSince, servedUntil);
        return Now - deskQueuedSince;
    }

    static bool ServesByHand => Reception.CurLv <= 0 && Reception.ReceptionArea != null;
    static bool NoWaterPorter => Reception.PorterView?.Porter == null;
    static bool HasPorter(AreaView area) => area.PorterView?.Porter != null;

    IEnumerable<bool> Idle()
    {
        Errand = "watching";
        finger.Lift();
        return Wait(1f);
    }

    IEnumerable<bool> Serve()
    {
        var desk = Reception.ReceptionArea;
        if (desk == null) yield break;
        foreach (var step in StandOn(desk, "reception desk", () => Reception.CustomerQueueList.Count > 0 || InTutorial, ServeSeconds)) yield return step;
        servedUntil = Now;
        payDue = true;
    }

    bool WaterRunsOut()
    {
        if (!NoWaterPorter) return false;
        foreach (var point in Reception.WaterPoints)
            if (point.WaterCount + point.InMoveItemList.Count == 0 && point.TakeWaterTrigger != null) return true;
        return false;
    }

    /// <summary>The water point with the fewest buckets that has room for one: a dry one before one running low.</summary>
    static WaterPoint? DriestPoint()
    {
        WaterPoint? best = null;
        foreach (var point in Reception.WaterPoints)
        {
            var held = point.WaterCount + point.InMoveItemList.Count;
            if (held >= point.WaterPointList.Count || point.TakeWaterTrigger == null) continue;
            if (best == null || held < best.WaterCount + best.InMoveItemList.Count) best = point;
        }
        return best;
    }

    IEnumerable<bool> Water(bool force)
    {
        var point = DriestPoint();
        if (point == null && !force) yield break;
        if (Carried(CollectType.Water) == 0)
            foreach (var step in Fetch(CollectType.Water)) yield return step;
        while (point?.TakeWaterTrigger != null && Carried(CollectType.Water) > 0)
        {
            var at = point;
            foreach (var step in StandOn(at.TakeWaterTrigger, "water point", () => Carried(CollectType.Water) > 0 && !at.IsProductFull(), 5f)) yield return step;
            if (!at.IsProductFull() && Carried(CollectType.Water) > 0) break;
            point = DriestPoint();
        }
    }

    /// <summary>
    /// The cold stove to bring coal to next, in any open area: one with bathers sitting at it before
    /// one without, the nearest first. A stove without bathers counts only where no porter keeps it.
    /// </summary>
    bool ColdStove(bool seatedOnly, out HouseView? best)
    {
        best = null;
        var bestSeated = false;
        var bestDistance = float.MaxValue;
        var at = Player.Node.Position;
        foreach (var area in OpenAreas())
        {
            if (area.GetNeedCoalHouseList(coldHouses) is not { Count: > 0 } cold) continue;
            foreach (var house in cold)
            {
                var stove = house.GetStove(-1);
                if (stove?.AddCoalTrigger == null || Resting(stove.AddCoalTrigger)) continue;
                var seated = AnyoneSeated(house);
                if (!seated && (seatedOnly || HasPorter(area) || bestSeated)) continue;
                var distance = System.Numerics.Vector3.DistanceSquared(stove.Trans.Position, at);
                if (seated == bestSeated && distance >= bestDistance) continue;
                best = house;
                bestSeated = seated;
                bestDistance = distance;
            }
        }
        return best != null;
    }

    static bool AnyoneSeated(HouseView house)
    {
        if (!house.SaunaListDic.TryGetValue(house.CurLv, out var seats)) return false;
        foreach (var seat in seats)
            if (seat.InUse && seat.Customer?.State == CustomerState.SitDown) return true;
        return false;
    }

    /// <summary>Coal from the source, then stove after stove while the hands hold some and a stove is cold.</summary>
    IEnumerable<bool> Coal()
    {
        if (Carried(CollectType.Coal) == 0)
            foreach (var step in Fetch(CollectType.Coal)) yield return step;
        while (Carried(CollectType.Coal) > 0 && ColdStove(seatedOnly: false, out var house))
        {
            var cold = house!.GetStove(-1)!;
            foreach (var step in StandOn(cold.AddCoalTrigger!, "stove of house " + house.AreaView?.AreaInfo?.IndexID + "/" + house.HouseID,
                () => !cold.CanWater() && Carried(CollectType.Coal) > 0, 4f)) yield return step;
            // A stove that took nothing is left alone for a while, so that the round goes on.
            if (!cold.CanWater()) zoneRestUntil[cold.AddCoalTrigger!] = Now + ZoneRestSeconds;
        }
    }

    bool SuppliesNeeded(out AreaView? needy)
    {
        needy = null;
        foreach (var area in OpenAreas())
        {
            if (area.GetNeedPropMachineList() is not { Count: > 0 }) continue;
            // With a porter, only a room with customers waiting at its door needs the player's hands.
            if (HasPorter(area) && area.AreaRoomView?.CustomerQueueList.Count is not > 0) continue;
            needy = area;
            return true;
        }
        return false;
    }

    /// <summary>Seconds the longest queue at a door whose machines ran out has waited, and its area; NaN when none waits.</summary>
    float LongestQueue(out AreaView? needy)
    {
        needy = null;
        var longest = float.NaN;
        stillWaiting.Clear();
        foreach (var area in OpenAreas())
        {
            var room = area.AreaRoomView;
            if (room == null || room.CustomerQueueList.Count == 0 || area.GetNeedPropMachineList() is not { Count: > 0 }) continue;
            var waited = Waited(queuedSince, room);
            if (waited <= longest) continue;
            longest = waited;
            needy = area;
        }
        Forget(queuedSince);
        return longest;
    }

    /// <summary>Seconds the stove whose bathers have waited longest has been cold with them; NaN when none has.</summary>
    float ColdSeatsWaited()
    {
        var longest = float.NaN;
        stillWaiting.Clear();
        foreach (var area in OpenAreas())
        {
            if (area.GetNeedCoalHouseList(coldHouses) is not { Count: > 0 } cold) continue;
            foreach (var house in cold)
            {
                var stove = house.GetStove(-1);
                if (stove == null || !AnyoneSeated(house)) continue;
                var waited = Waited(seatedColdSince, stove);
                if (!(waited <= longest)) longest = waited;
            }
        }
        Forget(seatedColdSince);
        return longest;
    }

    float Waited<T>(Dictionary<T, float> since, T key) where T : notnull
    {
        stillWaiting.Add(key);
        if (!since.TryGetValue(key, out var from)) since[key] = from = Now;
        return Now - from;
    }

    /// <summary>Waits no longer seen are over: the next one starts afresh.</summary>
    void Forget<T>(Dictionary<T, float> since) where T : notnull
    {
        waitsOver.Clear();
        foreach (var key in since.Keys)
            if (!stillWaiting.Contains(key)) waitsOver.Add(key);
        foreach (var key in waitsOver) since.Remove((T)key);
    }

    IEnumerable<bool> Supplies(AreaView area)
    {
        // A room that levels up adds machines: walk the list as it was.
        machines.Clear();
        if (area.GetNeedPropMachineList() is { } list) machines.AddRange(list);
        foreach (var machine in machines)
        {
            if (machine.Trigger == null) continue;
            var kind = machine.ProductType;
            if (Carried(kind) == 0)
                foreach (var step in Fetch(kind)) yield return step;
            if (Carried(kind) == 0) yield break;
            foreach (var step in StandOn(machine.Trigger, kind + " machine " + area.AreaInfo!.IndexID + "/" + machine.MachineID,
                () => machine.PropNum < 1 && Carried(kind) > 0, 3f)) yield return step;
        }
    }

    /// <summary>The reception's pad when the purse covers it, otherwise the pad with the least left to pay that the purse covers.</summary>
    bool PadToPay(out Bathhouse.Pad best)
    {
        best = default;
        Bathhouse.Pads(pads);
        var found = false;
        foreach (var pad in pads)
        {
            if (Resting(pad.Zone) || pad.Left <= 0) continue;
            var purse = pad.Diamonds ? CurrencyMgr.Instance.GetDiamond() : CurrencyMgr.Instance.GetCash();
            if (pad.Left > purse) continue;
            // The desk's speed is the bathhouse's: the reception is bought as soon as the purse covers it.
            if (pad.Zone == Reception.UpgradePanel)
            {
                best = pad;
                return true;
            }
            if (found && pad.Left >= best.Left) continue;
            best = pad;
            found = true;
        }
        return found;
    }

    IEnumerable<bool> Pay(Bathhouse.Pad pad)
    {
        var before = Bathhouse.LevelsBought();
        var purse = Purse(pad);
        var paidAt = float.NaN;
        // Stands while the pad keeps taking instalments; a big price takes a while. The clock starts on the pad.
        bool Paying()
        {
            if (Bathhouse.LevelsBought() != before) return false;
            if (float.IsNaN(paidAt)) paidAt = Now;
            var now = Purse(pad);
            if (now < purse)
            {
                purse = now;
                paidAt = Now;
            }
            return Now - paidAt < PayStallSeconds;
        }
        foreach (var step in StandOn(pad.Zone, pad.Name, Paying, PayLimitSeconds)) yield return step;
        // The coins in the air land before the pad counts them.
        foreach (var step in WaitWhile(() => Bathhouse.LevelsBought() == before, 1.5f)) yield return step;
        if (Offered(pad.Zone)) foreach (var step in StepOff(pad.Zone)) yield return step;
        if (Bathhouse.LevelsBought() > before)
        {
            PadsCompleted++;
            boughtAt = Now;
        }
        // A pad that would not take the money rests, so that the others get their turn.
        else zoneRestUntil[pad.Zone] = Now + PadRestSeconds;
    }

    static double Purse(Bathhouse.Pad pad) => pad.Diamonds ? CurrencyMgr.Instance.GetDiamond() : CurrencyMgr.Instance.GetCash();

    /// <summary>The biggest pile of at least so many bills lying about: at the desk, at a lavatory door or a vending machine.</summary>
    bool MoneyToCollect(int atLeast, out IEnumerable<bool>? errand)
    {
        errand = null;
        int most = atLeast - 1;
        var reception = Reception;
        if (reception.CollectArea != null && reception.MoneyList.Count > most && !Resting(reception.CollectArea))
        {
            most = reception.MoneyList.Count;
            var zone = reception.CollectArea;
            errand = StandOn(zone, "money on the desk", () => Reception.MoneyList.Count > 0, 3f);
        }
        foreach (var area in OpenAreas())
        {
            var room = area.AreaRoomView;
            if (room == null || area.AreaInfo?.IsAreaRoomUnlock() != true) continue;
            if (room.DoorTrigger != null && room.MoneyList.Count > most && !Resting(room.DoorTrigger))
            {
                most = room.MoneyList.Count;
                errand = StandOn(room.DoorTrigger, "lavatory door money " + area.AreaInfo.IndexID, () => room.MoneyList.Count > 0, 2f);
            }
            foreach (var machine in room.MachineList)
            {
                if (machine is not VendingView vending || machine.Trigger == null || vending.MoneyList.Count <= most || Resting(machine.Trigger)) continue;
                most = vending.MoneyList.Count;
                errand = StandOn(machine.Trigger, "vending money " + area.AreaInfo.IndexID, () => vending.MoneyList.Count > 0, 2f);
            }
        }
        return errand != null;
    }

    /// <summary>Fills the hands at the utility room's source of that kind, first emptying them of another kind.</summary>
    IEnumerable<bool> Fetch(CollectType kind)
    {
        var source = Bathhouse.World.GetUtilityArea(kind);
        if (!Offered(source)) yield break;
        if (Player.ProductList.Count > Carried(kind))
            foreach (var step in Drop()) yield return step;
        foreach (var step in StandOn(source!, kind + " source", () => !Player.IsProductFull(), 6f)) yield return step;
    }

    /// <summary>Whatever is in the hands goes into the nearest open trash can.</summary>
    IEnumerable<bool> Drop()
    {
        AreaTrigger? can = null;
        var best = float.MaxValue;
        foreach (var area in OpenAreas())
        {
            if (!Offered(area.TrashCan)) continue;
            var d = System.Numerics.Vector3.DistanceSquared(area.TrashCan!.Node.Position, Player.Node.Position);
            if (d >= best) continue;
            best = d;
            can = area.TrashCan;
        }
        if (can == null) yield break;
        foreach (var step in StandOn(can, "trash can", () => Player.ProductList.Count > 0, 6f)) yield return step;
    }

    static int Carried(CollectType kind)
    {
        int n = 0;
        foreach (var item in Player.ProductList)
            if (item.CollectType == kind) n++;
        return n;
    }

    /// <summary>The open areas, in order, as they are now; errands walk this copy while areas open.</summary>
    List<AreaView> OpenAreas()
    {
        areas.Clear();
        foreach (var area in Bathhouse.World.AreaViewDic.Values)
            if (area.AreaInfo?.IsUnlock() == true) areas.Add(area);
        return areas;
    }
}
