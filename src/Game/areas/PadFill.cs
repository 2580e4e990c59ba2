using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>On a pay panel: the bar on its pad's mat that grows from the pad's south edge as the price is paid in, beside the panel's ring.</summary>
public sealed class PadFill : Component
{
    float length;

    /// <summary>The bar: a flat piece the length of the mat, centred on it.</summary>
    public Node? Bar { get; private set; }
    /// <summary>The share shown, 0 to 1.</summary>
    public float Amount { get; private set; }

    public void Bind(Node bar, float matLength)
    {
        Bar = bar;
        length = matLength;
        Show(0f);
    }

    public void Show(float amount)
    {
        Amount = Math.Clamp(amount, 0f, 1f);
        if (Bar == null) return;
        Util.SetActiveIfChanged(Bar, Amount > 0f);
        if (Amount <= 0f) return;
        var scale = Bar.LocalScale;
        Bar.LocalScale = scale with { Z = length * Amount };
        Bar.LocalPosition = Bar.LocalPosition with { Z = -length * 0.5f * (1f - Amount) };
    }
}
