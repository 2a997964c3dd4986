using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.UiAnim;

/// <summary>Slides its panel in from one screen edge every time the panel is shown.</summary>
/// <remarks>Each frame covers a fixed share of the distance left, whatever the frame time or the time scale, so
/// panels slide at a per-frame rate and also while the game is paused. The approach is geometric and never quite
/// arrives.</remarks>
public sealed class UI_SlideIn : Component
{
    // How far above the screen a closed panel's target lies, in screen heights.
    private const float ClosedHeightFactor = 1.25f;

    /// <summary>The edge the panel comes from (a scene setting).</summary>
    public SlideType slideType;

    private UiRect? rectObject;

    // The target: the panel's resting position, until CloseWindow moves it.
    private Vector2 anchoredPosition;

    // The panel's current position, moved towards the target every frame.
    private Vector2 startingPosition;

    /// <summary>The fraction that drives each frame's step: 0 stays put, 1 jumps to the target (a scene setting).</summary>
    public float smooth;

    private bool SlidesAlongX => slideType is SlideType.FromLeft or SlideType.FromRight;

    /// <summary>Puts the panel one screen away along its slide axis and lets it slide in; the target stays.</summary>
    public void OpenWindow()
    {
        if (rectObject == null) return;
        var screen = ScreenSize();
        switch (slideType)
        {
            case SlideType.FromBottom: startingPosition.Y -= screen.Y; break;
            case SlideType.FromTop: startingPosition.Y += screen.Y; break;
            case SlideType.FromLeft: startingPosition.X -= screen.X; break;
            case SlideType.FromRight: startingPosition.X += screen.X; break;
        }
        rectObject.AnchoredPosition = startingPosition;
    }

    /// <summary>Moves the target up off the screen, for a close control.</summary>
    public void CloseWindow() => anchoredPosition.Y = ClosedHeightFactor * ScreenSize().Y;

    protected override void OnCreate()
    {
        rectObject = GetComponent<UiRect>();
        if (rectObject == null)
        {
            Engine.Log.Warn($"{Name}: UI_SlideIn needs a UiRect on its own object; the panel will not slide");
            return;
        }
        startingPosition = anchoredPosition = rectObject.AnchoredPosition;
    }

    protected override void OnEnabled() => OpenWindow();

    protected override void OnFrame()
    {
        if (rectObject == null) return;
        var t = Math.Clamp(smooth, 0f, 1f);
        var share = t * t * (3f - 2f * t);
        if (SlidesAlongX) startingPosition.X = anchoredPosition.X * share + startingPosition.X * (1f - share);
        else startingPosition.Y = anchoredPosition.Y * share + startingPosition.Y * (1f - share);
        rectObject.AnchoredPosition = startingPosition;
    }

    // One screen in canvas units, so that "one screen away" and "off the screen" hold on every window size;
    // at the 1920 x 1080 reference it is the screen's size in pixels.
    private Vector2 ScreenSize() =>
        rectObject?.Canvas?.Size ?? new Vector2(Engine.Screen.Width, Engine.Screen.Height);
}
