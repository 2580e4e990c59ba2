using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests;

/// <summary>The player: placed where a test wants him, carrying what it gives him.</summary>
public sealed partial class BootedGame
{
    public PlayerMover Player => PlayerMgr.Instance.Mover ?? throw new InvalidOperationException("no player");

    /// <summary>Puts the player on the spot; the zones report him on the next frame.</summary>
    public void Warp(Vector3 position) => Place(position, 1);

    /// <summary>Puts the player on the middle of the zone and lets the trigger report it.</summary>
    public void Stand(Node zone)
    {
        var box = zone.GetComponent<BoxCollider>();
        var centre = box != null ? zone.TransformPoint(box.Center) : zone.Position;
        Place(centre with { Y = 0f }, 2);
    }

    /// <summary>Walks the player off to the open floor between the reception and the areas.</summary>
    public void StepOff() => Place(new Vector3(0f, 0f, 8f), 2);

    void Place(Vector3 position, int frames)
    {
        Player.Agent!.Warp(position);
        Host.Step(frames);
    }

    /// <summary>A pooled item of the kind, standing at <paramref name="position"/> in the world.</summary>
    public static ProductView Item(CollectType type, Vector3 position)
    {
        var node = ObjectPool.Instance.Get("Model", type.ToString(), false) ?? throw new InvalidOperationException("no template Model/" + type);
        node.Position = position;
        ProductView item = type == CollectType.Water ? node.GetOrAddComponent<WaterProductView>() : node.GetOrAddComponent<ProductView>();
        item.Init(type, 1, 0);
        return item;
    }

    /// <summary>An item of the kind put on top of the player's stack.</summary>
    public ProductView Carry(CollectType type)
    {
        var item = Item(type, Player.Node.Position + new Vector3(0f, 0f, 1f));
        Player.AddProduct(item);
        return item;
    }

    /// <summary>A joystick whose knob is 100 units wide: a finger 100 pixels out reaches the ring.</summary>
    public static VirtualJoystick Joystick()
    {
        var node = new Node("Joystick");
        node.AddComponent<UIRect>();
        foreach (var name in new[] { JoystickPaths.Ring, JoystickPaths.Knob })
        {
            var part = new Node(name, node);
            part.AddComponent<UIImage>().Rect.SizeDelta = new Vector2(100f);
        }
        var joystick = node.AddComponent<VirtualJoystick>();
        joystick.InitCtrl();
        return joystick;
    }
}
