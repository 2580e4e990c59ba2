using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The two messages a station sends about its tip to the HUD (shown, hidden), made once and sent again
/// and again: receivers keep no arguments, so one array each serves every send.
/// </summary>
public sealed class TipMessages
{
    readonly object[] shown;
    readonly object[] hidden;

    public TipMessages(CollectType kind, Node target)
    {
        shown = new object[] { true, kind, target };
        hidden = new object[] { false, kind, target };
    }

    public void Tell(bool show) => Send.SendMsg(SendType.CheckTipTarget, show ? shown : hidden);
}
