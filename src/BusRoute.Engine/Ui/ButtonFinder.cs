/*
 * Turns a button name into a screen point that a simulated click can use, or throws an exception
 * whose message says what stands in the way. ClickPoint first has FindClickable walk the scene
 * tree and narrow the matches to one shown, enabled, interactable button on an active canvas. It
 * then tests that button's centre against the screen bounds and the UI's own hit test. Nothing is
 * pressed or changed here, so the answer holds only for the layout at the time of the call.
 */
using System.Numerics;
using System.Text;

namespace BusRoute.Engine.Ui;

/// <summary>Finds a shown, usable button by object name and the screen point a click on it would use, or says why it cannot be clicked.</summary>
public static class ButtonFinder
{
    /// <summary>The button and its centre in screen pixels, checked to be on screen and not covered.</summary>
    /// <exception cref="InvalidOperationException">The button is missing, ambiguous, hidden, switched off, not interactable, off the screen or covered.</exception>
    public static (Button Button, Vector2 At) ClickPoint(GameEngine engine, string buttonName)
    {
        var button = FindClickable(engine, buttonName);
        // The button's own rectangle wins; the target image's rectangle stands in when the
        // button's object has none.
        var at = button.GetComponent<UiRect>()?.ScreenCenter ?? button.Target?.Rect.ScreenCenter ?? Vector2.Zero;
        var screen = engine.Screen;
        if (at.X < 0 || at.Y < 0 || at.X > screen.Width || at.Y > screen.Height)
            throw Fail(buttonName, $"its centre ({at.X:0}, {at.Y:0}) is off the {screen.Width}x{screen.Height} screen");
        // The hit test must return the button's own object; an image on another object in front of
        // it, even a child, counts as covering.
        var taker = engine.Ui.ElementAt(at);
        if (taker != button.SceneObject)
        {
            var top = engine.Ui.GraphicAt(at);
            throw top == null || top.SceneObject == button.SceneObject
                ? Fail(buttonName, "nothing at its centre catches the pointer (give it an Image that catches the pointer)")
                : Fail(buttonName, $"it is covered at ({at.X:0}, {at.Y:0}) by '{PathOf(top.SceneObject)}'");
        }
        return (button, at);
    }

    /// <summary>The exception that says why a button cannot be clicked.</summary>
    public static InvalidOperationException Fail(string buttonName, string why) => new($"Cannot click '{buttonName}': {why}.");

    private static Button FindClickable(GameEngine engine, string nameOrPath)
    {
        var found = new List<Button>();
        foreach (var root in engine.Roots) CollectButtons(root, nameOrPath, found);
        if (found.Count == 0)
        {
            // Only the last path segment is looked up, so a wrong parent in the path still yields
            // the full path of an object with that name.
            var obj = engine.FindObject(LastName(nameOrPath));
            throw obj == null
                ? Fail(nameOrPath, "no object has that name")
                : Fail(nameOrPath, $"'{PathOf(obj)}' has no Button");
        }
        // Hidden matches drop out before the count, so one shown button beside two hidden
        // namesakes is not ambiguous.
        var shown = found.FindAll(b => b.SceneObject.ActiveInHierarchy);
        if (shown.Count > 1)
        {
            var sb = new StringBuilder();
            foreach (var b in shown) sb.Append(sb.Length == 0 ? "" : ", ").Append('\'').Append(PathOf(b.SceneObject)).Append('\'');
            throw Fail(nameOrPath, $"{shown.Count} shown buttons match ({sb}); name it by a longer path");
        }
        if (shown.Count == 0) throw Fail(nameOrPath, $"it is hidden ({HiddenReason(found[0].SceneObject)})");
        var button = shown[0];
        if (!button.Enabled) throw Fail(nameOrPath, "its Button component is switched off");
        if (!button.Interactable) throw Fail(nameOrPath, "it is not interactable");
        var canvas = button.GetComponent<UiRect>()?.Canvas ?? button.Target?.Rect.Canvas;
        if (canvas == null) throw Fail(nameOrPath, "it is on no canvas");
        if (!canvas.IsActiveAndEnabled) throw Fail(nameOrPath, $"its canvas '{canvas.Name}' is switched off");
        return button;
    }

    private static void CollectButtons(SceneObject o, string nameOrPath, List<Button> found)
    {
        if (o.IsAlive && PathEndsWith(o, nameOrPath) && o.GetComponent<Button>() is { } b) found.Add(b);
        for (var i = 0; i < o.ChildCount; i++) CollectButtons(o.GetChild(i), nameOrPath, found);
    }

    private static bool PathEndsWith(SceneObject o, string nameOrPath)
    {
        // Compares from the last segment upwards: "Menu/Play" matches "Canvas/Menu/Play", since
        // Play and then its parent Menu agree, but not "Menu/Box/Play". Running out of parents
        // before segments is a mismatch.
        var parts = nameOrPath.Split('/');
        SceneObject? at = o;
        for (var i = parts.Length - 1; i >= 0; i--, at = at.Parent)
            if (at == null || at.Name != parts[i]) return false;
        return true;
    }

    private static string HiddenReason(SceneObject o)
    {
        // The nearest switched-off object going up is the one named, even if a higher one is off
        // too.
        for (var at = o; at != null; at = at.Parent)
            if (!at.ActiveSelf) return at == o ? "the object itself is hidden" : $"its parent '{PathOf(at)}' is hidden";
        return "it is destroyed";
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
    /// </summary>
    private static string LastName(string nameOrPath) => nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];

    private static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}
