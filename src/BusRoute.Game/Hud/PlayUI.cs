using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Hud;

/// <summary>The in-level HUD: driving controls, notices and hints, the countdown, pause and the result flows.</summary>
public sealed class PlayUI : Component
{
    /// <summary>The live HUD of the gameplay scene.</summary>
    public static PlayUI? Instance;

    public SceneObject? OpenGateButton, HeadlightButtonGlow;
    public SceneObject? RightSignalGlow, LeftSignalGlow, HazardLightGlow, DGlow, NGlow, RGlow;
    public SceneObject? ViperGlow, EngineOn, EngineOff, AnimatedHandForEngine, AnimatedHandForDoor;
    public SceneObject? PickPassengerNotificationTerrain, PickPassengerNotificationCity;
    public SceneObject? DropPassengerNotificationTerrain, DropPassengerNotificationCity;

    /// <summary>Headlights switched on.</summary>
    public bool IsHeadlightsOn;

    public SceneObject? Arrow, Steer, Gear;
    public bool isViperOn, IsTouchOn, IsEngineOn, IsNotiShown;
    public float tempAlphaValue;
    public SpriteRenderer? rainSprite;

    public SceneObject? PlayPanel, PausePanel, LevelFailPanel, TimeUpPanel, LevelCompletePanel, MobileDragPanel;
    public TextLabel? TimeText, RewardText;
    public int time, min, sec, NextLevelIndex;

    protected override void OnCreate() => Instance = this;

    /// <summary>Shows the door hint on a mode's first level.</summary>
    public void ShowDoorHandAnim() { }

    /// <summary>Shows a notice, waits 5 real seconds and hides it; the caller starts the routine.</summary>
    public IEnumerator ShowNotification(SceneObject notice)
    {
        yield break;
    }

    /// <summary>Starts the rain building up on the windscreen.</summary>
    public void SetRainSprite() { }

    /// <summary>Failure flow.</summary>
    public void LevelFail() { }

    /// <summary>Completion flow.</summary>
    public void LevelComplete() { }
}
