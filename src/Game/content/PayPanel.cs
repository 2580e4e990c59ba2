using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The world panel over a pay pad, the canvas "UI": under "UnlockUI/unlock area" the title plate
/// "title", the ring "fillBg" whose "fill" sweeps round as the price is paid in, the currency
/// icon and the missing amount "txtmoney"; the padlock "UnlockUI/lock" and an optional tutorial
/// arrow "guideTip", both hidden. "unlock area" keeps a unit scale: it grows while the player pays.
/// </summary>
internal static class PayPanel
{
    static readonly Vector2 size = new(180f, 240f);
    static readonly Vector2 ringCentre = new(0f, -16f);
    const float RingSize = 124f;
    const float RingWidth = 14f;

    public static Node Build(Node parent, Vector3 position, CurrencyType currency, bool guideTip = false)
    {
        var ui = Prims.Empty(PayPanelPaths.Name, parent, position);
        WorldCanvas.Make(ui, size);
        var unlockUi = WorldCanvas.Rect(PayPanelPaths.UnlockUI, ui, Vector2.Zero, size);
        var area = WorldCanvas.Rect(PayPanelPaths.AreaName, unlockUi, Vector2.Zero, new Vector2(170f, 200f));

        var plate = WorldCanvas.Rect("titleBg", area, new Vector2(0f, 74f), new Vector2(150f, 46f));
        UiBuilder.Image(plate, WorldCanvas.PlateColor, WorldCanvas.Plate);
        UiBuilder.Label(WorldCanvas.Rect(PayPanelPaths.TitleName, area, new Vector2(0f, 74f), new Vector2(170f, 46f)), "Unlock", 30, Color.White).Node.AddComponent<LangLabel>();

        var track = WorldCanvas.Rect(PayPanelPaths.RingName, area, ringCentre, new Vector2(RingSize));
        UiBuilder.Image(track, WorldCanvas.TrackColor, WorldCanvas.Disc);
        var paid = currency == CurrencyType.Diamond ? Palette.Diamond.Color : Palette.Gold.Color;
        WorldCanvas.Fill(WorldCanvas.Inset(PayPanelPaths.FillName, track, 0f), paid, WorldCanvas.Disc, FillMethod.Radial360, FillOrigin.Top);
        // The face over the sweep leaves only its rim showing: a ring that closes as the price is paid.
        UiBuilder.Image(WorldCanvas.Inset("face", track, RingWidth), WorldCanvas.PlateColor, WorldCanvas.Disc);

        var icon = currency == CurrencyType.Diamond ? WorldCanvas.Diamond : WorldCanvas.Coin;
        UiBuilder.Image(WorldCanvas.Rect("icon", area, ringCentre + new Vector2(0f, 20f), new Vector2(42f)), Color.White, icon);
        UiBuilder.Label(WorldCanvas.Rect(PayPanelPaths.MissingName, area, ringCentre + new Vector2(0f, -20f), new Vector2(96f, 38f)), "0", 30, Color.White);

        var padlock = WorldCanvas.Rect(PayPanelPaths.LockName, unlockUi, ringCentre, new Vector2(64f));
        UiBuilder.Image(padlock, Color.White, WorldCanvas.Padlock);
        padlock.SetActive(false);

        if (guideTip) WorldPanels.CanvasArrow(PayPanelPaths.GuideTip, ui, new Vector2(0f, 150f));
        return ui;
    }
}
