using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The scene's layers and the culling masks made of them, in one place. The camera shots that show
/// something new hide the characters, the station panels or both, so that nothing stands in front of it.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    /// <summary>The screen canvases and their camera.</summary>
    public const int UI = 5;
    /// <summary>The player, the customers and the porters, with everything on their nodes and in their hands.</summary>
    public const int Characters = 8;
    /// <summary>The world panels over the stations: warning tips, counts and progress bars. Pay panels stay
    /// on the default layer, since the shots that hide these panels are the ones that show a pay panel.</summary>
    public const int Panels = 9;

    public const int CharacterMask = 1 << Characters;
    public const int PanelMask = 1 << Panels;
    public const int CharacterAndPanelMask = CharacterMask | PanelMask;

    /// <summary>Puts the node and everything under it on the layer.</summary>
    public static void Set(Node node, int layer)
    {
        node.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++) Set(node.GetChild(i), layer);
    }
}
