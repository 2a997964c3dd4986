using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>The game's controller on a bus: parking gauge, boarding, release, completion and failure, cameras and engine.</summary>
public sealed class Gameplay : Component
{
    /// <summary>The live bus controller.</summary>
    public static Gameplay? Instance => SingleInstances.OfCurrentEngine<Gameplay>();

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

    /// <summary>The camera over the rear bumper, drawing into its own picture for the HUD's rear view while reversing.</summary>
    public SceneObject? RearViewCamera;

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

    /// <summary>Set once the level was completed or failed from here; blocks a second result.</summary>
    private bool IsGameOver;

    /// <summary>True while the driver camera is the chosen view.</summary>
    private bool isDriverCameraActive;

    /// <summary>True between engine start and engine stop.</summary>
    public bool IsEngineRunning;

    /// <summary>The car controller's engine-sound child, silent until the engine starts.</summary>
    private SceneObject? engineSoundAudioSource;

    /// <summary>How much one physics step inside a zone adds to the gauge.</summary>
    private const float GaugeStep = 0.01f;

    /// <summary>How far above the bay's marker the bus stands once parked (a body that sits low rides up onto its bay).</summary>
    public float ParkingLift;

    /// <summary>Raised once when the bus ends in the water, which fails the level.</summary>
    public event Action? InWater;

    /// <summary>Raised once when the drop-off gauge fills.</summary>
    public event Action? Completed;

    /// <summary>Raised when the bus has snapped onto the pick-up bay and waits for its doors to open.</summary>
    public event Action? Parked;

    /// <summary>Raised when the last passenger sits and the bus may drive to the drop-off.</summary>
    public event Action? Released;

    private CarController Car => GetComponent<CarController>()!;

    private RigidBody Body => GetComponent<RigidBody>()!;

    /// <summary>The level this bus plays, made when the bus is first shown in it (or first asked, for a bus set up by hand).</summary>
    public LevelSession Session => session ??= new LevelSession(this, LevelData.Instance, GameManager.Instance?.Selection);

    private LevelSession? session;

    protected override void OnCreate()
    {
        Engine.SingleInstances.RegisterForScene(this);
        session = new LevelSession(this, LevelData.Instance, GameManager.Instance?.Selection);
        if (GameManager.Instance is { Mode: GameMode.City })
        {
            BodyBoxCollider!.Center = BoxColliderCentreForCity;
            BodyBoxCollider.Size = BoxColliderSizeForCity;
        }
    }

    protected override void OnStart()
    {
        Car.GearMode = GearMode.SemiAutomatic;
        PassengersCount = 0;
        PassengersSitCount = 0;
        CallLater(nameof(GetAllPassengers), 2f);
        SetEngineSoundVolume();
    }

    /// <summary>Finds the engine-sound child and silences it until the engine starts.</summary>
    public void SetEngineSoundVolume()
    {
        engineSoundAudioSource = SceneObject.FindChild(CarController.AudioSourcesName);
        engineSoundAudioSource!.SetActive(false);
    }

    /// <summary>Takes the level's waiting passengers, in child order.</summary>
    public void GetAllPassengers()
    {
        PassengersObject = LevelData.Instance!.Passengers;
        PassengersCount = PassengersObject!.ChildCount;
        Engine.Log.Info($"passengers: {PassengersCount}");
        Passengers = new SceneObject[PassengersCount];
        for (var i = 0; i < PassengersCount; i++) Passengers[i] = PassengersObject.GetChild(i);
    }

    protected override void OnZoneStay(Collider other)
    {
        var tag = other.Tag;
        if (tag == ZoneTags.PickPoint)
        {
            ParkingImage!.SceneObject.SetActive(true);
            if (ParkingImage.FillAmount == 1f) Park(other.SceneObject);
            ParkingImage.FillAmount += GaugeStep;
        }
        if (tag == ZoneTags.Water && !IsGameOver)
        {
            IsGameOver = true;
            InWater?.Invoke();
        }
        if (tag == ZoneTags.DropPoint)
        {
            ParkingImage!.SceneObject.SetActive(true);
            if (ParkingImage.FillAmount == 1f && !IsGameOver)
            {
                IsGameOver = true;
                Completed?.Invoke();
            }
            ParkingImage.FillAmount += GaugeStep;
        }
    }

