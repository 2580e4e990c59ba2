namespace Steamhaven.Game;

/// <summary>Sprite names of the supplies' pictures in the atlas "UI": the HUD's tips and the pads use them.</summary>
public static class ItemIcons
{
    public const string Coal = "coal";
    public const string Water = "water";
    public const string ToiletPaper = "Roll paper";
    public const string Cola = "coke";
}
