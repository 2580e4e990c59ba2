using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every pay pad's world-space panel; a plain object around the panel's node.</summary>
public class BaseAreaUI
{
    public Node Go { get; set; } = null!;
    public Node? LockTr { get; set; }

    public virtual void Init(Node go)
    {
        this.Go = go;
        LockTr ??= go.Find(PayPanelPaths.Lock);
    }

    public virtual void RefreshLock(bool isUnlock, double curCash, double targetCash, bool cantUnlock)
    {
    }
}
