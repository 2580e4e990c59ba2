/*
 * Drives WindowMgr in a booted game with small windows whose templates the constructor registers
 * as "ui/Win_" plus the type name. The game boots in the field initialiser, so it is running
 * before any template is registered. Each template sets its window's WindowInfo, which decides the
 * grouping, the mask and the closing on a tap outside. The tests open and close through the shared
 * WindowMgr.Instance, then read the open list, the masks and the nodes; two tests register further
 * templates of their own.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public class WindowMgrTests : IDisposable
{
    readonly BootedGame game = new();

    public WindowMgrTests()
    {
        // Both windows share group 2, so opening one closes the other; FreeWindow keeps the group
        // WindowInfo starts with.
        Register<GroupOneWindow>(info => info.Group = 2);
        Register<GroupTwoWindow>(info => info.Group = 2);
        Register<FreeWindow>(_ => { });
        Register<ModalOneWindow>(info => info.Mask = true);
        Register<ModalTwoWindow>(info => info.Mask = true);
        Register<StickyWindow>(info => info.CloseOnEmpty = true);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The configure action runs inside the factory, so each node built from the template gets its
    /// settings before the manager receives it.
    /// </summary>
    static void Register<T>(Action<WindowInfo> configure) where T : BaseWindow, new() =>
        Resources.RegisterTemplate("ui/Win_" + typeof(T).Name, () =>
        {
            var window = WindowTemplates.Window<T>(typeof(T).Name);
            configure(window.Node.GetComponent<WindowInfo>()!);
            return window.Node;
        });

    static WindowMgr Mgr => WindowMgr.Instance;

    [Fact]
    public void Opening_an_open_window_does_nothing()
    {
        Mgr.OpenWindow<GroupOneWindow>();
        Mgr.OpenWindow<GroupOneWindow>();
        // PreOpens staying at 1 shows that the second call did not run the opening again on the
        // same instance.
        Assert.Equal(1, GroupOneWindow.Instance!.PreOpens);
        // Single with an expected value counts only that name, so other open windows such as the
        // HUD do not disturb it.
        Assert.Single(Mgr.OpenList, nameof(GroupOneWindow));
        Assert.Equal("Win_GroupOneWindow", GroupOneWindow.Instance!.Node.Name);
    }

    [Fact]
    public void Windows_of_one_group_exclude_each_other_and_group_zero_closes_nothing()
    {
        Mgr.OpenWindow<GroupOneWindow>();
        Mgr.OpenWindow<FreeWindow>();
        Mgr.OpenWindow<GroupTwoWindow>();
        Assert.False(Mgr.IsOpen(nameof(GroupOneWindow)));
        Assert.True(Mgr.IsOpen(nameof(FreeWindow)));
        Assert.True(Mgr.IsOpen(nameof(GroupTwoWindow)));

        // Opening a window of group 0 closes no other, yet closing group 0 explicitly does close
        // its members, the HUD among them, and leaves group 2 alone.
        Mgr.CloseGroupWindow(0);
        Assert.False(Mgr.IsOpen(nameof(FreeWindow)));
        Assert.False(Mgr.IsOpen(nameof(HudWindow)));
        Assert.True(Mgr.IsOpen(nameof(GroupTwoWindow)));
    }

    [Fact]
    public void Modal_windows_get_their_own_masks_and_a_freed_mask_is_lent_again()
    {
        Mgr.OpenWindow<ModalOneWindow>();
        Mgr.OpenWindow<ModalTwoWindow>();
        var first = ModalOneWindow.Instance!.Mask!;
        var second = ModalTwoWindow.Instance!.Mask!;
        Assert.NotSame(first, second);
        // The mask must be the sibling directly before its window; any other node between the two
        // breaks this.
        Assert.Equal(first.ItemGo.GetSiblingIndex() + 1, ModalOneWindow.Instance!.Node.GetSiblingIndex());

        Mgr.CloseWindow<ModalOneWindow>();
        Assert.Equal(UIMaskState.None, first.State);
        Assert.False(first.ItemGo.ActiveSelf);

        Mgr.OpenWindow<ModalOneWindow>();
        // ModalTwoWindow still holds the second mask, so the reopened window must get the freed
        // first one, and the list stays at 2 instead of growing to 3.
        Assert.Same(first, ModalOneWindow.Instance!.Mask);
        Assert.Equal(2, Mgr.MaskItemViewList.Count);
    }

    [Fact]
    public void A_tap_beside_a_window_asks_the_window_itself_to_close()
    {
        Mgr.OpenWindow<StickyWindow>();
        game.Host.Step();
        var corner = new Vector2(5, 5);
        game.Host.PointerDown(corner);
        // Press and release each get a step of their own, so the game meets them in separate
        // frames.
        game.Host.Step();
        game.Host.PointerUp(corner);
        game.Host.Step();
        // The tap only raises a close request on the window. StickyWindow counts it and stays
        // open, which shows that the manager does not close it by itself.
        Assert.Equal(1, StickyWindow.Instance!.CloseRequests);
        Assert.True(Mgr.IsOpen(nameof(StickyWindow)));
    }

    [Fact]
    public void Closing_all_but_the_hud_leaves_only_the_hud_open()
    {
        Mgr.OpenWindow<FreeWindow>();
        Mgr.OpenWindow<ModalOneWindow>();
        Mgr.CloseAllWindowsExcept<HudWindow>();
        Assert.Equal(new[] { nameof(HudWindow) }, Mgr.OpenList);
    }

    [Fact]
    public void A_missing_template_is_reported_once_and_the_missing_window_on_every_use()
    {
        // This template exists but its node has no window component, a different failure from
        // "Nowhere", which has no template at all.
        Resources.RegisterTemplate("ui/Win_Bare", () => new Node("Bare"));
        Mgr.OpenWindow("Nowhere");
        Mgr.OpenWindow("Nowhere");
        Mgr.OpenWindow("Bare");
        var errors = game.Errors().ToList();
        Assert.Equal(1, errors.Count(e => e == "no template for the window Nowhere"));
        Assert.Equal(2, errors.Count(e => e == "open window fail window is null Nowhere"));
        Assert.Contains("the template of the window Bare has no window component", errors);
    }

    [Fact]
    public void Scale_animation_runs_on_unscaled_time_and_completes_the_open()
    {
        Resources.RegisterTemplate("ui/Win_" + nameof(ScaledWindow), () =>
        {
            var w = WindowTemplates.Window<ScaledWindow>(nameof(ScaledWindow));
            var info = w.Node.GetComponent<WindowInfo>()!;
            info.OpenAnimType = OpenAnimType.Scale;
            info.CloseAnimType = OpenAnimType.Scale;
            return w.Node;
        });
        // With scaled time standing still, the animation can only finish if it runs on unscaled
        // time.
        GameTime.TimeScale = 0f;
        Mgr.OpenWindow<ScaledWindow>();
        var node = ScaledWindow.Instance!.Node;
        // No step has run yet: opening itself puts the node at scale zero, and the animation grows
        // it to one.
        Assert.Equal(Vector3.Zero, node.LocalScale);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.Null(ScaledWindow.Instance!.Tweener);

        Mgr.CloseWindow<ScaledWindow>();
        // Closing keeps the node active while the animation plays and deactivates it only at the
        // end.
        Assert.True(node.ActiveSelf);
        game.Host.StepSeconds(0.4f);
        Assert.False(node.ActiveSelf);
        GameTime.TimeScale = 1f;
    }

    /// <summary>
    /// The rows fit 5 × width / height − 2.8, held between 0 and 1: 9:16 gives 2.8125 − 2.8 =
    /// 0.0125, 3:4 gives 0.95, 9:19.5 falls below 0 and 1:1 reaches 2.2, held to 1.
    /// </summary>
    [Theory]
    [InlineData(9, 16, 0.0125f)]
    [InlineData(3, 4, 0.95f)]
    [InlineData(9, 19.5f, 0f)]
    [InlineData(1, 1, 1f)]
    public void The_canvas_match_follows_the_aspect_ratio(float width, float height, float match) =>
        Assert.Equal(match, UIRootTwoD.MatchFor(width, height), 4);
}

/// <summary>A window of no content, opened with the scale animation.</summary>
public sealed class ScaledWindow : BaseWindowWrapper<ScaledWindow>
{
}
