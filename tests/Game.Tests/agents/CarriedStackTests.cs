/*
 * Tests how BaseCarrier stacks items, using a porter with its own hands node in a booted game.
 * Give adds an item from two units away; it flies to its slot, while Height counts it at once. The
 * tests therefore step time before they compare local positions. The heights used throughout are
 * 0.75 for coal, 0.95 for water and 1.5 for cola.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.agents;

[Collection("Game")]
public class CarriedStackTests : IDisposable
{
    readonly BootedGame play = new();
    readonly BaseCarrier porter;

    public CarriedStackTests()
    {
        var node = new Node("Porter") { Position = new Vector3(30f, 0f, 30f) };
        porter = node.AddComponent<BaseCarrier>();
        porter.ProductPoint = new Node("hands", node) { LocalPosition = new Vector3(0f, 1f, 0f) };
        porter.Init();
    }

    public void Dispose() => play.Dispose();

    ProductView Give(CollectType type)
    {
        var item = BootedGame.Item(type, porter.Node.Position + new Vector3(2f, 0f, 0f));
        porter.AddProduct(item);
        return item;
    }

    [Fact]
    public void Items_stack_by_their_kinds_heights_and_cola_lies_down()
    {
        var coal = Give(CollectType.Coal);
        var water = Give(CollectType.Water);
        var cola = Give(CollectType.Coke);
        // The sum 0.75 + 0.95 + 1.5, reached before anything has landed. Three items also fill
        // this carrier.
        Assert.Equal(3.2f, porter.Height, 4);
        Assert.True(porter.IsProductFull());
        play.Host.StepSeconds(0.5f);

        Assert.Equal(0f, coal.Node.LocalPosition.Y, 4);
        Assert.Equal(0.75f, water.Node.LocalPosition.Y, 4);
        // Each item rests on the sum of the heights below it: 0.75 + 0.95 = 1.7.
        Assert.Equal(1.7f, cola.Node.LocalPosition.Y, 4);
        Assert.Equal(Vector3.Zero, cola.Node.LocalPosition with { Y = 0f });
        Assert.True(Euler.Angle(Euler.ToQuaternion(-90f, 0f, 0f), cola.Node.LocalRotation) < 0.01f);
        Assert.True(Euler.Angle(Quaternion.Identity, water.Node.LocalRotation) < 0.01f);
        Assert.Same(porter.ProductPoint, cola.Node.Parent);
    }

    [Fact]
    public void Taking_the_middle_item_slides_the_ones_above_down_in_a_fifth_of_a_second()
    {
        var coal = Give(CollectType.Coal);
        var water = Give(CollectType.Water);
        var cola = Give(CollectType.Coke);
        play.Host.StepSeconds(0.5f);

        Assert.Same(water, porter.ReduceProduct(CollectType.Water, false));
        // Height drops at once by the water's 0.95, while the cola above still has to slide.
        Assert.Equal(2.25f, porter.Height, 4);
        Assert.Equal(new[] { coal, cola }, porter.ProductList);
        play.Host.StepSeconds(0.1f);
        // Halfway through, the cola must be strictly between its old slot at 1.7 and its new one
        // at 0.75, which proves a slide and not a jump.
        Assert.InRange(cola.Node.LocalPosition.Y, 0.76f, 1.69f);
        play.Host.StepSeconds(0.12f);
        Assert.Equal(0.75f, cola.Node.LocalPosition.Y, 4);
        Assert.Equal(0f, coal.Node.LocalPosition.Y, 4);

        Assert.Null(porter.ReduceProduct(CollectType.ToiletPaper, false));
        // A kind that is not carried gives null. None gives null with true here, but with false it
        // takes the top item.
        Assert.Null(porter.ReduceProduct(CollectType.None, true));
        Assert.Same(cola, porter.ReduceProduct(CollectType.None, false));
        Assert.Equal(0.75f, porter.Height, 4);
    }

    [Fact]
    public void An_item_taken_from_below_one_still_flying_in_still_lands_on_its_slot()
    {
        var coal = Give(CollectType.Coal);
        play.Host.StepSeconds(0.5f);
        var cola = Give(CollectType.Coke);
        play.Host.StepSeconds(0.1f);
        // The cola is still on its way to 0.75 when the coal beneath it goes, so its target has to
        // change to 0 in mid-flight.
        porter.ReduceProduct(CollectType.Coal, false);
        play.Host.StepSeconds(0.5f);

        Assert.Equal(Vector3.Zero, cola.Node.LocalPosition);
        Assert.Equal(1.5f, porter.Height, 4);
    }

    [Fact]
    public void Emptying_the_stack_pools_every_item_and_the_next_lands_at_the_bottom()
    {
        var items = new[] { Give(CollectType.Coal), Give(CollectType.ToiletPaper) };
        play.Host.StepSeconds(0.5f);
        porter.Recycle();

        Assert.Empty(porter.ProductList);
        Assert.Equal(0f, porter.Height);
        Assert.All(items, item => Assert.False(item.Node.ActiveSelf));
        Assert.All(items, item => Assert.Same(ObjectPool.Instance.PoolTr, item.Node.Parent));
        // The lists per kind must be emptied along with ProductList, or later lookups by kind
        // would find pooled items.
        Assert.All(porter.CollectProductDic.Values, Assert.Empty);

        porter.Node.SetActive(true);
        var next = Give(CollectType.Coal);
        play.Host.StepSeconds(0.5f);
        Assert.Equal(0f, next.Node.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_stack_without_hands_recycles_what_it_is_given()
    {
        porter.ProductPoint = null;
        var coal = Give(CollectType.Coal);
        // With no point to stack on, the item is not listed and its node is switched off instead
        // of being left in the world.
        Assert.Empty(porter.ProductList);
        Assert.False(coal.Node.ActiveSelf);
    }
}
