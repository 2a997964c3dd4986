using BusRoute.Engine.Animation;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The driving HUD's buttons and what they start: engine, doors, lights, cameras, control scheme and wiper, with the hints and notices around them.</summary>
internal sealed class DrivingButtons(PlayUI ui, RainFade rain)
{
    // The hints are for a mode's first level only.
    private static bool IsFirstLevel => PlayUI.Game?.SelectedLevel?.Id == 1;

    private static bool IsCity => PlayUI.Game?.Mode == GameMode.City;

    /// <summary>Applies the stored control scheme to the on-screen steering and the scheme button's faces.</summary>
    public void ApplyStoredControlScheme() => ShowControlScheme((PlayUI.Game?.GetPlayerControl() ?? 1) == 1);

    /// <summary>Shows the engine hint on a mode's first level while the engine is off; hides it on every other level.</summary>
    public void ShowEngineHint()
    {
        if (IsFirstLevel)
        {
            if (ui.Bus?.IsEngineRunning != true) ui.AnimatedHandForEngine?.SetActive(true);
        }
        else ui.AnimatedHandForEngine?.SetActive(false);
    }

    /// <summary>Shows the door hint on a mode's first level.</summary>
    public void ShowDoorHint() => ui.AnimatedHandForDoor?.SetActive(IsFirstLevel);

    /// <summary>The bus parked at the pick-up: offers its doors.</summary>
    public void OfferDoors()
    {
        ui.OpenGateButton?.SetActive(true);
        ShowDoorHint();
    }

    /// <summary>The bus was released: tells the driver to go on to the drop-off.</summary>
    public void ShowDropOffNotice() =>
        ui.StartRoutine(ui.ShowNotification(IsCity ? ui.DropPassengerNotificationCity : ui.DropPassengerNotificationTerrain));

    /// <summary>Starts or stops the engine; the first start of the level shows the pick-up notice.</summary>
    public void ToggleEngine()
    {
        ui.AnimatedHandForEngine?.SetActive(false);
        if (ui.IsEngineOn)
        {
            ui.Bus?.EngineOff();
            ShowEngine(false);
            return;
        }
        ui.Bus?.EngineOn();
        ShowEngine(true);
        if (ui.IsNotiShown) return;
        ui.StartRoutine(ui.ShowNotification(IsCity ? ui.PickPassengerNotificationCity : ui.PickPassengerNotificationTerrain));
        if (IsCity) PlayUI.Sound?.PlayPickPassCity();
        else PlayUI.Sound?.PlayPickPassTerrain();
        ui.IsNotiShown = true;
    }

    /// <summary>Opens the doors at the pick-up.</summary>
    public void OpenDoors()
    {
        ui.OpenGateButton?.SetActive(false);
        ui.Bus?.OpenDoor();
        ui.AnimatedHandForDoor?.SetActive(false);
        PlayUI.Click();
    }

    /// <summary>Switches the headlights.</summary>
    public void ToggleHeadlights()
    {
        ui.IsHeadlightsOn = !ui.IsHeadlightsOn;
        ui.Bus?.Headlights?.SetActive(ui.IsHeadlightsOn);
        ui.HeadlightButtonGlow?.SetActive(ui.IsHeadlightsOn);
        PlayUI.Click();
    }

    /// <summary>Toggles the driver and chase cameras, except while the boarding view is on screen.</summary>
    public void ChangeCamera()
    {
        if (ui.Bus is { } bus && bus.ParkingCamera?.ActiveInHierarchy != true) bus.ChangeCamera();
        PlayUI.Click();
    }

    /// <summary>Switches between the touch buttons and the steering wheel, and stores the choice.</summary>
    public void ToggleControlScheme()
    {
        var touch = !ui.IsTouchOn;
        ShowControlScheme(touch);
        PlayUI.Game?.UpdatePlayerControls(touch ? 1 : 0);
        PlayUI.Click();
    }

    /// <summary>Switches the wiper, and the rain on the glass with it.</summary>
    public void ToggleWiper()
    {
        ui.isViperOn = !ui.isViperOn;
        ui.Bus?.Viper?.GetComponent<Animator>()?.SetBool(BusModel.ViperOn, ui.isViperOn);
        ui.ViperGlow?.SetActive(ui.isViperOn);
        rain.Wiper(ui.isViperOn);
    }

    private void ShowEngine(bool running)
    {
        ui.IsEngineOn = running;
        ui.Gear?.SetActive(running);
        ui.EngineOn?.SetActive(!running);
        ui.EngineOff?.SetActive(running);
    }

    private void ShowControlScheme(bool touch)
    {
        VehicleSettings.For(ui.Engine).MobileController = touch ? MobileControllerMode.TouchScreen : MobileControllerMode.SteeringWheel;
        ui.Arrow?.SetActive(!touch);
        ui.Steer?.SetActive(touch);
        ui.IsTouchOn = touch;
    }
}
