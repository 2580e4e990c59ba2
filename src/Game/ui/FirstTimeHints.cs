using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Advice the tutorial leaves out, each given once and remembered in the store: the first time a
/// station runs out of coal, toilet paper or cola, where that supply comes from and, once it is
/// carried, the way to the station; and the first time a pay pad is on the screen with money in the
/// purse, to stand on it to pay (pads taking cash). The player's guide points where the advice says.
/// </summary>
public sealed class FirstTimeHints
{
    public const string PAY_PAD_HINT_KEY = "PayPadHintDone";
    public const string PayPadHint = "Stand here to pay";

    /// <summary>The supplies with advice, in the order of <see cref="Supplies.All"/>.</summary>
    public static readonly SupplyKind[] AdvisedSupplies = Supplies.All.Where(s => s.Tip != null).ToArray();

    readonly bool[] supplyDone = new bool[AdvisedSupplies.Length];
    readonly Node?[] stations = new Node?[AdvisedSupplies.Length];
    readonly List<AreaTrigger> pads = new();
    bool padsFound;
    bool payPadDone;
    AreaTrigger? pad;
    Node? aimedAt;

    public FirstTimeHints()
    {
        for (var i = 0; i < AdvisedSupplies.Length; i++) supplyDone[i] = LocalSave.GetBool(AdvisedSupplies[i].Tip!.DoneKey, false);
        payPadDone = LocalSave.GetBool(PAY_PAD_HINT_KEY, false);
    }

    /// <summary>
    /// The advice due now (a language key), or none; points the guide at its place, and lets the
    /// guide go when no advice is due. Called once a frame after the tutorial.
    /// </summary>
    public string? Current(HudWindow hud, PlayerMover player)
    {
        for (var i = 0; i < AdvisedSupplies.Length; i++)
        {
            var key = SupplyHint(i, hud, player, out var place);
            if (key != null) return Aim(player, place, key);
        }
        var padKey = PadHint(player);
        if (padKey != null) return Aim(player, pad!.Node, padKey);
        if (aimedAt != null)
        {
            aimedAt = null;
            player.RefreshTutorial();
        }
        return null;
    }

    /// <summary>Another hint took the guide: it is aimed again when this advice comes back.</summary>
    public void LetGo() => aimedAt = null;

    string Aim(PlayerMover player, Node place, string key)
    {
        if (place != aimedAt)
        {
            aimedAt = place;
            player.SetTargetTip(place.Position);
        }
        return key;
    }

    // Held for the first station asking for the supply until it stops asking: then given for good.
    string? SupplyHint(int i, HudWindow hud, PlayerMover player, out Node place)
    {
        place = null!;
        if (supplyDone[i]) return null;
        var supply = AdvisedSupplies[i];
        var tip = supply.Tip!;
        var station = stations[i];
        if (station != null && !hud.Asks(supply.Kind, station))
        {
            supplyDone[i] = true;
            stations[i] = null;
            LocalSave.SetInt(tip.DoneKey, 1);
            return null;
        }
        station ??= stations[i] = hud.TipStation(supply.Kind);
        if (station == null) return null;
        var source = WorldCtrl.Instance.GetUtilityArea(supply.Kind);
        var carried = player.CollectProductDic.TryGetValue(supply.Kind, out var items) && items.Count > 0;
        if (carried || source == null || !source.Node.ActiveInHierarchy)
        {
            place = station;
            return tip.ToHint;
        }
        place = source.Node;
        return tip.FromHint;
    }

    // The nearest pay pad on the screen, until the player first stands on one.
    string? PadHint(PlayerMover player)
    {
        if (payPadDone) return null;
        var position = player.Node.Position;
        if (pad != null && Open(pad) && pad.Collider!.Contains(position))
        {
            payPadDone = true;
            pad = null;
            LocalSave.SetInt(PAY_PAD_HINT_KEY, 1);
            return null;
        }
        if (CurrencyMgr.Instance.GetCash() <= 0) return null;
        if (pad == null || !Open(pad) || !OnScreen(pad.Node.Position)) pad = NearestPadOnScreen(position);
        return pad != null ? PayPadHint : null;
    }

    AreaTrigger? NearestPadOnScreen(Vector3 from)
    {
        var world = WorldCtrl.Instance.CurWorldView;
        if (!padsFound && world != null)
        {
            // Once: the world's pads are all built with it, the locked ones hidden. Only pads taking
            // cash: the purse's coins are what the advice is about.
            padsFound = true;
            foreach (var zone in world.Node.GetComponentsInChildren<AreaTrigger>(includeInactive: true))
            {
                if (zone.Node.Name == StationPaths.PadName && WorldPanels.Shows(zone.Node, PadMark.Coin)) pads.Add(zone);
            }
        }
        AreaTrigger? nearest = null;
        var best = float.MaxValue;
        foreach (var p in pads)
        {
            if (!Open(p) || !OnScreen(p.Node.Position)) continue;
            var d = Vector3.DistanceSquared(p.Node.Position, from);
            if (d < best) { best = d; nearest = p; }
        }
        return nearest;
    }

    static bool Open(AreaTrigger p) => p.Node.ActiveInHierarchy && p.Collider is { Enabled: true };

    static bool OnScreen(Vector3 point)
    {
        var s = CameraCtrl.Instance.Camera.WorldToScreenPoint(point);
        return s.Z > 0f && s.X >= 0f && s.Y >= 0f && s.X <= Screen.Width && s.Y <= Screen.Height;
    }
}
