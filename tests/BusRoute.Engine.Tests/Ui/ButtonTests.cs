/*
 * Drives a UI button with simulated pointer input on a headless host and checks its click count,
 * its state and the colour its image draws. Most tests start from Setup, which puts one button in
 * the middle of the screen and records its clicks; the overlap test builds its own pair of
 * buttons. Two of the tests read their input from short step strings, so a new gesture is one more
 * data row. The caller of Setup owns the host it returns and disposes it with a using declaration.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The button is 300x120 and centred on the 1920x1080 screen, so it spans x 810 to 1110 and y
    /// 480 to 600. OnButton is its exact centre and OffButton lies well outside; resizing or moving
    /// the button in Setup must keep both true.
    /// </summary>
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 OffButton = new(100, 100);

    private static (HeadlessHost Host, Button Button, List<string> Clicks) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var button = UiFixture.Button(canvas.SceneObject, "PlayButton", Vector2.Zero, new Vector2(300, 120));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        return (host, button, clicks);
    }

    [Theory]
    [InlineData("press on, release on", 1)]
    [InlineData("press on, release off", 0)]
    [InlineData("press off, release on", 0)]
    [InlineData("press on, drag off, drag on, release on", 1)]
    [InlineData("press on, drag off, release off", 0)]
    public void One_click_per_press_and_release_on_the_button(string gesture, int expected)
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        foreach (var step in gesture.Split(", "))
        {
            // Each step is a verb and a place: "drag off" gives parts "drag" and "off", which
            // becomes Drag(OffButton). A verb other than press or drag falls to the default and
            // releases, so a misspelt one would not be reported.
            var parts = step.Split(' ');
            var at = parts[1] == "on" ? OnButton : OffButton;
            switch (parts[0])
            {
                case "press": host.Press(at); break;
                case "drag": host.Drag(at); break;
                default: host.Release(at); break;
            }
        }
        Assert.Equal(expected, clicks.Count);
        Assert.Equal(expected, button.ClickCount);
        // Normal holds even when the release lands on the button, because no step here calls
        // Hover; the hover test gets Hovered from the same release after moving the mouse there
        // first.
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void Pressed_look_shows_only_while_held_over_the_button()
    {
        var (host, button, _) = Setup();
        using var __ = host;
        button.PressedLook = new ButtonLook(new ColorF(0.5f, 0.5f, 0.5f));
        var image = button.GetComponent<Image>()!;
        host.Press(OnButton);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(0.5f, image.DrawColor.R);
        // The pointer is still down here: leaving the button is enough to drop the pressed look,
        // without waiting for a release.
        host.Drag(OffButton);
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(1f, image.DrawColor.R);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_blocks_what_lies_below()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        // Made before the other button and larger than it, so it lies underneath and also contains
        // OnButton. If the disabled button let presses through, "below" would turn up in the list.
        var below = UiFixture.Button(canvas.SceneObject, "Below", Vector2.Zero, new Vector2(600, 400));
        var button = UiFixture.Button(canvas.SceneObject, "PlayButton", Vector2.Zero, new Vector2(300, 120));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("play"));
        below.OnClick.AddListener(() => clicks.Add("below"));

        button.Interactable = false;
        host.Tap(OnButton);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, button.State);

        // Becoming interactable while held does not turn a disabled press into a click.
        host.Press(OnButton);
        button.Interactable = true;
        host.Release(OnButton);
        Assert.Empty(clicks);

        // A whole new press and release after enabling does click, which shows that the empty list
        // above came from the disabled press and not from a button stuck in that state.
        host.Tap(OnButton);
        Assert.Equal(["play"], clicks);
    }

    [Theory]
    // Steps: "over" / "off" / "away" move the mouse (away: out of the window), "cover" puts a panel over the
    // button, "hide" / "show" toggle the button's object, "lock" makes it not interactable, "press" / "release"
    // use the mouse where it is. Then the state expected after the last step.
    [InlineData("over", ButtonState.Hovered)]
    [InlineData("over, off", ButtonState.Normal)]
    [InlineData("over, away", ButtonState.Normal)]
    [InlineData("cover, over", ButtonState.Normal)]
    [InlineData("over, lock", ButtonState.Disabled)]
    [InlineData("over, press", ButtonState.Pressed)]
    [InlineData("over, press, release", ButtonState.Hovered)]
    [InlineData("over, hide, show", ButtonState.Hovered)]
    public void The_hovered_look_follows_the_mouse_over_what_a_press_would_reach(string steps, ButtonState expected)
    {
        var (host, button, _) = Setup();
        using var __ = host;
        button.HoveredLook = new ButtonLook(new ColorF(0.9f, 0.8f, 0.7f));
        // A press or release step reads this position, so a row has to move the mouse with "over"
        // or "off" first; with null there, Value would throw.
        Vector2? mouse = null;
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "over": host.Hover(mouse = OnButton); break;
                case "off": host.Hover(mouse = OffButton); break;
                case "away": host.Hover(mouse = null); break;
                // A later sibling of the button, 400x200 against 300x120, so it covers the button
                // completely.
                case "cover": UiFixture.Panel(button.SceneObject.Parent!, "Cover", Vector2.Zero, new Vector2(400, 200)); break;
                case "lock": button.Interactable = false; break;
                // Hiding and showing each run a frame, and no Hover call follows, so "over, hide,
                // show" ends Hovered only if the resting mouse position is looked at again.
                case "hide": button.SceneObject.SetActive(false); host.Step(); break;
                case "show": button.SceneObject.SetActive(true); host.Step(); break;
                case "press": host.Press(mouse!.Value); break;
                default: host.Release(mouse!.Value); break;
            }
        }
        Assert.Equal(expected, button.State);
        var image = button.GetComponent<Image>()!;
        // Compares two booleans, so it works both ways: the hovered colour must be there in the
        // Hovered rows and must be absent in the Normal, Pressed and Disabled ones.
        Assert.Equal(expected == ButtonState.Hovered, image.DrawColor == new ColorF(0.9f, 0.8f, 0.7f));
    }
}
