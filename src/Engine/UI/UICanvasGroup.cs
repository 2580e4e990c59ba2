namespace Steamhaven.Engine;

/// <summary>Fades and gates a whole subtree: alpha multiplies every graphic below it.</summary>
public sealed class UICanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons below react to clicks only while every group above them is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below catch the pointer only while every group above them blocks raycasts.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here: groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
