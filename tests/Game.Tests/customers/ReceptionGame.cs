using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game.Tests.agents;

namespace Steamhaven.Game.Tests.customers;

/// <summary>The real game in play, with the reception at hand and the player placed on its zones.</summary>
public sealed class ReceptionGame : IDisposable
{
    public ReceptionGame(string? saveDir = null)
    {
        Play = saveDir == null ? new PlayingGame() : null;
        Game = Play?.Game ?? new BootedGame(saveDir: saveDir);
        if (Play == null) Host.Step();
    }

    public PlayingGame? Play { get; }
    public BootedGame Game { get; }
    public GameHost Host => Game.Host;
    public ReceptionView Reception => WorldCtrl.Instance.GetReceptionView() ?? throw new InvalidOperationException("no reception");
    public PlayerMoveProxy Player => PlayerMgr.Instance.moveProxy ?? throw new InvalidOperationException("no player");
    public SliderUI Bar => Reception.sliderUI!;

    /// <summary>Puts the player on the zone and lets the trigger report it.</summary>
    public void Stand(Node zone)
    {
        var box = zone.GetComponent<BoxCollider>();
        var centre = box != null ? zone.TransformPoint(box.Center) : zone.Position;
        Player.m_agent!.Warp(centre with { Y = 0f });
        Host.Step(2);
    }

    /// <summary>Walks the player off to the open floor between the reception and the areas.</summary>
    public void StepOff()
    {
        Player.m_agent!.Warp(new Vector3(0f, 0f, 8f));
        Host.Step(2);
    }

    /// <summary>A customer of the pool, set up as the reception sets up its own.</summary>
    public CustomerProxy NewCustomer()
    {
        var node = ObjectPool.Instance.Get(null, CharacterTemplates.CustomerPath(1), false)!;
        var customer = node.GetOrAddComponent<CustomerProxy>();
        customer.Init();
        customer.Spawn(Reception, ReceptionView.LineLength, Reception.spawnPos!, Reception.queuePos!, false);
        return customer;
    }

    public void Dispose() => Game.Dispose();
}
