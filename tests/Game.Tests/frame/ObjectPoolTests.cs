/*
 * Checks how ObjectPool hands out nodes, takes them back and finds their templates. A test
 * registers a factory for a path, asks the pool by folder and name, and may recycle the node and
 * ask again. Recycled nodes wait in a queue under their name, and the folder matters only until a
 * template for that name has loaded. The pool is a shared instance, so the constructor resets the
 * process state before calling Init.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class ObjectPoolTests
{
    public ObjectPoolTests()
    {
        ProcessState.ResetAll(1);
        Log.ClearCapture();
        ObjectPool.Instance.Init();
    }

    /// <summary>
    /// Counts factory runs. It is static and outlives a test, so a test that reads it must set it
    /// to 0 first.
    /// </summary>
    static int built;

    static void RegisterCrate(string path) => Resources.RegisterTemplate(path, () =>
    {
        built++;
        return new Node("Crate");
    });

    [Fact]
    public void Recycled_instances_come_back_first_in_first_out_and_active()
    {
        RegisterCrate("Model/Crate");
        var pool = ObjectPool.Instance;
        var a = pool.Get("Model", "Crate", false)!;
        var b = pool.Get("Model", "Crate", false)!;
        Assert.Equal("Crate(Clone)", a.Name);
        Assert.Same(pool.PoolTr, a.Parent);

        // The recycling order matters: a goes in before b, so a must come out first.
        pool.Recycle(a, true);
        pool.Recycle(b, true);
        Assert.False(a.ActiveSelf);

        var parent = new Node("Shelf");
        // This overload takes no folder, because the name is already known to the pool. The node
        // moves to the given parent and is made active again.
        Assert.Same(a, pool.Get("Crate", parent, false));
        Assert.Same(parent, a.Parent);
        Assert.True(a.ActiveSelf);
        Assert.Same(b, pool.Get("Crate", false));
    }

    [Fact]
    public void The_template_is_loaded_once_per_name_whatever_the_folder()
    {
        built = 0;
        RegisterCrate("Model/Crate");
        var pool = ObjectPool.Instance;
        var first = pool.Get("Model", "Crate", false);
        // Nothing is registered under Elsewhere, so a second load by path would fail and log an
        // error. The node comes from the template already held for Crate.
        var second = pool.Get("Elsewhere", "Crate", false);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, built);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Reset_position_zeroes_the_local_placement_and_a_missing_template_gives_nothing()
    {
        RegisterCrate("Model/Crate");
        var pool = ObjectPool.Instance;
        var crate = pool.Get("Model", "Crate", false)!;
        crate.LocalPosition = new System.Numerics.Vector3(3, 4, 5);
        crate.LocalEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        pool.Recycle(crate, true);

        // Asking with true clears the offset and the 90 degree turn given before recycling.
        var again = pool.Get("Model", "Crate", true)!;
        Assert.Equal(System.Numerics.Vector3.Zero, again.LocalPosition);
        Assert.Equal(System.Numerics.Quaternion.Identity, again.LocalRotation);

        Assert.Null(pool.Get("Model", "Nothing", false));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Model/Nothing"));
    }

    [Fact]
    public void A_load_that_failed_is_not_remembered_for_the_right_folder()
    {
        RegisterCrate("Model/Crate");
        var pool = ObjectPool.Instance;

        Assert.Null(pool.Get("Wrong", "Crate", false));
        // The second request must log its own error, which shows that the failed load was tried
        // again and not remembered.
        Assert.Null(pool.Get("Wrong", "Crate", false));
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Wrong/Crate")));

        var crate = pool.Get("Model", "Crate", false);
        Assert.NotNull(crate);
        Assert.Equal("Crate(Clone)", crate!.Name);
    }
}
