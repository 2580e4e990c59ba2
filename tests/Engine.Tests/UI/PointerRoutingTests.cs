/*
 * Follows pointer input from the Input calls through a frame to the buttons and triggers that
 * receive it. A press picks its receiver by raycast and then climbs from the graphic hit to the
 * nearest handler; later drags and the release go to that receiver wherever the pointer is. The
 * tests drive this with Down, Drag and Up, each of which queues one input and runs one frame, and
 * compare the recorded events or click counts. The canvas is shared by the tests as a field but is
 * rebuilt for each case.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class PointerRoutingTests
{
    const float Dt = 1 / 60f;
    static readonly Vector2 Middle = new(375, 667);
    static readonly Vector2 Outside = new(20, 20);

    readonly Canvas canvas;

    public PointerRoutingTests()
    {
        Runtime.Reset();
        Screen.SetSize(750, 1334);
        canvas = UiBuild.ScreenCanvas("c");
    }

    /// <summary>
    /// Each helper runs a frame after setting the input, and the tests read their results only
    /// after that frame. Two inputs set within one frame would be a different case from the one
    /// tested here.
    /// </summary>
    static void Down(Vector2 p) { Input.PointerDown(p); Runtime.Frame(Dt); }
    static void Drag(Vector2 p) { Input.PointerDrag(p); Runtime.Frame(Dt); }
    static void Up(Vector2 p) { Input.PointerUp(p); Runtime.Frame(Dt); }

    /// <summary>
    /// All three event types go into one list, so the order between types can be checked as well as
    /// their contents.
    /// </summary>
    static List<PointerEventData> Record(UIPointerTrigger trigger)
    {
        var seen = new List<PointerEventData>();
        trigger.AddListener(PointerEventType.Down, seen.Add);
        trigger.AddListener(PointerEventType.Drag, seen.Add);
        trigger.AddListener(PointerEventType.Up, seen.Add);
        return seen;
    }

    [Fact]
    public void Press_drags_and_up_anywhere_go_to_the_trigger_the_pointer_went_down_on()
    {
        var area = UiBuild.Image(canvas.Node, "area", Vector2.Zero, new Vector2(200, 200));
        var seen = Record(area.Node.AddComponent<UIPointerTrigger>());
        var knob = UiBuild.Image(canvas.Node, "knob", new Vector2(0, 300), new Vector2(50, 50));
        var knobSeen = Record(knob.Node.AddComponent<UIPointerTrigger>());

        Down(Middle);
        Drag(Middle + new Vector2(10, 0));
        // The pointer does not move in this frame, and the expected list has no event for it: a
        // drag is reported only on movement.
        Runtime.Frame(Dt);
        // Screen y runs down, so -300 is up the screen and puts the pointer over the knob, which
        // is 50 wide and centred at canvas (0, 300). The knob must still hear nothing, because the
        // press began on the area.
        Drag(Middle + new Vector2(10, -300));
        Up(Outside);

        Assert.Empty(knobSeen);
        // The fields are type, position, press position and the movement since the previous event.
        // The press position stays at Middle throughout, while the last delta is counted from the
        // second drag and not from the press.
        Assert.Equal(new[]
        {
            new PointerEventData(PointerEventType.Down, Middle, Middle, Vector2.Zero),
            new PointerEventData(PointerEventType.Drag, Middle + new Vector2(10, 0), Middle, new Vector2(10, 0)),
            new PointerEventData(PointerEventType.Drag, Middle + new Vector2(10, -300), Middle, new Vector2(0, -300)),
            new PointerEventData(PointerEventType.Up, Outside, Middle, Outside - (Middle + new Vector2(10, -300))),
        }, seen);

        // A press that began on no handler has no owner, so releasing it over the area adds
        // nothing to the four events.
        Down(Outside);
        Up(Middle);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_above_the_graphic()
    {
        var pad = UiBuild.Image(canvas.Node, "pad", Vector2.Zero, new Vector2(300, 300));
        var padSeen = Record(pad.Node.AddComponent<UIPointerTrigger>());
        UiBuild.Image(pad.Node, "icon", Vector2.Zero, new Vector2(50, 50));
        var button = UiBuild.Add<UIButton>(pad.Node, "button", new Vector2(100, 0), new Vector2(60, 60));
        UiBuild.Add<UILabel>(button.Node, "label", Vector2.Zero, new Vector2(60, 60));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The icon has no handler: the pad takes its press.
        Down(Middle);
        Up(Middle);
        Assert.Equal(2, padSeen.Count);

        // The label's button takes the press; the pad above it still gets the drag.
        Down(Middle + new Vector2(100, 0));
        Assert.True(button.IsPressed);
        Drag(Middle + new Vector2(100, 5));
        Up(Middle + new Vector2(100, 5));
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
        // The first two entries come from the icon press. The button consumed its own down and up,
        // so the second press adds only the drag, which the button does not handle. The 5 pixel
        // drag stays inside the 60x60 button, so the click still counts.
        Assert.Equal(new[] { PointerEventType.Down, PointerEventType.Up, PointerEventType.Drag }, padSeen.ConvertAll(e => e.Type));
    }

    /// <summary>
    /// Each row after the first breaks just one condition, and that alone must stop the click. The
    /// last row switches off a group on the canvas node, which reaches the button below it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 1)]
    [InlineData(true, false, true, true, 0)]
    [InlineData(false, true, true, true, 0)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(true, true, true, false, 0)]
    public void Click_is_down_and_up_on_the_same_interactable_button(bool downOn, bool upOn, bool interactable, bool groupInteractable, int expected)
    {
        var button = UiBuild.Add<UIButton>(canvas.Node, "button", Vector2.Zero, new Vector2(100, 100));
        UiBuild.Add<UIImage>(button.Node, "bg", Vector2.Zero, new Vector2(100, 100));
        button.Interactable = interactable;
        canvas.Node.AddComponent<UICanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Down(downOn ? Middle : Outside);
        Up(upOn ? Middle : Outside);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Removed_listeners_are_not_called()
    {
        var button = UiBuild.Add<UIButton>(canvas.Node, "button", Vector2.Zero, new Vector2(100, 100));
        button.Node.AddComponent<UIImage>();
        var trigger = button.Node.AddComponent<UIPointerTrigger>();
        var calls = new List<string>();
        Action click = () => calls.Add("click");
        Action<PointerEventData> down = _ => calls.Add("down");
        button.OnClick.AddListener(click);
        button.OnClick.AddListener(() => calls.Add("other"));
        trigger.AddListener(PointerEventType.Down, down);
        // Adding the same delegate twice makes it fire twice per press. The single RemoveListener
        // call below takes out both, as no "down" appears in the second round.
        trigger.AddListener(PointerEventType.Down, down);
        trigger.AddListener(PointerEventType.Up, _ => calls.Add("up"));

        Down(Middle);
        Up(Middle);
        button.OnClick.RemoveListener(click);
        trigger.RemoveListener(PointerEventType.Down, down);
        Down(Middle);
        Up(Middle);
        button.OnClick.RemoveAllListeners();
        trigger.RemoveAll();
        Down(Middle);
        Up(Middle);

        // First round: down twice, up, click, other. Second round: up, other. Third round:
        // nothing. On release the trigger's listener runs before the button's click.
        Assert.Equal(new[] { "down", "down", "up", "click", "other", "up", "other" }, calls);
    }
}
