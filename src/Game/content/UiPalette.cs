using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The colours of the cards, the HUD and the windows: cream cards with wood and teal buttons.</summary>
internal static class UiPalette
{
    public static readonly Color Cream = new(1f, 0.96f, 0.88f);
    public static readonly Color Wood = new(0.55f, 0.33f, 0.18f);
    // The sand panel inside an offer or away card.
    public static readonly Color Sand = new(0.93f, 0.86f, 0.74f);
    public static readonly Color Teal = new(0.18f, 0.62f, 0.6f);
    public static readonly Color Green = new(0.3f, 0.72f, 0.32f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    /// <summary>The loading screen's sky.</summary>
    public static readonly Color Dusk = new(0.16f, 0.2f, 0.3f);
    /// <summary>The advertisement cards' backdrop.</summary>
    public static readonly Color Night = new(0.13f, 0.16f, 0.24f);
    /// <summary>The HUD's counters and caption.</summary>
    public static readonly Color Board = new(0.16f, 0.2f, 0.3f, 0.75f);
    /// <summary>The boost offers' timer panel, a little darker than the HUD's board.</summary>
    public static readonly Color OfferBoard = new(0.16f, 0.2f, 0.3f, 0.8f);
    /// <summary>The save warning's strip.</summary>
    public static readonly Color Warning = new(0.62f, 0.12f, 0.1f, 0.85f);
    /// <summary>Marks an offer paid by watching an advertisement.</summary>
    public static readonly Color AdMark = new(0.95f, 0.35f, 0.2f);
    /// <summary>A confirmation asked for (the reset button).</summary>
    public static readonly Color Asking = new(0.78f, 0.25f, 0.2f);
    /// <summary>The gamepad's focus ring: bright against the cards' cream and the night of the ad cards.</summary>
    public static readonly Color Focus = new(1f, 0.78f, 0.1f);
    public static readonly Color Hint = new(1f, 1f, 1f, 0.7f);
    /// <summary>An invisible graphic that still takes taps.</summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>The ring of the advertisement countdown, under its fill.</summary>
    public static readonly Color CountdownTrack = new(1f, 1f, 1f, 0.18f);
    /// <summary>The volume bar, under its fill.</summary>
    public static readonly Color VolumeTrack = new(0.35f, 0.26f, 0.2f, 0.35f);
}
