using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The characters of the pool folder "Player": the player, the five customers "Char01" to "Char05"
/// and the porter "Waiter". Each stands on a navigation agent with a capsule body that trigger
/// zones report, and carries its stack at the child "ProductPoint".
/// </summary>
public static class CharacterTemplates
{
    /// <summary>The pool folder of every character.</summary>
    public const string Folder = "Player";
    public const string PlayerName = "Player";
    public const string WaiterName = "Waiter";
    public const string PlayerPath = Folder + "/" + PlayerName;
    public const string WaiterPath = Folder + "/" + WaiterName;
    public const int CustomerCount = 5;
    public const string ProductPoint = "ProductPoint";
    /// <summary>The board the player and the porter ride at speed.</summary>
    public const string Bike = "Balance bikes";
    /// <summary>The player's guide ring and the arrow on it.</summary>
    public const string Guide = "guide";
    public const string GuideArrow = Guide + "/arrow";
    public const string PorterModel = "char";
    /// <summary>A customer's two models, dressed then undressed, under one node.</summary>
    public const string Skin = "Skin";
    public const string Bucket = "Bucket";
    public const string HeldCola = "Coke";
    public const string CustomerBar = "Progress bar";
    public const string Splashes = "LiquidMuzzleWater";

    public const float PlayerSpeed = 5f;
    public const float CustomerSpeed = 2.5f;

    // Made once: a customer is drawn from the pool by this path whenever one joins the line.
    static readonly string[] customerPaths = { Folder + "/Char01", Folder + "/Char02", Folder + "/Char03", Folder + "/Char04", Folder + "/Char05" };

    public static string CustomerPath(int look) => look >= 1 && look <= CustomerCount ? customerPaths[look - 1] : Folder + "/Char0" + look;

    public static void Register()
    {
        Resources.RegisterTemplate(PlayerPath, BuildPlayer);
        Resources.RegisterTemplate(WaiterPath, BuildWaiter);
        for (var i = 1; i <= CustomerCount; i++)
        {
            var look = i;
            Resources.RegisterTemplate(CustomerPath(look), () => BuildCustomer(look));
        }
    }

    static Node Agent(string name, string tag, float speed, float angularSpeed, float acceleration)
    {
        var root = new Node(name) { Tag = tag };
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.AngularSpeed = angularSpeed;
        agent.Acceleration = acceleration;
        agent.Radius = 0.3f;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.25f;
        body.Height = 1.6f;
        body.Center = new Vector3(0f, 0.8f, 0f);
        return root;
    }

