using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Menu.Settings;

/// <summary>A graphics-quality choice of the settings panel: picks its preset and highlights while it is the one asked for.</summary>
public sealed class GraphicsChoice : Component
{
    private GraphicsQuality preset;
    private SceneObject glow = null!;

    public void Bind(GraphicsQuality quality, SceneObject highlight)
    {
        preset = quality;
        glow = highlight;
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
    }
}
