/*
 * Checks the list of graphics the UI collects for drawing, and that collecting it and dispatching
 * pointer events allocate no memory once warm. The first test builds nested canvases, hidden parts
 * and a grouping object, then compares the exact order of names. The second repeats a whole UI
 * frame and reads the thread's allocation counter around it.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void Draw_list_orders_canvases_by_sort_order_then_the_hierarchy_and_skips_what_is_hidden()
    {
        using var host = new HeadlessHost();
        // Created first but with sort order 10, so it must come after Menu, which has the default
        // 0; creation order alone would put it first.
        var hud = UiFixture.Canvas(host.Engine, "Hud", sortOrder: 10);
        UiFixture.Panel(hud.SceneObject, "HudPanel", Vector2.Zero, new Vector2(100, 100));
        var menu = UiFixture.Canvas(host.Engine, "Menu");
        menu.SceneObject.AddComponent<Image>();
        var panel = UiFixture.Panel(menu.SceneObject, "Panel", Vector2.Zero, new Vector2(800, 600));
        // With no rectangle of its own, the group passes the panel's on: a 50x50 child centred
        // there starts at 960 - 25 = 935 and 540 - 25 = 515.
        var group = host.Engine.CreateObject("Group", panel.SceneObject);
        UiFixture.Panel(group, "Grouped", Vector2.Zero, new Vector2(50, 50));
        host.Engine.CreateObject("Title", panel.SceneObject).AddComponent<TextLabel>();
        // Two ways of being skipped: this panel's object is inactive, while the next one's object
        // stays active and only its image is disabled.
        UiFixture.Panel(menu.SceneObject, "Hidden", Vector2.Zero, new Vector2(50, 50)).SceneObject.SetActive(false);
        UiFixture.Panel(menu.SceneObject, "Off", Vector2.Zero, new Vector2(50, 50)).Enabled = false;
        var popup = UiFixture.Canvas(host.Engine, "Popup", sortOrder: 20);
        // Although it sits inside Menu's panel, the popup is drawn by its own sort order of 20:
        // PopupPanel comes last, after Footer and HudPanel, not in the panel's place.
        popup.SceneObject.SetParent(panel.SceneObject);
        UiFixture.Panel(popup.SceneObject, "PopupPanel", Vector2.Zero, new Vector2(50, 50));
        UiFixture.Panel(menu.SceneObject, "Footer", Vector2.Zero, new Vector2(50, 50));

        var list = new List<UiGraphic>();
        host.Engine.Ui.CollectDrawList(list);
        Assert.Equal(["Menu", "Panel", "Grouped", "Title", "Footer", "HudPanel", "PopupPanel"], list.Select(g => g.Name));
        Assert.Equal(["Menu", "Hud", "Popup"], host.Engine.Ui.Canvases.Select(c => c.Name));

        // The grouping object has no rectangle: its child lays out in the panel's.
        Assert.Equal(new RectF(935, 515, 50, 50), list[2].Rect.ScreenRect);
    }

    [Fact]
    public void Walking_and_dispatching_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        for (var i = 0; i < 20; i++)
        {
            var button = UiFixture.Button(canvas.SceneObject, $"B{i}", new Vector2(i * 10, 0), new Vector2(100, 100));
            host.Engine.CreateObject("Label", button.SceneObject).AddComponent<TextLabel>();
        }
        var list = new List<UiGraphic>();
        var ui = host.Engine.Ui;
        void Frame(int n)
        {
            // The size changes on each call, so the measured frames include laying out again for a
            // new screen and not just a repeat of the last result.
            host.Engine.Screen.SetSize(n % 2 == 0 ? 1280 : 1920, n % 2 == 0 ? 720 : 1080);
            list.Clear();
            ui.CollectDrawList(list);
            ui.QueuePointerPress(new Vector2(960, 540));
            ui.QueuePointerDrag(new Vector2(970, 540));
            ui.QueuePointerRelease(new Vector2(970, 540));
            ui.DispatchPointerEvents();
        }
        // Lets the list and anything else that is kept between frames grow to full size before
        // measuring starts.
        for (var i = 0; i < 50; i++) Frame(i);

        // The best of a few rounds: on a busy machine the runtime once charged a round with its own work (5.8 kB);
        // anything the walk or the dispatch allocates shows in every round.
        var fewest = long.MaxValue;
        // Stops at the first round that allocates nothing; the test fails only if all three rounds
        // allocate.
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++) Frame(i);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