    protected override void OnZoneLeave(Collider other)
    {
        var tag = other.Tag;
        if (tag == ZoneTags.PickPoint || tag == ZoneTags.DropPoint) ParkingImage!.FillAmount = 0f;
    }

    /// <summary>Snaps the bus onto the full bay, freezes it and offers the doors.</summary>
    private void Park(SceneObject zone)
    {
        ParkingImage!.SceneObject.SetActive(false);
        var position = zone.Transform.Position;
        position.Y += ParkingLift;
        Transform.Position = position;
        Transform.Rotation = zone.Transform.Rotation;
        // Used up, not left: the gauge keeps the step added below.
        zone.Destroy();
        ParkingImage.FillAmount = 0f;
        Body.IsKinematic = true;
        engineSoundAudioSource!.SetActive(false);
        Parked?.Invoke();
    }

    /// <summary>Starts the engine.</summary>
    public void EngineOn()
    {
        Car.StartEngine();
        engineSoundAudioSource!.SetActive(true);
        IsEngineRunning = true;
    }

    /// <summary>Stops the engine.</summary>
    public void EngineOff()
    {
        Car.KillEngine();
        engineSoundAudioSource!.SetActive(false);
        IsEngineRunning = false;
    }

    /// <summary>Opens the doors, switches to the parking camera and starts the boarding.</summary>
    public void OpenDoor()
    {
        if (ChaseCamera!.ActiveSelf)
        {
            ParkingCamera!.SetActive(true);
            ChaseCamera.SetActive(false);
        }
        else if (DriverCamera!.ActiveSelf)
        {
            ParkingCamera!.SetActive(true);
            DriverCamera.SetActive(false);
        }
        Doors!.GetComponent<Animator>()!.SetBool(BusModel.DoorOpen, true);
        SoundManager.Instance?.PlayBusDoorOpenSound();
        CallLater(nameof(PickPassenger), 2f);
    }

    /// <summary>Sets the passengers walking their paths into the bus.</summary>
    public void PickPassenger()
    {
        for (var i = 0; i < PassengersCount; i++)
        {
            var passenger = Passengers[i];
            passenger.GetComponent<Animator>()?.SetBool("Walk", true);
            var walk = passenger.GetComponent<PassengerMove>()!;
            walk.Bus = this;
            walk.Enabled = true;
        }
    }

    /// <summary>Releases the bus once the last passenger sits: doors shut, chase camera, drop-off zone and its notice.</summary>
    public void ActiveBusControls()
    {
        Doors!.GetComponent<Animator>()!.SetBool(BusModel.DoorOpen, false);
        Body.IsKinematic = false;
        var dropPoint = LevelData.Instance!.DropPoint!;
        dropPoint.SetActive(true);
        ChaseCamera!.SetActive(true);
        ParkingCamera!.SetActive(false);
        CallLater(nameof(SetPassengersOnSeat), 1f);
        ParkingImage!.SceneObject.SetActive(false);
        engineSoundAudioSource!.SetActive(true);
        var sounds = SoundManager.Instance;
        if (GameManager.Instance is { Mode: GameMode.City })
        {
            ArrowFollow.Instance!.ArrowTarget = dropPoint;
            sounds?.PlayDropPassCity();
        }
        else sounds?.PlayDropPassTerrain();
        Released?.Invoke();
    }

    /// <summary>Fixes every rider on its seat point: no animator, body or colliders left, placed on the point.</summary>
    public void SetPassengersOnSeat()
    {
        foreach (var passenger in Passengers)
        {
            if (passenger.GetComponent<Animator>() is { } animator) passenger.RemoveComponent(animator);
            // A rider's colliders would otherwise join the bus's body and count again in every zone.
            foreach (var collider in passenger.GetComponentsInChildren<Collider>(includeHidden: true))
                collider.SceneObject.RemoveComponent(collider);
            if (passenger.GetComponent<RigidBody>() is { } body) passenger.RemoveComponent(body);
            passenger.Transform.LocalPosition = Vector3.Zero;
            passenger.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Toggles between the driver and the chase camera.</summary>
    public void ChangeCamera()
    {
        isDriverCameraActive = !isDriverCameraActive;
        DriverCamera!.SetActive(isDriverCameraActive);
        ChaseCamera!.SetActive(!isDriverCameraActive);
    }
}
