/*
 * Gives the window tests small window types to open and close, most of them with no behaviour
 * beyond the base class. Two count calls made to them, so a test can read how often they were
 * reached.
 */
namespace Steamhaven.Game.Tests.ui;

public sealed class GroupOneWindow : BaseWindowWrapper<GroupOneWindow>
{
    public int PreOpens { get; set; }
    public override void OnPreOpen() => PreOpens++;
}

public sealed class GroupTwoWindow : BaseWindowWrapper<GroupTwoWindow>;

public sealed class FreeWindow : BaseWindowWrapper<FreeWindow>;

public sealed class ModalOneWindow : BaseWindowWrapper<ModalOneWindow>;

public sealed class ModalTwoWindow : BaseWindowWrapper<ModalTwoWindow>;

/// <summary>Closes on a tap beside it, but decides itself what closing means.</summary>
public sealed class StickyWindow : BaseWindowWrapper<StickyWindow>
{
    public int CloseRequests { get; set; }
    /// <summary>
    /// The base method is not called, so a request is counted and the window is not closed by it.
    /// </summary>
    public override void CloseWindow() => CloseRequests++;
}
