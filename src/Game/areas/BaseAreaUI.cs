using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Base of every pay pad's world-space panel; a plain object around the panel's node.</summary>
public class BaseAreaUI
{
    public Node go = null!;
    public Node? lockTr;

    public virtual void Init(Node go)
    {
        this.go = go;
        lockTr ??= go.Find("UnlockUI/lock");
    }

    public virtual void RefreshLock(bool isUnlock, double curCash, double targetCash, bool cantUnlock)
    {
    }
}
