/*
 * Builds the game's templates and looks in them for the nodes, components, tags, trigger volumes
 * and animator parameters the game asks for. The one test goes through characters, items and
 * effects to the whole world, where World passes each subtree on to Area, House, Station and
 * ServiceRoom. Most checks add a line to the shared list of faults and carry on, so one run can
 * report many gaps, and the list must be empty at the end. Build and the asserts in World stop the
 * test at once instead, because later steps rest on them. The constructor has to register the
 * content before the first Build.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>Every child path, name, tag, volume and animator parameter the game looks up exists in its template.</summary>
[Collection("Game")]
public sealed class TemplateContractTests
{
    /// <summary>
    /// Each name must be a bool parameter on both customer models. Those other than Idle and Take
    /// must also name a state in the undressed model's controller, so a name added here brings both
    /// demands.
    /// </summary>
    static readonly string[] customerBools = { "Idle", "Take", "Sit", "Sauna", "Drink" };
    static readonly string[] walkerBools = { "Idle", "Take" };
    static readonly string[] machineParts = { MachinePaths.Machine, MachinePaths.PropTarget };
    static readonly string[] stoveParts = { StovePaths.CoalBed, StovePaths.Fire, StovePaths.Steam, StovePaths.UpgradeBurst };

    // What the views read off the world panels: the component at each path ("" is the panel's own node).
    static readonly PanelPart[] payPanel =
    {
        new("", typeof(Canvas)),
        new(PayPanelPaths.Lock, typeof(UIImage)),
        new(PayPanelPaths.Area, typeof(UIRect)),
        new(PayPanelPaths.Title, typeof(UILabel)),
        new(PayPanelPaths.Missing, typeof(UILabel)),
        new(PayPanelPaths.Fill, typeof(UIImage), FillMethod.Radial360),
    };
    static readonly PanelPart[] houseTip = { new(PayPanelPaths.GuideTip, typeof(UIImage)) };
    static readonly PanelPart[] progressBar = { new("", typeof(Canvas)), new(WorldPanelPaths.BarFill, typeof(UIImage), FillMethod.Horizontal) };
    static readonly PanelPart[] machinePanel =
    {
        new(MachinePaths.TipCanvas, typeof(Canvas)),
        new(MachinePaths.Tip, typeof(UIImage)),
        new(MachinePaths.GuideTip, typeof(UIImage)),
        new(MachinePaths.Bar, typeof(UIImage)),
        new(MachinePaths.BarFill, typeof(UIImage), FillMethod.Horizontal),
    };
    static readonly PanelPart[] stovePanel = { new(StovePaths.TipCanvas, typeof(Canvas)), new(StovePaths.Tip, typeof(UIImage)) };
    static readonly PanelPart[] receptionTip = { new(ReceptionPaths.Tip, typeof(UIImage)) };
    static readonly PanelPart[] waterCount = { new(WaterPointPaths.Count, typeof(UILabel)) };
    static readonly PanelPart[] earnLabel = { new(EffectTemplates.EarnText, typeof(UILabel)) };

    /// <summary>
    /// The sprite names Panel counts as currency marks; it passes over other pictures on a panel.
    /// </summary>
    static readonly string[] currencySprites = { "coin", "diamond" };

    // A world panel's text must stand at least this tall, in metres, to be read from the camera's height.
    const float ReadableText = 0.28f;
    static readonly string[] seatParts = { SeatPaths.Move, SeatPaths.Sit, SeatPaths.Water, SeatPaths.UpgradeBurst };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> faults = new();

    public TemplateContractTests()
    {
        ProcessState.ResetAll(1);
        // The base directory is where the test assembly runs from, so the assets folder has to be
        // copied beside it by the build.
        Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        GameContent.Register();
    }

    [Fact]
    public void Every_template_provides_what_the_game_looks_up()
    {
        var player = Build(CharacterTemplates.PlayerPath);
        Tagged(player, "Player");
        Agent(player);
        Has(player, CharacterTemplates.Guide, CharacterTemplates.GuideArrow, CharacterTemplates.Bike, CharacterTemplates.ProductPoint);
        Bools(Req(player, "Model"), walkerBools);

        for (var look = 1; look <= 5; look++)
        {
            var customer = Build(CharacterTemplates.CustomerPath(look));
            Tagged(customer, "Customer");
            Agent(customer);
            Has(customer, CharacterTemplates.ProductPoint);
            Parts(Req(customer, CharacterTemplates.CustomerBar), progressBar);
            var skin = Req(customer, CharacterTemplates.Skin);
            // Without a Skin node the count is null and the comparison is false, and the next
            // branch is skipped as well, so Req's line stays the single fault. The limit of two
            // keeps GetChild(1) below in range.
            if (skin?.ChildCount < 2) faults.Add(customer.Name + ": Skin needs a dressed and an undressed model");
            else if (skin != null)
            {
                // The order of the children matters: 0 is the dressed model and 1 the undressed
                // one, which alone has to carry the event relay, the extra states and the bucket's
                // splash.
                Bools(skin.GetChild(0), customerBools);
                Bools(skin.GetChild(1), customerBools);
                if (skin.GetChild(1).GetComponent<AnimationEventRelay>() == null) faults.Add(customer.Name + ": undressed model has no event relay");
                foreach (var state in customerBools) if (state != "Idle" && state != "Take" && skin.GetChild(1).GetComponent<Animator>()!.Controller!.FindState(state) == null) faults.Add(customer.Name + ": no state " + state);
                // Inactive nodes are searched too, so a splash that starts switched off still
                // counts.
                var held = skin.GetChild(1).GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
                if (held.Count == 0) faults.Add(customer.Name + ": the bucket's splash is missing");
            }
            var muzzle = Req(customer, CharacterTemplates.Splashes);
            if (muzzle != null && (muzzle.ChildCount == 0 || !AllChildren(muzzle, c => c.GetComponent<ParticleEmitter>() != null))) faults.Add(customer.Name + ": LiquidMuzzleWater needs one particle system per child");
        }

        var waiter = Build(CharacterTemplates.WaiterPath);
        Tagged(waiter, "Worker");
        Agent(waiter);
        Has(waiter, CharacterTemplates.Bike, CharacterTemplates.ProductPoint);
        Bools(Req(waiter, CharacterTemplates.PorterModel), walkerBools);

        // Building is the whole check for these items, since Build fails the test if a path gives
        // no node.
        foreach (var item in new[] { ItemTemplates.Coal, ItemTemplates.ToiletPaper, ItemTemplates.Coke, ItemTemplates.Coin, ItemTemplates.Diamond }) Build(item);
        Has(Build(ItemTemplates.Water), ItemTemplates.WaterSurface);
        var pile = Build(ItemTemplates.MoneyPile);
        if (pile.GetComponent<Collider>() != null || pile.GetComponent<Rigidbody>() != null) faults.Add("gold_2: a pile never falls or collides, so it has no collider or body");

        // The negated pattern catches a missing emitter as well as one that does not play on
        // enable, so one fault line covers both cases.
        if (Build(EffectTemplates.WaterSplash).GetComponent<ParticleEmitter>() is not { PlayOnEnable: true }) faults.Add("Fx_water_splash must play when activated");
        // A missing icon node gives two lines, one from Req for the path and this one for the
        // image.
        if (Req(Build(EffectTemplates.FlyingCoin), EffectTemplates.FlyingCoinIcon)?.GetComponent<UIImage>() == null) faults.Add("FxFly: \"imgIcon\" has no image");
        var earn = Build(EffectTemplates.EarnLabel);
        Parts(earn, earnLabel);
        if (earn.GetComponent<Animator>() == null) faults.Add("coinCount has no animator");

        // World and Drawable inspect the same instance: the first follows the known paths, the
        // second sweeps over every graphic and mesh whatever its path.
        var world = Build(WorldTemplates.WorldPath(1));
        World(world);
        Drawable(world);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Goes through the reception, the utility room and the areas in turn. A missing reception or
    /// utility room is reported and passed over, while a missing areas node ends the method, as the
    /// rest compares its children with the house table.
    /// </summary>
    void World(Node world)
    {
        var reception = Req(world, WorldPaths.Reception);
        if (reception != null)
        {
            Panel(Req(reception, PayPanelPaths.Name), CurrencyType.Cash);
            Zones(reception, StationPaths.Pad, ReceptionPaths.Serving, ReceptionPaths.Collect);
            Has(reception, ReceptionPaths.Spawn, ReceptionPaths.Queue);
            Parts(Req(reception, ReceptionPaths.Bar), progressBar);
            Parts(reception, receptionTip);
            Station(Req(reception, ReceptionPaths.Station));
            Count(Req(reception, ReceptionPaths.Levels), 4);
            var water = Req(reception, ReceptionPaths.WaterPoints);
            if (water != null)
            {
                // Each point counts for three customers, so two points give 2 * 3 = 6 and pass,
                // while one gives 3 and is a fault.
                if (water.ChildCount * 3 < 6) faults.Add("the water points must hold six customers together");
                foreach (var point in water.Children)
                {
                    Zones(point, WaterPointPaths.Zone);
                    Has(point, WaterPointPaths.Queue);
                    Parts(point, waterCount);
                    Count(Req(point, WaterPointPaths.Rack), 6);
                }
            }
            foreach (var side in new[] { ReceptionPaths.ChangeRoomIn, ReceptionPaths.ChangeRoomOut })
            {
                var room = Req(reception, side);
                if (room == null) continue;
                if (room.GetComponent<MeshRenderer>() == null) faults.Add("changing room " + side + " has no renderer");
                Has(room, ChangeRoomPaths.InPoint, ChangeRoomPaths.ChangePoint);
                var curtain = Req(room, ChangeRoomPaths.Curtain);
                // A curtain that exists needs at least one drape, and the renderer is looked for
                // one step further down, on each drape's first child. A missing curtain was
                // already reported by Req.
                if (curtain != null && (curtain.ChildCount == 0 || !AllChildren(curtain, c => c.ChildCount > 0 && c.GetChild(0).GetComponent<MeshRenderer>() != null))) faults.Add("curtain drapes need a renderer on their first child");
            }
        }

        var utility = Req(world, WorldPaths.UtilityRoom);
        if (utility != null)
        {
            Has(utility, RoomPaths.Lock, RoomPaths.Unlock);
            Zones(utility, RoomPaths.Door);
            // The paths come from the supply table, so a supply added there is checked here
            // without a change to this test.
            Zones(utility, Supplies.All.Select(s => s.SourcePath).ToArray());
            Has(utility, UtilityRoomBuilder.ItemParents);
        }

        // Init returns an enumerator that does its work as it is stepped, so the empty loop runs
        // it to the end. RefHouse's cache is read only after that.
        var load = RefDataMgr.Instance.Init();
        while (load.MoveNext()) { }
        var houses = RefHouse.CacheMap.Values.Where(h => h.WorldID == 1).ToList();
        // Houses with the area IDs 2, 1, 2 give the list 1, 2 and so call for two area nodes.
        // Index i of this list, of the layout's areas and of the area nodes must all mean the same
        // area, which is why the list is sorted.
        var areaIds = houses.Select(h => h.AreaID).Distinct().OrderBy(a => a).ToList();
        var areas = Req(world, WorldPaths.Areas);
        if (areas == null) return;
        // Equal counts keep areaIds[i] in range in the loop, so a mismatch has to stop the test
        // here.
        Assert.Equal(areaIds.Count, areas.ChildCount);
        for (var i = 0; i < areas.ChildCount; i++)
        {
            var layout = World1Layout.Layout.Areas[i];
            Assert.Equal(areaIds[i], layout.AreaID);
            Area(areas.GetChild(i), layout, houses.Count(h => h.AreaID == layout.AreaID));
        }
    }

    /// <summary>
    /// Checks the area's own pad, panel and lock wall, then sorts the children of its rooms node by
    /// name and passes each to the helper for its kind. The house count comes from the table, not
    /// from the layout.
    /// </summary>
    void Area(Node area, AreaLayout layout, int houseCount)
    {
        Panel(Req(area, PayPanelPaths.Name), CurrencyType.Diamond);
        Zones(area, StationPaths.Pad);
        Has(area, AreaPaths.Unlock);
        var lockWall = Req(area, AreaPaths.LockWall);
        // A missing wall makes the comparison false, so it is not reported a second time after
        // Req.
        if (layout.AreaID == 1 && lockWall?.ChildCount < 2) faults.Add("area 1's lock wall needs its parts toward areas 6 and 7");
        var rooms = Req(area, AreaPaths.Rooms);
        if (rooms == null) return;
        var found = 0;
        Node? station = null, service = null;
        // The house prefix is tried first, then the porter station's name, and whatever is left is
        // taken for the service room. Another kind of child added here would therefore be checked
        // as a service room, and of several the last one is kept.
        foreach (var child in rooms.Children)
        {
            if (child.Name.Contains(HousePaths.NamePrefix, StringComparison.Ordinal)) { found++; House(child, layout.Type); }
            else if (child.Name.Contains(PorterStationPaths.Name, StringComparison.Ordinal)) station = child;
            else service = child;
        }
        if (found != houseCount) faults.Add(area.Name + ": " + found + " houses, the table has " + houseCount);
        // Both variables may still be null here; Station and ServiceRoom take that and report the
        // gap themselves.
        Station(station);
        ServiceRoom(service, layout.RoomType);
        var cans = Req(area, AreaPaths.TrashCans);
        // The can itself carries the trigger volume and its child is the drop point.
        if (cans != null && (cans.ChildCount == 0 || !AllChildren(cans, c => Trigger(c) && c.ChildCount > 0))) faults.Add(area.Name + ": trash cans need a volume and a drop point");
    }

    /// <summary>
    /// Checks the parts all levels share, then each level by itself. The area's type decides
    /// whether the levels must have a stove.
    /// </summary>
    void House(Node house, AreaType type)
    {
        var panel = Req(house, PayPanelPaths.Name);
        Panel(panel, CurrencyType.Cash);
        Parts(panel, houseTip);
        Zones(house, StationPaths.Pad, HousePaths.Door);
        Has(house, HousePaths.Wall, HousePaths.UpgradeBurst, HousePaths.Fog);
        var levels = Req(house, HousePaths.Types + "/1/" + StationPaths.LevelsName);
        if (levels == null) return;
        Count(levels, 6);
        // The child index is the level number. Child 0 counts towards the six but is not checked
        // for a stove or seats.
        for (var lv = 1; lv < levels.ChildCount; lv++)
        {
            var level = levels.GetChild(lv);
            // Find is used instead of Req because a missing stove is right for a hot spring.
            var stove = level.Find(HousePaths.Stove);
            // Two yes-or-no answers are compared: a stove in a HotSpring house is a fault, and so
            // is a house of another type without one.
            if ((stove != null) != (type != AreaType.HotSpring)) faults.Add(house.Name + " level " + lv + ": stove presence wrong for " + type);
            if (stove != null)
            {
                Has(stove, stoveParts);
                Parts(stove, stovePanel);
                if (!Trigger(stove)) faults.Add("stove needs its delivery volume");
            }
            var seats = Req(level, HousePaths.Seats);
            if (seats == null) continue;
            // The level number is the least number of seats, so level 3 passes with three or more
            // and fails with two.
            if (seats.ChildCount < lv) faults.Add(house.Name + " level " + lv + " has " + seats.ChildCount + " seats");
            foreach (var seat in seats.Children) Has(seat, seatParts);
        }
    }

    /// <summary>
    /// Used for the reception's station and for each area's. Area can pass null without a report,
    /// so null is a fault here; for the reception this comes on top of Req's own line.
    /// </summary>
    void Station(Node? station)
    {
        if (station == null) { faults.Add("a porter station is missing"); return; }
        Panel(Req(station, PayPanelPaths.Name), CurrencyType.Cash);
        Zones(station, StationPaths.Pad);
        Has(station, PorterStationPaths.WorkPoint);
        Count(Req(station, StationPaths.Levels), 2);
    }

    /// <summary>
    /// The room type adds checks for a lavatory alone, whose machines also need a door, a place to
    /// sit and points for walking in.
    /// </summary>
    void ServiceRoom(Node? room, AreaRoomType type)
    {
        if (room == null) { faults.Add("a service room is missing"); return; }
        Zones(room, RoomPaths.Pad, RoomPaths.Door);
        Panel(Req(room, RoomPaths.Panel), CurrencyType.Cash);
        var machines = Req(room, RoomPaths.Compartments);
        if (machines == null) return;
        foreach (var machine in machines.Children)
        {
            if (!Trigger(machine)) faults.Add(machine.Name + ": no zone");
            Has(machine, machineParts);
            Parts(machine, machinePanel);
            if (type == AreaRoomType.LavatoryRoom)
            {
                Has(machine, MachinePaths.Door, MachinePaths.Sit);
                // Null is not equal to 0, so a missing node gives Req's line alone and this one is
                // for a node without children.
                if (Req(machine, MachinePaths.WalkIn)?.ChildCount == 0) faults.Add(machine.Name + ": no walk-in points");
            }
        }
    }

    /// <summary>
    /// Asserts instead of adding a fault, because without the node the checks that follow have
    /// nothing to look at. Each call instantiates the template again.
    /// </summary>
    Node Build(string path)
    {
        var node = Resources.Instantiate(path);
        Assert.NotNull(node);
        return node!;
    }

    /// <summary>
    /// Looks up a path and records a fault if it is not there. A null root gives null without a new
    /// line, so that one missing parent does not bring a fault for each path below it; callers can
    /// pass the result straight on to helpers that take null.
    /// </summary>
    Node? Req(Node? root, string path)
    {
        if (root == null) return null;
        var node = root.Find(path);
        if (node == null) faults.Add(root.Name + ": missing \"" + path + "\"");
        return node;
    }

    void Has(Node? root, params string[] paths)
    {
        foreach (var p in paths) Req(root, p);
    }

    /// <summary>
    /// A node that does not exist gets Req's line, and one that exists without a trigger gets the
    /// line below, so each path gives at most one fault.
    /// </summary>
    void Zones(Node root, params string[] paths)
    {
        foreach (var p in paths)
        {
            var node = Req(root, p);
            if (node != null && !Trigger(node)) faults.Add(root.Name + ": \"" + p + "\" has no trigger volume");
        }
    }

    /// <summary>A pay panel: its parts, its resting scale and the picture of the currency its pad takes.</summary>
    void Panel(Node? ui, CurrencyType pays)
    {
        Parts(ui, payPanel);
        // Parts has already reported a missing area, so Find is used here to avoid a second line.
        var area = ui?.Find(PayPanelPaths.Area);
        if (area == null) return;
        var owner = ui!.Parent?.Name;
        // The highlight tweens the panel between the absolute scales 1 and 1.2.
        if (area.LocalScale != Vector3.One) faults.Add(owner + ": \"unlock area\" must rest at scale 1");
        var shown = new List<string>();
        // Inactive images count too, so a second currency mark that is merely hidden is still
        // found.
        foreach (var image in area.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (image.Sprite != null && currencySprites.Contains(image.Sprite.Name)) shown.Add(image.Sprite.Name);
        }
        // Every currency but Diamond is expected to show the coin.
        var expected = pays == CurrencyType.Diamond ? "diamond" : "coin";
        // Exactly one mark is allowed: coin and diamond together are a fault, and so is the same
        // coin twice.
        if (shown.Count != 1 || shown[0] != expected) faults.Add(owner + ": the panel shows [" + string.Join(", ", shown) + "], its pad takes " + pays);
    }

    /// <summary>Each part has its component; graphics lie on a world panel of a sensible size and text is readable.</summary>
    void Parts(Node? root, PanelPart[] parts)
    {
        if (root == null) return;
        foreach (var part in parts)
        {
            var node = part.Path.Length == 0 ? root : Req(root, part.Path);
            if (node == null) continue;
            var where = root.Parent?.Name + "/" + root.Name + (part.Path.Length == 0 ? "" : "/" + part.Path);
            var component = FindComponent(node, part.Component);
            if (component == null) { faults.Add(where + ": no " + part.Component.Name); continue; }
            var canvas = node.GetComponentInParent<Canvas>();
            // The pattern fails for no canvas at all as well as for another render mode. The size
            // and text checks below need the canvas, so the part is left here.
            if (canvas is not { RenderMode: CanvasRenderMode.WorldSpace }) { faults.Add(where + ": not on a world-space canvas"); continue; }
            var size = canvas.RootCanvas.WorldSize;
            // The longer side must be 0.5 to 3 metres and the shorter at least 0.15. A panel of 2
            // by 0.4 passes, 4 by 1 is too long and 1 by 0.1 is too thin.
            if (MathF.Max(size.X, size.Y) is < 0.5f or > 3f || MathF.Min(size.X, size.Y) < 0.15f) faults.Add(where + ": its panel is " + size + " metres");
            // The height in metres is the font size times the root canvas's vertical world scale:
            // size 40 at scale 0.01 gives 0.4 and passes, size 20 gives 0.2 and is a fault. A
            // scale on the label's own node does not enter into it.
            if (component is UILabel label && label.FontSize * canvas.RootCanvas.Node.LossyScale.Y < ReadableText) faults.Add(where + ": text too small to read");
            // A part that names no fill method is not checked for one.
            if (part.Fill is { } fill && component is UIImage image && image.FillMethod != fill) faults.Add(where + ": fills " + image.FillMethod + ", needs " + fill);
        }
    }

    /// <summary>
    /// Every graphic of the world is drawn by a world panel, every image with a picture of the atlas
    /// "UI", and no panel shrinks a model with its scale.
    /// </summary>
    void Drawable(Node world)
    {
        // Inactive nodes are included in both sweeps, so locked rooms and higher levels are held
        // to the same rules as what shows at the start.
        foreach (var graphic in world.GetComponentsInChildren<UIGraphic>(includeInactive: true))
        {
            if (graphic.Node.GetComponentInParent<Canvas>() is not { RenderMode: CanvasRenderMode.WorldSpace }) faults.Add(graphic.Node.Name + ": a graphic outside any world panel");
            if (graphic is UIImage { Sprite: null }) faults.Add(graphic.Node.Name + ": an image without a picture of the atlas");
        }
        foreach (var renderer in world.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Node.GetComponentInParent<Canvas>() != null) faults.Add(renderer.Node.Name + ": a model inside a world panel");
        }
    }

    /// <summary>
    /// The type is a value from the PanelPart table, which a generic GetComponent call cannot take,
    /// so the components are searched by hand. A subclass of the type counts as a match.
    /// </summary>
    static Component? FindComponent(Node node, Type type)
    {
        foreach (var c in node.Components) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// The number is a minimum, and more children are accepted. A null node passes, as Req has
    /// already reported it.
    /// </summary>
    void Count(Node? node, int atLeast)
    {
        if (node != null && node.ChildCount < atLeast) faults.Add(node.Name + ": " + node.ChildCount + " children, needs " + atLeast);
    }

    void Tagged(Node node, string tag)
    {
        if (node.Tag != tag) faults.Add(node.Name + ": tag " + node.Tag + ", expected " + tag);
    }

    void Agent(Node node)
    {
        if (node.GetComponent<NavAgent>() == null) faults.Add(node.Name + ": no navigation agent");
        // A missing collider fails the pattern too, so a character needs a collider and it must
        // not be a trigger.
        if (node.GetComponent<Collider>() is not { IsTrigger: false }) faults.Add(node.Name + ": no body for the zones to report");
    }

    /// <summary>
    /// Asks for each parameter by name and by type. Null passes, as the caller's Req has reported
    /// it, while a model without an animator or without a controller gives one line in place of one
    /// for each name.
    /// </summary>
    void Bools(Node? model, string[] names)
    {
        var animator = model?.GetComponent<Animator>();
        if (model == null) return;
        if (animator?.Controller == null) { faults.Add(model.Name + ": no animator"); return; }
        foreach (var n in names)
        {
            if (!animator.Controller.HasParameter(n, AnimatorParameterType.Bool)) faults.Add(model.Name + ": no bool \"" + n + "\"");
        }
    }

    /// <summary>
    /// False for a node without a collider as well as for one whose collider is solid.
    /// </summary>
    static bool Trigger(Node node) => node.GetComponent<Collider>() is { IsTrigger: true };

    /// <summary>
    /// True for a node without children, which is why callers that need at least one test
    /// ChildCount first.
    /// </summary>
    static bool AllChildren(Node node, Func<Node, bool> test)
    {
        foreach (var c in node.Children) if (!test(c)) return false;
        return true;
    }
}

/// <summary>A part of a world panel a view reads: its path, the component there and, for an image, how it fills.</summary>
public sealed record PanelPart(string Path, Type Component, FillMethod? Fill = null);
