/*
 * Pins down which actions move a root's StaticRevision and which leave it alone. The constructor
 * builds the same small tree for each case, and two tables hold named actions on it: those in
 * Changes must move the revision, those in Steady must not. Each theory receives a name, looks up
 * the action, runs it on its own instance and compares the revision before and after. A last test
 * follows HasStaticRenderers while pieces change roots, appear and are destroyed.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Rendering;

[Collection("Engine")]
public class StaticRevisionTests
{
    // A world root with a block holding a slab and a hidden second look, a moving walker, and a
    // second root to move pieces to.
    readonly Node world;
    readonly Node block;
    readonly Node slab;
    readonly Node look;
    readonly Node walker;
    readonly Node other;
    /// <summary>
    /// Only the slab's renderer and the walker's are kept, because the actions change them
    /// directly; the hidden look is reached through its node.
    /// </summary>
    readonly MeshRenderer slabMesh;
    readonly MeshRenderer walkerMesh;

    public StaticRevisionTests()
    {
        Runtime.Reset();
        world = new Node("World");
        other = new Node("Other");
        block = new Node("Block", world);
        slab = new Node("Slab", block);
        slabMesh = Static(slab);
        look = new Node("Look", block);
        // Switched off before its renderer is added, so the renderer does not awake and is not
        // counted under the world until the node is first shown.
        look.SetActive(false);
        Static(look);
        walker = new Node("Walker", world);
        walkerMesh = walker.AddComponent<MeshRenderer>();
        // One frame passes before a test reads its first revision, so the starting value comes
        // from a tree that has already been through the loop.
        Runtime.Frame(1f / 60);
    }

    static MeshRenderer Static(Node node)
    {
        var r = node.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        return r;
    }

    /// <summary>
    /// Keyed by name so that the theory data is plain strings. The tables are static while the
    /// nodes belong to one test instance, so each action is handed the instance to work on. A new
    /// case needs only a new entry.
    /// </summary>
    static readonly Dictionary<string, Action<StaticRevisionTests>> Changes = new()
    {
        ["hide the slab"] = t => t.slab.SetActive(false),
        ["hide the block above it"] = t => t.block.SetActive(false),
        ["show the other look"] = t => t.look.SetActive(true),
        ["move the block"] = t => t.block.LocalPosition += Vector3.UnitX,
        ["turn the slab"] = t => t.slab.LocalEulerAngles = new Vector3(0, 90, 0),
        ["scale the slab"] = t => t.slab.LocalScale = new Vector3(2, 1, 2),
        ["move the slab to another root"] = t => t.slab.SetParent(t.other),
        ["disable the renderer"] = t => t.slabMesh.Enabled = false,
        ["give it another material"] = t => t.slabMesh.Material = new Material("Red", Color.FromRgb(200, 40, 40)),
        ["give it another mesh"] = t => t.slabMesh.Mesh = PrimitiveMesh.Cylinder,
        ["make it moving"] = t => t.slabMesh.IsStatic = false,
        ["make the walker static"] = t => t.walkerMesh.IsStatic = true,
        ["destroy the slab"] = t => t.slab.Destroy(),
        ["destroy the renderer"] = t => t.slabMesh.Destroy(),
        ["add a piece"] = t => Static(new Node("Trim", t.block)),
        ["put the slab on another layer"] = t => t.slab.Layer = 3,
    };

    /// <summary>
    /// These cover assignments that repeat the present value, changes to a renderer that is not
    /// static, a new order among siblings, and a node with no renderer at all.
    /// </summary>
    static readonly Dictionary<string, Action<StaticRevisionTests>> Steady = new()
    {
        ["frames pass"] = t =>
        {
            for (var i = 0; i < 5; i++) Runtime.Frame(1f / 60);
        },
        ["the walker walks"] = t => t.walker.LocalPosition += Vector3.UnitZ,
        ["the walker changes looks"] = t => t.walkerMesh.Material = new Material("Blue", Color.FromRgb(40, 40, 200)),
        ["the slab keeps its material"] = t => t.slabMesh.Material = t.slabMesh.Material,
        ["a hidden piece is hidden again"] = t => t.look.SetActive(false),
        ["the slab is put where it is"] = t => t.slab.LocalPosition = t.slab.LocalPosition,
        ["the block's children are reordered"] = t => t.slab.SetAsLastSibling(),
        ["an empty node is added and moved"] = t => new Node("Marker", t.world).LocalPosition = Vector3.One,
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);
    public static TheoryData<string> SteadyNames => new(Steady.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_to_static_geometry_moves_the_root_revision_on(string change)
    {
        var before = world.StaticRevision;
        Changes[change](this);
        // Only a difference is asked for, not a step of one, so an action may move the revision
        // more than once.
        Assert.NotEqual(before, world.StaticRevision);
        // Once changed, the scene is steady again.
        var after = world.StaticRevision;
        // The value read straight after the action has to be final; work put off until the next
        // frame would show here as a second move.
        Runtime.Frame(1f / 60);
        Assert.Equal(after, world.StaticRevision);
    }

    [Theory]
    [MemberData(nameof(SteadyNames))]
    public void What_leaves_static_geometry_alone_leaves_the_revision_alone(string change)
    {
        var before = world.StaticRevision;
        Steady[change](this);
        Assert.Equal(before, world.StaticRevision);
    }

    [Fact]
    public void Static_renderers_are_counted_under_the_root_they_hang_from()
    {
        Assert.True(world.HasStaticRenderers);
        // The walker does have a renderer, but its IsStatic was never set, and only static ones
        // count.
        Assert.False(walker.HasStaticRenderers);
        var otherBefore = other.StaticRevision;

        // One move has to show on both roots: the new one gains a static renderer and a new
        // revision, and the old one loses the only renderer it counted.
        slab.SetParent(other);
        Assert.True(other.HasStaticRenderers);
        Assert.NotEqual(otherBefore, other.StaticRevision);
        // The hidden look was awake once shown; until then the world counts nothing but the slab.
        Assert.False(world.HasStaticRenderers);

        look.SetActive(true);
        Assert.True(world.HasStaticRenderers);
        look.Destroy();
        Assert.False(world.HasStaticRenderers);
        // Clearing the flag is enough to drop the slab from the count, though the renderer stays
        // alive and enabled under the same root.
        slabMesh.IsStatic = false;
        Assert.False(other.HasStaticRenderers);
    }
}
