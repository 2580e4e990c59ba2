using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>Every child path, name, tag, volume and animator parameter the game looks up exists in its template.</summary>
[Collection("Game")]
public sealed class TemplateContractTests
{
    static readonly string[] customerBools = { "Idle", "Take", "Sit", "Sauna", "Drink" };
    static readonly string[] walkerBools = { "Idle", "Take" };
    static readonly string[] machineParts = { "Machine", "Machine/PropTarget" };
    static readonly string[] stoveParts = { "fire", "firePs", "FogHeavy", "Loot_pick_up" };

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
    static readonly PanelPart[] progressBar = { new("", typeof(Canvas)), new("fillBg/fill", typeof(UIImage), FillMethod.Horizontal) };
    static readonly PanelPart[] machinePanel =
    {
        new("Machine/tipCanvas", typeof(Canvas)),
        new("Machine/tipCanvas/tips", typeof(UIImage)),
        new("Machine/tipCanvas/guideTip", typeof(UIImage)),
        new("Machine/tipCanvas/fillBg", typeof(UIImage)),
        new("Machine/tipCanvas/fillBg/fill", typeof(UIImage), FillMethod.Horizontal),
    };
    static readonly PanelPart[] stovePanel = { new("tipCanvas", typeof(Canvas)), new("tipCanvas/tips", typeof(UIImage)) };
    static readonly PanelPart[] receptionTip = { new("Root/tips", typeof(UIImage)) };
    static readonly PanelPart[] waterCount = { new("txtWaterCount", typeof(UILabel)) };
    static readonly PanelPart[] earnLabel = { new(EffectTemplates.EarnText, typeof(UILabel)) };

    static readonly string[] currencySprites = { "coin", "diamond" };

    // A world panel's text must stand at least this tall, in metres, to be read from the camera's height.
    const float ReadableText = 0.28f;
    static readonly string[] seatParts = { "movePos", "sitPos", "waterPos", "Loot_pick_up" };

    readonly List<string> faults = new();

    public TemplateContractTests()
    {
        ProcessState.ResetAll(1);
        Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        GameContent.Register();
    }

