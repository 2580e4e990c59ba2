using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>On a pay panel: the image on its pad's mat that fills as the price is paid in, beside the panel's ring.</summary>
public sealed class PadFill : Component
{
    public UIImage? Fill { get; set; }
}
