using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Bus;

/// <summary>The game's controller on a bus: parking gauge, boarding, release, completion and failure, cameras and engine.</summary>
public sealed class Gameplay : Component
{
    /// <summary>The live bus controller.</summary>
    public static Gameplay? Instance;

    /// <summary>The parking gauge; its fill amount is the gauge value.</summary>
    public Image? ParkingImage;

    /// <summary>The bus doors; the animator has "DoorOpen".</summary>
    public SceneObject? Doors;

    /// <summary>The level's passenger group.</summary>
    public SceneObject? PassengersObject;

    /// <summary>The passengers, the group's children in order.</summary>
    public SceneObject[] Passengers = [];

    /// <summary>Number of passengers of the level.</summary>
    public int PassengersCount;

    /// <summary>Passengers seated so far.</summary>
    public int PassengersSitCount;

    /// <summary>The normal driving camera.</summary>
    public SceneObject? ChaseCamera;

    /// <summary>The fixed camera that watches the boarding.</summary>
    public SceneObject? ParkingCamera;

    /// <summary>The camera in the driver's seat.</summary>
    public SceneObject? DriverCamera;

    /// <summary>The bus's head lights.</summary>
    public SceneObject? Headlights;

    /// <summary>The windscreen wiper; the animator has "ViperOn".</summary>
    public SceneObject? Viper;

    /// <summary>Rain overlay on the windscreen (a sprite renderer).</summary>
    public SceneObject? RainImage;

    /// <summary>The body's collision box.</summary>
    public BoxCollider? BodyBoxCollider;

    /// <summary>Centre and size of the body box in City mode.</summary>
    public Vector3 BoxColliderCentreForCity, BoxColliderSizeForCity;


    /// <summary>True between engine start and engine stop.</summary>
    public bool IsEngineRunning;


    protected override void OnCreate() => Instance = this;

    /// <summary>Starts the engine.</summary>
    public void EngineOn() { }

    /// <summary>Stops the engine.</summary>
    public void EngineOff() { }

    /// <summary>Opens the doors and starts the boarding.</summary>
    public void OpenDoor() { }

    /// <summary>Toggles between the driver and the chase camera.</summary>
    public void ChangeCamera() { }

    /// <summary>Releases the bus once the last passenger sits.</summary>
    public void ActiveBusControls() { }
}