    [Fact]
    public void Every_template_provides_what_the_game_looks_up()
    {
        var player = Build("Player/Player");
        Tagged(player, "Player");
        Agent(player);
        Has(player, "guide", "guide/arrow", "Balance bikes", CharacterTemplates.ProductPoint);
        Bools(Req(player, "Model"), walkerBools);

        for (var look = 1; look <= 5; look++)
        {
            var customer = Build("Player/Char0" + look);
            Tagged(customer, "Customer");
            Agent(customer);
            Has(customer, CharacterTemplates.ProductPoint);
            Parts(Req(customer, "Progress bar"), progressBar);
            var skin = Req(customer, "Skin");
            if (skin?.ChildCount < 2) faults.Add(customer.Name + ": Skin needs a dressed and an undressed model");
            else if (skin != null)
            {
                Bools(skin.GetChild(0), customerBools);
                Bools(skin.GetChild(1), customerBools);
                if (skin.GetChild(1).GetComponent<AnimationEventRelay>() == null) faults.Add(customer.Name + ": undressed model has no event relay");
                foreach (var state in customerBools) if (state != "Idle" && state != "Take" && skin.GetChild(1).GetComponent<Animator>()!.Controller!.FindState(state) == null) faults.Add(customer.Name + ": no state " + state);
                var held = skin.GetChild(1).GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
                if (held.Count == 0) faults.Add(customer.Name + ": the bucket's splash is missing");
            }
            var muzzle = Req(customer, "LiquidMuzzleWater");
            if (muzzle != null && (muzzle.ChildCount == 0 || !AllChildren(muzzle, c => c.GetComponent<ParticleEmitter>() != null))) faults.Add(customer.Name + ": LiquidMuzzleWater needs one particle system per child");
        }

        var waiter = Build("Player/Waiter");
        Tagged(waiter, "Worker");
        Agent(waiter);
        Has(waiter, "Balance bikes", CharacterTemplates.ProductPoint);
        Bools(Req(waiter, "char"), walkerBools);

        foreach (var item in new[] { "Model/Coal", "Model/ToiletPaper", "Model/Coke", "Model/gold_1", "Model/diamond" }) Build(item);
        Has(Build("Model/Water"), "plan");
        var pile = Build("Model/gold_2");
        if (pile.GetComponent<Collider>() != null || pile.GetComponent<Rigidbody>() != null) faults.Add("gold_2: a pile never falls or collides, so it has no collider or body");

        if (Build("Particle/Fx_water_splash").GetComponent<ParticleEmitter>() is not { PlayOnEnable: true }) faults.Add("Fx_water_splash must play when activated");
        if (Req(Build("Particle/FxFly"), "imgIcon")?.GetComponent<UIImage>() == null) faults.Add("FxFly: \"imgIcon\" has no image");
        var earn = Build("Particle/coinCount");
        Parts(earn, earnLabel);
        if (earn.GetComponent<Animator>() == null) faults.Add("coinCount has no animator");

        var world = Build("World/World_1");
        World(world);
        Drawable(world);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    void World(Node world)
    {
        var reception = Req(world, "ReceptionArea");
        if (reception != null)
        {
            Panel(Req(reception, "UI"), CurrencyType.Cash);
            Zones(reception, "Root/UpgradeArea", "Root/ReceptionArea", "Root/CollectArea");
            Has(reception, "Root/SpawnPos", "Root/ReceptionQueuePos");
            Parts(Req(reception, "Root/Progress bar"), progressBar);
            Parts(reception, receptionTip);
            Station(Req(reception, "Root/workerArea"));
            Count(Req(reception, "Root/reception desk/Level"), 4);
            var water = Req(reception, "Root/reception desk/Water");
            if (water != null)
            {
                if (water.ChildCount * 3 < 6) faults.Add("the water points must hold six customers together");
                foreach (var point in water.Children)
                {
                    Zones(point, "TakeTriggerArea");
                    Has(point, "QueuePos");
                    Parts(point, waterCount);
                    Count(Req(point, "Water"), 6);
                }
            }
            foreach (var side in new[] { "In", "Out" })
            {
                var room = Req(reception, "Root/reception desk/ChangeRoom/" + side);
                if (room == null) continue;
                if (room.GetComponent<MeshRenderer>() == null) faults.Add("changing room " + side + " has no renderer");
                Has(room, "InPoint", "ChangePoint");
                var curtain = Req(room, "curtain");
                if (curtain != null && (curtain.ChildCount == 0 || !AllChildren(curtain, c => c.ChildCount > 0 && c.GetChild(0).GetComponent<MeshRenderer>() != null))) faults.Add("curtain drapes need a renderer on their first child");
            }
        }

        var utility = Req(world, "DeviceRoom/UtilityRoom");
        if (utility != null)
        {
            Has(utility, "Lock", "Unlock");
            Zones(utility, "Unlock/DoorArea", "Unlock/CoalArea", "Unlock/WaterArea", "Unlock/ToiletPaper", "Unlock/CokeArea");
            Has(utility, UtilityRoomBuilder.ItemParents);
        }

        var load = RefDataMgr.Instance.Init();
        while (load.MoveNext()) { }
        var houses = RefHouse.CacheMap.Values.Where(h => h.WorldID == 1).ToList();
        var areaIds = houses.Select(h => h.AreaID).Distinct().OrderBy(a => a).ToList();
        var areas = Req(world, "Area");
        if (areas == null) return;
        Assert.Equal(areaIds.Count, areas.ChildCount);
        for (var i = 0; i < areas.ChildCount; i++)
        {
            var layout = World1Layout.Layout.Areas[i];
            Assert.Equal(areaIds[i], layout.AreaID);
            Area(areas.GetChild(i), layout, houses.Count(h => h.AreaID == layout.AreaID));
        }
    }

    void Area(Node area, AreaLayout layout, int houseCount)
    {
        Panel(Req(area, "UI"), CurrencyType.Diamond);
        Zones(area, "Root/UpgradeArea");
        Has(area, "Root/Unlock");
        var lockWall = Req(area, "Root/LockWall");
        if (layout.AreaID == 1 && lockWall?.ChildCount < 2) faults.Add("area 1's lock wall needs its parts toward areas 6 and 7");
        var rooms = Req(area, "Root/Unlock/Room");
        if (rooms == null) return;
        var found = 0;
        Node? station = null, service = null;
        foreach (var child in rooms.Children)
        {
            if (child.Name.Contains("room", StringComparison.Ordinal)) { found++; House(child, layout.Type); }
            else if (child.Name.Contains("workerArea", StringComparison.Ordinal)) station = child;
            else service = child;
        }
        if (found != houseCount) faults.Add(area.Name + ": " + found + " houses, the table has " + houseCount);
        Station(station);
        ServiceRoom(service, layout.RoomType);
        var cans = Req(area, "Root/Unlock/TrashCan");
        if (cans != null && (cans.ChildCount == 0 || !AllChildren(cans, c => Trigger(c) && c.ChildCount > 0))) faults.Add(area.Name + ": trash cans need a volume and a drop point");
    }

    void House(Node house, AreaType type)
    {
        var panel = Req(house, "UI");
        Panel(panel, CurrencyType.Cash);
        Parts(panel, houseTip);
        Zones(house, "Root/UpgradeArea", "Root/DoorArea");
        Has(house, "Root/Wall", "Root/Loot_pick_up", "Root/FogLively");
        var levels = Req(house, "Root/Type/1/Level");
        if (levels == null) return;
        Count(levels, 6);
        for (var lv = 1; lv < levels.ChildCount; lv++)
        {
            var level = levels.GetChild(lv);
            var stove = level.Find("stove");
            if ((stove != null) != (type != AreaType.HotSpring)) faults.Add(house.Name + " level " + lv + ": stove presence wrong for " + type);
            if (stove != null)
            {
                Has(stove, stoveParts);
                Parts(stove, stovePanel);
                if (!Trigger(stove)) faults.Add("stove needs its delivery volume");
            }
            var seats = Req(level, "Sauna");
            if (seats == null) continue;
            if (seats.ChildCount < lv) faults.Add(house.Name + " level " + lv + " has " + seats.ChildCount + " seats");
            foreach (var seat in seats.Children) Has(seat, seatParts);
        }
    }

    void Station(Node? station)
    {
        if (station == null) { faults.Add("a porter station is missing"); return; }
        Panel(Req(station, "UI"), CurrencyType.Cash);
        Zones(station, "Root/UpgradeArea");
        Has(station, "Root/WorkPoint");
        Count(Req(station, "Root/Level"), 2);
    }

    void ServiceRoom(Node? room, AreaRoomType type)
    {
        if (room == null) { faults.Add("a service room is missing"); return; }
        Zones(room, "Lock/UpgradeArea", "Unlock/DoorArea");
        Panel(Req(room, "Lock/UI"), CurrencyType.Cash);
        var machines = Req(room, "Unlock/Compartments");
        if (machines == null) return;
        foreach (var machine in machines.Children)
        {
            if (!Trigger(machine)) faults.Add(machine.Name + ": no zone");
            Has(machine, machineParts);
            Parts(machine, machinePanel);
            if (type == AreaRoomType.LavatoryRoom)
            {
                Has(machine, "Machine/doow_wood", "Machine/Toilet/sitPos");
                if (Req(machine, "Machine/Pos")?.ChildCount == 0) faults.Add(machine.Name + ": no walk-in points");
            }
        }
    }

    Node Build(string path)
    {
        var node = Resources.Instantiate(path);
        Assert.NotNull(node);
        return node!;
    }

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
        var area = ui?.Find(PayPanelPaths.Area);
        if (area == null) return;
        var owner = ui!.Parent?.Name;
        // The highlight tweens the panel between the absolute scales 1 and 1.2.
        if (area.LocalScale != Vector3.One) faults.Add(owner + ": \"unlock area\" must rest at scale 1");
        var shown = new List<string>();
        foreach (var image in area.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (image.Sprite != null && currencySprites.Contains(image.Sprite.Name)) shown.Add(image.Sprite.Name);
        }
        var expected = pays == CurrencyType.Diamond ? "diamond" : "coin";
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
            if (canvas is not { RenderMode: CanvasRenderMode.WorldSpace }) { faults.Add(where + ": not on a world-space canvas"); continue; }
            var size = canvas.RootCanvas.WorldSize;
            if (MathF.Max(size.X, size.Y) is < 0.5f or > 3f || MathF.Min(size.X, size.Y) < 0.15f) faults.Add(where + ": its panel is " + size + " metres");
            if (component is UILabel label && label.FontSize * canvas.RootCanvas.Node.LossyScale.Y < ReadableText) faults.Add(where + ": text too small to read");
            if (part.Fill is { } fill && component is UIImage image && image.FillMethod != fill) faults.Add(where + ": fills " + image.FillMethod + ", needs " + fill);
        }
    }

    /// <summary>
    /// Every graphic of the world is drawn by a world panel, every image with a picture of the atlas
    /// "UI", and no panel shrinks a model with its scale.
    /// </summary>
    void Drawable(Node world)
    {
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

    static Component? FindComponent(Node node, Type type)
    {
        foreach (var c in node.Components) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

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
        if (node.GetComponent<Collider>() is not { IsTrigger: false }) faults.Add(node.Name + ": no body for the zones to report");
    }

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

    static bool Trigger(Node node) => node.GetComponent<Collider>() is { IsTrigger: true };

    static bool AllChildren(Node node, Func<Node, bool> test)
    {
        foreach (var c in node.Children) if (!test(c)) return false;
        return true;
    }
}

/// <summary>A part of a world panel a view reads: its path, the component there and, for an image, how it fills.</summary>
public sealed record PanelPart(string Path, Type Component, FillMethod? Fill = null);
