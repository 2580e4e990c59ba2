namespace Steamhaven.Engine;

/// <summary>Fades and gates a whole subtree.</summary>
public sealed class UICanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, this node's own included.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons below click only while every group above them is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below catch the pointer only while every group above them blocks raycasts.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on <paramref name="node"/> and above it is interactable.</summary>
    internal static bool AllowsInteraction(Node node)
    {
        for (var p = node; p != null; p = p.Parent)
        {
            var group = p.GetComponent<UICanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
