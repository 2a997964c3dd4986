using System.Numerics;
using System.Text;

namespace BusRoute.Engine.Ui;

/// <summary>Finds a shown, usable button by object name and the screen point a click on it would use, or says why it cannot be clicked.</summary>
public static class ButtonFinder
{
    /// <summary>The button and its centre in screen pixels, checked to be on screen and not covered.</summary>
    /// <exception cref="InvalidOperationException">
    /// The button is missing, ambiguous, hidden, switched off, not interactable, off the screen or covered; the message
    /// also names the buttons that can be clicked now.
    /// </exception>
    public static (Button Button, Vector2 At) ClickPoint(GameEngine engine, string buttonName)
    {
        var at = Vector2.Zero;
        var why = FindClickable(engine, buttonName, out var button) ?? WhyNotClickable(engine, button!, out at);
        if (why == null) return (button!, at);
        var clickable = ClickableNames(engine);
        throw Fail(buttonName, why + (clickable.Count == 0
            ? ". Nothing can be clicked now"
            : ". Clickable now: " + string.Join(", ", clickable.Select(n => $"'{n}'"))));
    }

    /// <summary>
    /// The buttons a click by name would reach now, each by its name, or by its path where two share a name; listed once
    /// where two share the whole path too (two copies of one advert).
    /// </summary>
    public static IReadOnlyList<string> ClickableNames(GameEngine engine)
    {
        var buttons = new List<Button>();
        foreach (var root in engine.Roots) CollectButtons(root, null, buttons);
        var clickable = buttons.FindAll(b => b.SceneObject.ActiveInHierarchy && WhyNotClickable(engine, b, out _) == null);
        return clickable
            .Select(b => clickable.Count(other => other.SceneObject.Name == b.SceneObject.Name) > 1 ? PathOf(b.SceneObject) : b.SceneObject.Name)
            .Distinct()
            .ToList();
    }

    /// <summary>The exception that says why a button cannot be clicked.</summary>
    public static InvalidOperationException Fail(string buttonName, string why) => new($"Cannot click '{buttonName}': {why}.");

    /// <summary>Why no single shown button goes by the name, or null with the button.</summary>
    private static string? FindClickable(GameEngine engine, string nameOrPath, out Button? button)
    {
        button = null;
        var found = new List<Button>();
        foreach (var root in engine.Roots) CollectButtons(root, nameOrPath, found);
        if (found.Count == 0)
        {
            var obj = engine.FindObject(LastName(nameOrPath));
            return obj == null ? "no object has that name" : $"'{PathOf(obj)}' has no Button";
        }
        var shown = found.FindAll(b => b.SceneObject.ActiveInHierarchy);
        if (shown.Count > 1)
        {
            var sb = new StringBuilder();
            foreach (var b in shown) sb.Append(sb.Length == 0 ? "" : ", ").Append('\'').Append(PathOf(b.SceneObject)).Append('\'');
            return $"{shown.Count} shown buttons match ({sb}); name it by a longer path";
        }
        if (shown.Count == 0) return $"it is hidden ({HiddenReason(found[0].SceneObject)})";
        button = shown[0];
        return null;
    }

    /// <summary>Why a shown button cannot take a click now, or null with the point a click would use.</summary>
    private static string? WhyNotClickable(GameEngine engine, Button button, out Vector2 at)
    {
        at = button.GetComponent<UiRect>()?.ScreenCenter ?? button.Target?.Rect.ScreenCenter ?? Vector2.Zero;
        if (!button.Enabled) return "its Button component is switched off";
        if (!button.Interactable) return "it is not interactable";
        var canvas = button.GetComponent<UiRect>()?.Canvas ?? button.Target?.Rect.Canvas;
        if (canvas == null) return "it is on no canvas";
        if (!canvas.IsActiveAndEnabled) return $"its canvas '{canvas.Name}' is switched off";
        var screen = engine.Screen;
        if (at.X < 0 || at.Y < 0 || at.X > screen.Width || at.Y > screen.Height)
            return $"its centre ({at.X:0}, {at.Y:0}) is off the {screen.Width}x{screen.Height} screen";
        if (engine.Ui.ElementAt(at) == button.SceneObject) return null;
        var top = engine.Ui.GraphicAt(at);
        return top == null || top.SceneObject == button.SceneObject
            ? "nothing at its centre catches the pointer (give it an Image that catches the pointer)"
            : $"it is covered at ({at.X:0}, {at.Y:0}) by '{PathOf(top.SceneObject)}'";
    }

    /// <summary>Every live button under an object whose path ends with the name given, or every one when none is.</summary>
    private static void CollectButtons(SceneObject o, string? nameOrPath, List<Button> found)
    {
        if (o.IsAlive && (nameOrPath == null || PathEndsWith(o, nameOrPath)) && o.GetComponent<Button>() is { } b) found.Add(b);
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
