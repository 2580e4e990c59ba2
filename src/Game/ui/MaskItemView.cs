using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A dimming mask lent to a modal window while it is open.</summary>
public sealed class MaskItemView
{
    public MaskItemView(Node itemGo)
    {
        ItemGo = itemGo;
    }

    public Node ItemGo { get; }
    public UIMaskState State { get; set; } = UIMaskState.None;
}
