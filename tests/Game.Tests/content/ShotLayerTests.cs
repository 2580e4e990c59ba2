/*
 * Triggers a level-up in a running game and checks, through the camera's own Sees, what its shot
 * hides. Drawn sorts the active renderers and world canvases into characters, station panels and
 * the rest, by walking up from each node. The rest must stay visible during the shot, and the
 * characters must be back once it is over.
 */
using Steamhaven.Engine;
using Steamhaven.Game.Tests.longplay;

namespace Steamhaven.Game.Tests.content;

/// <summary>
/// What the camera draws while a shot shows something new: everything the renderer reads (mesh
/// renderers and world canvases), sorted into the characters, the station panels and the rest.
/// </summary>
[Collection("Game")]
public sealed class ShotLayerTests
{
    // The names the station panels are built under.
    static readonly string[] PanelNames = { WorldPanelPaths.TipCanvas, WaterPointPaths.Count, ReceptionPaths.BarName, ReceptionPaths.TipName };

    public enum Shot { ReceptionLevel, PorterLevel, HouseLevel }

    /// <summary>
    /// The flags are what the shot must hide: the reception's hides only characters, the porter's
    /// only panels, the house's both.
    /// </summary>
    [Theory]
    [InlineData(Shot.ReceptionLevel, true, false)]
    [InlineData(Shot.PorterLevel, false, true)]
    [InlineData(Shot.HouseLevel, true, true)]
    public void A_level_up_shot_hides_the_characters_or_the_station_panels_it_names_and_draws_the_rest(Shot shot, bool hidesCharacters, bool hidesPanels)
    {
        using var game = new LongPlayGame(areas: 2);
        // Customers on their way and porters at work, some carrying.
        game.Host.StepSeconds(40f);
        var world = WorldMgr.Instance.GetInfo(1)!;
        switch (shot)
        {
            // The upgrade itself must start the shot; the test never queues one on the camera.
            case Shot.ReceptionLevel: world.ReceptionInfo.Upgrade(); break;
            case Shot.PorterLevel: world.GetAreaInfoWithID(1)!.PorterInfo.Upgrade(); break;
            case Shot.HouseLevel: world.GetAreaInfoWithID(1)!.GetHouseInfoWithID(1)!.Upgrade(); break;
        }
        game.Host.StepSeconds(0.5f);
        var camera = CameraCtrl.Instance.Camera;
        // Had the shot not started or already ended, the checks below would be judging the
        // ordinary view.
        Assert.True(CameraCtrl.Instance.IsTaskRunning);

        var (characters, panels, rest) = Drawn();

        // Assert.All passes on an empty list, so both groups must have members for the checks to
        // mean anything.
        Assert.NotEmpty(characters);
        Assert.NotEmpty(panels);
        // Seen and hidden must differ: when the shot hides characters, Sees has to be false,
        // otherwise true.
        Assert.All(characters, n => Assert.True(camera.Sees(n) != hidesCharacters, n.Name + " of a character " + (hidesCharacters ? "drawn" : "hidden")));
        Assert.All(panels, n => Assert.True(camera.Sees(n) != hidesPanels, n.Name + " of a station panel " + (hidesPanels ? "drawn" : "hidden")));
        Assert.All(rest, n => Assert.True(camera.Sees(n), Path(n) + " hidden"));

        game.Host.StepSeconds(3f);
        Assert.False(CameraCtrl.Instance.IsTaskRunning);
        // Collected afresh, since customers may have come or gone during the three seconds.
        Assert.All(Drawn().characters, n => Assert.True(camera.Sees(n), n.Name + " still hidden after the shot"));
    }

    /// <summary>The active nodes the renderer draws: mesh renderers and world canvases.</summary>
    static (List<Node> characters, List<Node> panels, List<Node> rest) Drawn()
    {
        var renderers = new List<MeshRenderer>();
        var canvases = new List<Canvas>();
        Scene.FindAll(renderers);
        Scene.FindAll(canvases);
        // Screen-space canvases are left out: they are not part of the world the shot shows.
        var drawn = renderers.Where(r => r.Node.ActiveInHierarchy && r.Enabled).Select(r => r.Node)
            .Concat(canvases.Where(c => c.Node.ActiveInHierarchy && !c.IsScreenSpace).Select(c => c.Node));
        var characters = new List<Node>();
        var panels = new List<Node>();
        var rest = new List<Node>();
        foreach (var node in drawn)
        {
            // Characters are tested first, so a panel canvas hanging under one counts as part of
            // the character.
            if (UnderCharacter(node)) characters.Add(node);
            else if (UnderPanel(node)) panels.Add(node);
            else rest.Add(node);
        }
        return (characters, panels, rest);
    }

    static string Path(Node node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;

    static bool UnderCharacter(Node node)
    {
        // Starts at the node and climbs, so body parts and goods attached below a carrier belong
        // to it as well.
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<BaseCarrier>() != null) return true;
        return false;
    }

    static bool UnderPanel(Node node)
    {
        // The name alone is not enough; the same node must carry a Canvas, and whatever hangs
        // below it then counts as panel.
        for (var n = node; n != null; n = n.Parent)
            if (PanelNames.Contains(n.Name) && n.GetComponent<Canvas>() != null) return true;
        return false;
    }
}
