using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Menu.Settings;

/// <summary>A graphics-quality choice of the settings panel: picks its preset and highlights while it is the one asked for; AUTO names the preset it chose.</summary>
public sealed class GraphicsChoice : Component
{
    private GraphicsQuality preset;
    private SceneObject glow = null!;
    private TextLabel caption = null!;
    private GraphicsQuality? named;

    public void Bind(GraphicsQuality quality, SceneObject highlight, TextLabel label)
    {
        preset = quality;
        glow = highlight;
        caption = label;
        GetComponent<Button>()!.OnClick.AddListener(Choose);
    }

    private void Choose()
    {
        // The host applies the preset and remembers it.
        Engine.Render.Quality = preset;
        Audio.SoundManager.Instance?.PlayButtonClickSound();
    }

    protected override void OnFrame()
    {
        var chosen = Engine.Render.Quality == preset;
        if (glow.ActiveSelf != chosen) glow.SetActive(chosen);
        if (preset != GraphicsQuality.Auto) return;
        // What the automatic choice draws with now; before the host measured, the preset it starts from.
        var active = Engine.Render.ActiveQuality;
        if (named == active) return;
        named = active;
        caption.Text = active == GraphicsQuality.Auto ? "AUTO" : $"AUTO ({active.ToString().ToUpperInvariant()})";
    }
}
