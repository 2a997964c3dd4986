/*
 * Checks which element receives a pointer event, from the hit test through to the handlers. Most
 * tests lay out panels carrying a PointerProbe, send events through the host or queue them on the
 * UI, and compare the recorded names. A press picks the receiver, and that pointer's drags and
 * release then stay with it until it is lifted. Queued events reach the handlers only when the
 * host steps, and they keep their order.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

public class PointerDispatchTests
{
    /// <summary>
    /// The middle of the default 1920x1080 screen, where a panel at position zero is centred.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// The panel's image is what the pointer hits; the probe on the same object only handles the
    /// event.
    /// </summary>
    private static PointerProbe Probe(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        UiFixture.Panel(parent, name, position, size).SceneObject.AddComponent<PointerProbe>();

    [Theory]
    [InlineData("", "Top")]
    [InlineData("hide Top", "Middle")]
    [InlineData("Top passes", "Middle")]
    [InlineData("hide Top,Middle passes", "Bottom")]
    [InlineData("switch off Top image", "Middle")]
    [InlineData("label over Top", "Top")]
    [InlineData("icon on Top", "Top")]
    [InlineData("back canvas on top", "Back")]
    public void Presses_go_to_the_topmost_element_that_catches_the_pointer(string setup, string expected)
    {
        using var host = new HeadlessHost();
        var back = UiFixture.Canvas(host.Engine, "BackCanvas", sortOrder: -1);
        var backProbe = Probe(back.SceneObject, "Back", Vector2.Zero, new Vector2(800, 800));
        var canvas = UiFixture.Canvas(host.Engine);
        var bottom = Probe(canvas.SceneObject, "Bottom", Vector2.Zero, new Vector2(600, 600));
        var middle = Probe(canvas.SceneObject, "Middle", Vector2.Zero, new Vector2(400, 400));
        // Top is a child of Middle and so draws over it. The squares are concentric, so Centre
        // lies in each of them and only order and catching decide the receiver.
        var top = Probe(middle.SceneObject, "Top", Vector2.Zero, new Vector2(200, 200));
        var all = new[] { backProbe, bottom, middle, top };

        foreach (var step in setup.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "hide Top": top.SceneObject.SetActive(false); break;
                // Top stays visible and keeps its probe; with its image no longer catching, the
                // hit falls through to the next image below.
                case "Top passes": top.GetComponent<Image>()!.CatchesPointer = false; break;
                case "Middle passes": middle.GetComponent<Image>()!.CatchesPointer = false; break;
                case "switch off Top image": top.GetComponent<Image>()!.Enabled = false; break;
                case "label over Top":
                    // The caption is the last sibling and covers the whole stack, yet Top is still
                    // expected to get the press, so a text label must not catch the pointer.
                    host.Engine.CreateObject("Caption", canvas.SceneObject).AddComponent<TextLabel>().Rect.SizeDelta = new Vector2(900, 900);
                    break;
                case "icon on Top":
                    // A catching child without handlers hands the press up to its parent's.
                    UiFixture.Panel(top.SceneObject, "Icon", Vector2.Zero, new Vector2(50, 50));
                    break;
                // Raises the canvas from -1 to above the other one's 0, so its panel now lies over
                // the whole stack.
                case "back canvas on top": back.SortOrder = 5; break;
            }
        }

        host.Tap(Centre);
        // Joining the events of all four probes also proves that the other three received nothing.
        Assert.Equal([$"{expected}.press", $"{expected}.release"], all.SelectMany(p => p.Events));
    }

    [Fact]
    public void A_catching_element_without_handlers_blocks_what_lies_below()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var below = Probe(canvas.SceneObject, "Below", Vector2.Zero, new Vector2(400, 400));
        UiFixture.Panel(canvas.SceneObject, "Curtain", Vector2.Zero, new Vector2(1920, 1080));
        host.Tap(Centre);
        Assert.Empty(below.Events);
        // The two lookups answer different questions: GraphicAt returns the image that was hit,
        // ElementAt the element that would handle the press. Curtain has no handler on itself or
        // its parent, so only the first finds something.
        Assert.Null(host.Engine.Ui.ElementAt(Centre));
        Assert.Equal("Curtain", host.Engine.Ui.GraphicAt(Centre)!.Name);
    }

    [Fact]
    public void Drags_and_the_release_go_to_the_pressed_element_wherever_the_pointer_goes()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var pad = Probe(canvas.SceneObject, "Pad", new Vector2(-400, 0), new Vector2(300, 300));
        var other = Probe(canvas.SceneObject, "Other", new Vector2(400, 0), new Vector2(300, 300));
        // The start is Pad's centre, as Pad spans x 410 to 710. The end point is the centre of
        // Other, which would take the events if each one were hit-tested afresh.
        var start = new Vector2(560, 540);
        var over = new Vector2(1360, 540);

        host.Press(start);
        host.Drag(start + new Vector2(20, 0));
        host.Drag(over);
        host.Release(over);

        Assert.Equal(["Pad.press", "Pad.drag", "Pad.drag", "Pad.release"], pad.Events);
        Assert.Empty(other.Events);
        Assert.Equal(new Vector2(20, 0), pad.Received[1].Delta);
        Assert.True(pad.Received[1].IsOverTarget);
        // Index 3 is the release, made over Other: it still goes to Pad, but reports that the
        // pointer is no longer above it.
        Assert.False(pad.Received[3].IsOverTarget);
        Assert.Equal(start, pad.Received[3].PressPosition);
        Assert.Equal(0, host.Engine.Ui.HeldPointerCount);
    }

    [Fact]
    public void Pointers_are_routed_independently_and_a_lost_release_is_made_up()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var left = Probe(canvas.SceneObject, "Left", new Vector2(-400, 0), new Vector2(300, 300));
        var right = Probe(canvas.SceneObject, "Right", new Vector2(400, 0), new Vector2(300, 300));

        // Events of both pointers are interleaved in one queue and handled together by the single
        // Step below.
        host.Engine.Ui.QueuePointerPress(new Vector2(560, 540), 0);
        host.Engine.Ui.QueuePointerPress(new Vector2(1360, 540), 1);
        host.Engine.Ui.QueuePointerDrag(new Vector2(600, 540), 0);
        host.Engine.Ui.QueuePointerRelease(new Vector2(1360, 540), 1);
        host.Step();
        Assert.Equal(["Left.press", "Left.drag"], left.Events);
        Assert.Equal(["Right.press", "Right.release"], right.Events);

        // Finger 0 goes down again without having been lifted: its old press is released first.
        host.Press(new Vector2(1360, 540), 0);
        Assert.Equal(["Left.press", "Left.drag", "Left.release"], left.Events);
        // The new press lands on Right, so making up the old release must not swallow the press
        // that caused it.
        Assert.Equal("Right.press", right.Events[^1]);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_dispatch_goes_on()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var button = UiFixture.Button(canvas.SceneObject, "Faulty", Vector2.Zero, new Vector2(200, 100));
        var calls = 0;
        // The faulty listener is added first, so the counter only moves if the later listener
        // still runs. The second click shows that the first failure left the button and the
        // dispatch working.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls++);

        host.Click("Faulty");
        host.Click("Faulty");
        Assert.Equal(2, calls);
        Assert.Contains(host.LogLines, l => l.Contains("Faulty") && l.Contains("boom"));
    }
}
