/*
 * Checks clicking a button by name or path through the headless host: the click either goes
 * through or throws an InvalidOperationException that gives the reason. Each test builds a small
 * canvas, puts a button in a state that allows or prevents the click, and compares the message or
 * the click count. The wording of the messages is part of what is tested, so changing it means
 * changing the expectations here.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

public class ClickHelperTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("missing", "no object has that name")]
    [InlineData("hide panel", "its parent 'Canvas/ExitPanel' is hidden")]
    [InlineData("not interactable", "not interactable")]
    [InlineData("cover", "covered at (960, 540) by 'Canvas/Toast'")]
    [InlineData("switch off", "switched off")]
    [InlineData("off screen", "off the 1920x1080 screen")]
    public void Click_by_name_clicks_through_the_dispatch_or_says_why_it_cannot(string setup, string message)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var panel = UiFixture.Panel(canvas.SceneObject, "ExitPanel", Vector2.Zero, new Vector2(800, 500));
        var yes = UiFixture.Button(panel.SceneObject, "YesButton", Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        yes.OnClick.AddListener(() => clicks++);
        var name = "YesButton";
        // Each case spoils one condition of an otherwise clickable button, so the message can have
        // only that cause. The empty setup matches no case and leaves the button clickable;
        // "missing" changes the name asked for, not the scene.
        switch (setup)
        {
            case "missing": name = "NoButton"; break;
            case "hide panel": panel.SceneObject.SetActive(false); break;
            case "not interactable": yes.Interactable = false; break;
            // The toast is only 80 high over a button 100 high, so strips of 10 stay visible above
            // and below. The click still counts as covered, because it is aimed at the button's
            // centre, (960, 540).
            case "cover": UiFixture.Panel(canvas.SceneObject, "Toast", Vector2.Zero, new Vector2(300, 80)); break;
            case "switch off": yes.Enabled = false; break;
            // Moves the centre from x 960 to 2960, past the right edge at 1920.
            case "off screen": yes.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(2000, 0); break;
        }

        // An empty message marks the row in which the click must succeed.
        if (message.Length == 0)
        {
            host.Click(name);
            Assert.Equal(1, clicks);
            return;
        }
        var ex = Assert.Throws<InvalidOperationException>(() => host.Click(name));
        Assert.Contains(message, ex.Message);
        Assert.StartsWith($"Cannot click '{name}'", ex.Message);
        // A refused click must throw without having run the listener.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Same_named_buttons_are_told_apart_by_path()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        // The panels stand 500 either side of the centre, so neither covers the other's button and
        // the shared name is the only obstacle to the click.
        var settings = UiFixture.Panel(canvas.SceneObject, "Settings", new Vector2(-500, 0), new Vector2(400, 400));
        var shop = UiFixture.Panel(canvas.SceneObject, "Shop", new Vector2(500, 0), new Vector2(400, 400));
        var fromSettings = UiFixture.Button(settings.SceneObject, "BackButton", Vector2.Zero, new Vector2(100, 100));
        UiFixture.Button(shop.SceneObject, "BackButton", Vector2.Zero, new Vector2(100, 100));

        var ex = Assert.Throws<InvalidOperationException>(() => host.Click("BackButton"));
        Assert.Contains("2 shown buttons match", ex.Message);

        // The end of the path is enough: the full one is 'Canvas/Settings/BackButton'.
        host.Click("Settings/BackButton");
        Assert.Equal(1, fromSettings.ClickCount);

        // Hidden duplicates do not count.
        shop.SceneObject.SetActive(false);
        // The bare name that threw above now has one shown match, and the count goes from 1 to 2
        // on the same button.
        host.Click("BackButton");
        Assert.Equal(2, fromSettings.ClickCount);
    }

    [Fact]
    public void A_click_that_cannot_happen_names_the_buttons_that_can_be_clicked_now()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        UiFixture.Button(canvas.SceneObject, "AcceptButton", new Vector2(0, 300), new Vector2(200, 100));
        // WaitButton, HiddenButton and CoveredButton each fail for a different reason: not
        // interactable, under a hidden panel, and beneath the toast added after it. None of them
        // may appear in the list of clickable buttons.
        UiFixture.Button(canvas.SceneObject, "WaitButton", new Vector2(0, 150), new Vector2(200, 100)).Interactable = false;
        var hidden = UiFixture.Panel(canvas.SceneObject, "Hidden", new Vector2(0, -300), new Vector2(400, 200));
        UiFixture.Button(hidden.SceneObject, "HiddenButton", Vector2.Zero, new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        UiFixture.Button(canvas.SceneObject, "CoveredButton", new Vector2(600, 0), new Vector2(100, 100));
        UiFixture.Panel(canvas.SceneObject, "Toast", new Vector2(600, 0), new Vector2(300, 300));
        foreach (var (panel, x) in new[] { ("Settings", -500f), ("Shop", 500f) })
        {
            // Two buttons share the name BackButton, so the message has to give their full paths,
            // while the unique AcceptButton is named alone.
            var holder = UiFixture.Panel(canvas.SceneObject, panel, new Vector2(x, -300), new Vector2(200, 200));
            UiFixture.Button(holder.SceneObject, "BackButton", Vector2.Zero, new Vector2(100, 100));
        }
        // Two copies of one panel: the same path twice, named once.
        foreach (var y in new[] { 300f, 150f })
        {
            var banner = UiFixture.Panel(canvas.SceneObject, "Banner", new Vector2(-600, y), new Vector2(200, 100));
            UiFixture.Button(banner.SceneObject, "CallToAction", Vector2.Zero, new Vector2(100, 60));
        }

        var ex = Assert.Throws<InvalidOperationException>(() => host.Click("CloseButton"));
        // The whole text is compared, so the order counts too: the buttons come in the order they
        // were created under the canvas.
        Assert.Equal("Cannot click 'CloseButton': no object has that name. " +
            "Clickable now: 'AcceptButton', 'Canvas/Settings/BackButton', 'Canvas/Shop/BackButton', 'Canvas/Banner/CallToAction'.", ex.Message);

        // Hiding the canvas hides every button under it, which leaves nothing to list and brings
        // out the other ending of the message.
        canvas.SceneObject.SetActive(false);
        ex = Assert.Throws<InvalidOperationException>(() => host.Click("AcceptButton"));
        Assert.EndsWith("Nothing can be clicked now.", ex.Message);
    }
}
