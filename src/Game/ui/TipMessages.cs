using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>What a station tells the HUD about its tip: shown or hidden, of its supply, toward it.</summary>
public sealed class TipMessages
{
    readonly CollectType kind;
    readonly Node target;

    public TipMessages(CollectType kind, Node target)
    {
        this.kind = kind;
        this.target = target;
    }

    public void Tell(bool show) => Send.SendMsg(Msg.CheckTipTarget, new TipTarget(show, kind, target));
}