    static void CastShadows(Node model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in renderers) r.CastsShadow = true;
    }

    /// <summary>The balance bike ridden while the speed boost runs: a board on two wheels under the feet.</summary>
    static void BalanceBike(Node root)
    {
        var bike = Prims.Empty(Bike, root, Vector3.Zero);
        Prims.Box("board", bike, new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.05f, 0.6f), Palette.Bike);
        var front = Prims.Cylinder("wheelFront", bike, new Vector3(0f, 0.09f, 0.3f), new Vector3(0.18f, 0.08f, 0.18f), Palette.Tyre);
        front.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var back = Prims.Cylinder("wheelBack", bike, new Vector3(0f, 0.09f, -0.3f), new Vector3(0.18f, 0.08f, 0.18f), Palette.Tyre);
        back.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Prims.Cylinder("stem", bike, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.04f, 0.8f, 0.04f), Palette.Metal);
        Prims.Box("bar", bike, new Vector3(0f, 0.9f, 0.3f), new Vector3(0.4f, 0.04f, 0.04f), Palette.Metal);
        bike.SetActive(false);
    }

    static Node BuildPlayer()
    {
        var root = Agent(PlayerName, Tags.Player, PlayerSpeed, 720f, 30f);
        var look = new CharacterLook(Palette.Skin, Palette.PlayerShirt, Palette.PlayerTrousers, Palette.Hair, HairStyle.Short,
            Hat: Palette.PlayerCap, Scale: 1.1f);
        var model = CharacterBody.Build("Model", root, look, CharacterAnimations.Walker, out _);
        CastShadows(model);
        // The one the player steers must never be lost behind a wall.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SeenThroughWalls = true;
        Prims.Empty(ProductPoint, root, new Vector3(0f, 1.1f, 0.45f));
        BalanceBike(root);

        // The guide turns so that its local y points at the target along the ground: the ring
        // lies flat around the feet and the arrow sits ahead of it.
        var guide = Prims.Empty(Guide, root, new Vector3(0f, 0.06f, 0f));
        var ring = Prims.Cylinder("ring", guide, Vector3.Zero, new Vector3(1.3f, 0.02f, 1.3f), Palette.GuideRing);
        ring.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var arrow = Prims.Empty("arrow", guide, new Vector3(0f, 1.2f, 0f));
        var tip = Prims.Cone("tip", arrow, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.05f), Palette.Guide);
        // Seen wherever the player stands, also behind the desk or a wall.
        foreach (var part in new[] { ring, tip }) part.GetComponent<MeshRenderer>()!.DrawOnTop = true;
        guide.SetActive(false);
        return OnCharacterLayer(root);
    }

    static Node BuildWaiter()
    {
        var root = Agent(WaiterName, Tags.Worker, 2.4f, 540f, 20f);
        var look = new CharacterLook(Palette.Skin, Palette.WaiterShirt, Palette.WaiterApron, Palette.Hair, HairStyle.Short,
            Hat: Palette.WaiterApron, Belt: Palette.WaiterApron);
        var model = CharacterBody.Build(PorterModel, root, look, CharacterAnimations.Walker, out _);
        CastShadows(model);
        Prims.Empty(ProductPoint, root, new Vector3(0f, 1.0f, 0.42f));
        BalanceBike(root);
        return OnCharacterLayer(root);
    }

    static Node BuildCustomer(int look)
    {
        var root = Agent("Char0" + look, Tags.Customer, CustomerSpeed, 360f, 12f);
        var skin = Prims.Empty(Skin, root, Vector3.Zero);
        var dressed = CharacterBody.Build("Dressed", skin, CustomerLooks.Dressed[look - 1], CharacterAnimations.CustomerDressed, out _);
        var undressed = CharacterBody.Build("Undressed", skin, CustomerLooks.Undressed(look - 1), CharacterAnimations.CustomerUndressed, out var hand);
        undressed.AddComponent<AnimationEventRelay>();
        CastShadows(dressed);
        CastShadows(undressed);

        // The bucket thrown on the stove, its splash on its first child; the bottle drunk after bathing.
        var bucket = Prims.Empty(Bucket, hand, new Vector3(0f, -0.3f, 0f));
        Prims.Emitter("WaterPs", bucket, new Vector3(0f, 0.4f, 0.1f), Color.FromRgb(150, 210, 255), Color.FromRgb(220, 240, 255, 0), 0.4f, false, false)
            .AddBurst(0f, 14);
        ItemModels.Bucket(bucket, 0.7f);
        bucket.SetActive(false);
        var coke = Prims.Empty(HeldCola, hand, new Vector3(0f, -0.05f, 0.05f));
        ItemModels.Bottle(coke, 0.6f);
        coke.SetActive(false);
        undressed.SetActive(false);

        Prims.Empty(ProductPoint, root, new Vector3(0f, 1.0f, 0.4f));
        WorldPanels.ProgressBar(CustomerBar, root, new Vector3(0f, 2.3f, 0f));

        var muzzle = Prims.Empty(Splashes, root, new Vector3(0f, 1.1f, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            var splash = Prims.Emitter("Splash" + (i + 1), muzzle, new Vector3(0.15f * (i - 1), 0f, 0f),
                Color.FromRgb(200, 235, 255), Color.White.WithAlpha(0f), 0.5f, false, false);
            splash.Direction = new Vector3(0f, 1f, 1f);
            splash.StartSpeed = 2.5f;
            splash.Gravity = 6f;
            splash.AddBurst(0f, 18);
            splash.EmissionRate = 0f;
        }
        return OnCharacterLayer(root);
    }

    /// <summary>The whole character, its bar over the head too, is hidden by the shots that hide characters.</summary>
    static Node OnCharacterLayer(Node root)
    {
        GameLayers.Set(root, GameLayers.Characters);
        return root;
    }
}
