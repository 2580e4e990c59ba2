using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

/// <summary>The real game booted into play, making carried items and a joystick on demand.</summary>
public sealed class PlayingGame : IDisposable
{
    public PlayingGame()
    {
        Game = new BootedGame();
        Game.Host.Step();
    }

    public BootedGame Game { get; }
    public GameHost Host => Game.Host;
    public PlayerMoveProxy Player => PlayerMgr.Instance.moveProxy ?? throw new InvalidOperationException("no player");

    /// <summary>A pooled item of the kind, standing at <paramref name="position"/> in the world.</summary>
    public static ProductView Item(CollectType type, Vector3 position)
    {
        var node = ObjectPool.Instance.Get("Model", type.ToString(), false) ?? throw new InvalidOperationException("no template Model/" + type);
        node.Position = position;
        ProductView item = type == CollectType.Water ? node.GetOrAddComponent<WaterProductView>() : node.GetOrAddComponent<ProductView>();
        item.Init(type, 1, 0);
        return item;
    }

    /// <summary>A joystick whose knob is 100 units wide: a finger 100 pixels out reaches the ring.</summary>
    public static JoystickProxy Joystick()
    {
        var node = new Node("Joystick");
        node.AddComponent<UIRect>();
        foreach (var name in new[] { "BG", "center" })
        {
            var part = new Node(name, node);
            part.AddComponent<UIImage>().Rect.SizeDelta = new Vector2(100f);
        }
        var joystick = node.AddComponent<JoystickProxy>();
        joystick.InitCtrl();
        return joystick;
    }

    public void Dispose() => Game.Dispose();
}
