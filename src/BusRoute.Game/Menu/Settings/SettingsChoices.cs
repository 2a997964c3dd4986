using BusRoute.Engine;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Menu.Settings;

/// <summary>The settings panel's stored choices, driving controls and sound, and the highlights that show which is in force.</summary>
public sealed class SettingsChoices : Component
{
    public SceneObject ArrowsGlow = null!;
    public SceneObject WheelGlow = null!;
    public SceneObject SoundOnGlow = null!;
    public SceneObject SoundOffGlow = null!;

    private static GameManager Game => GameManager.Instance!;

    /// <summary>Shows the stored driving controls and puts the vehicle package in their mode; an unknown value changes nothing.</summary>
    public void ShowStoredControls()
    {
        switch (Game.GetPlayerControl())
        {
            case 1: ShowControls(MobileControllerMode.TouchScreen); break;
            case 0: ShowControls(MobileControllerMode.SteeringWheel); break;
        }
    }

    /// <summary>Highlights the stored sound setting without touching the volume; an unknown value changes nothing.</summary>
    public void ShowStoredSound()
    {
        switch (SoundManager.Instance?.GetSoundStatus())
        {
            case 1: ShowSound(on: true); break;
            case 0: ShowSound(on: false); break;
        }
    }

    /// <summary>0 chooses the arrow buttons (stored as 1), 1 the steering wheel (stored as 0).</summary>
    public void ChooseControls(int choice)
    {
        switch (choice)
        {
            case 0:
                ShowControls(MobileControllerMode.TouchScreen);
                Game.UpdatePlayerControls(1);
                break;
            case 1:
                ShowControls(MobileControllerMode.SteeringWheel);
                Game.UpdatePlayerControls(0);
                break;
        }
        Click();
    }

    /// <summary>1 switches sound on, 0 off; the click comes after, so it is heard only when sound is on.</summary>
    public void ChooseSound(int choice)
    {
        switch (choice)
        {
            case 1:
                ShowSound(on: true);
                SoundManager.Instance?.UpdateSoundStatus(1);
                break;
            case 0:
                ShowSound(on: false);
                SoundManager.Instance?.UpdateSoundStatus(0);
                break;
        }
        Click();
    }

    private void ShowControls(MobileControllerMode mode)
    {
        VehicleSettings.For(Engine).MobileController = mode;
        ArrowsGlow.SetActive(mode == MobileControllerMode.TouchScreen);
        WheelGlow.SetActive(mode == MobileControllerMode.SteeringWheel);
    }

    private void ShowSound(bool on)
    {
        SoundOnGlow.SetActive(on);
        SoundOffGlow.SetActive(!on);
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
