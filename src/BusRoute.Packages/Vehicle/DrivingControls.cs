using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.Vehicle;

/// <summary>The on-screen driving controls in the mode the vehicle settings name: arrows to steer left and right, or a steering wheel, with the accelerator and brake pedals in both.</summary>
/// <remarks>
/// Switching <see cref="VehicleSettings.MobileController"/> swaps the controls at once. Their input adds to the
/// keyboard's and the gamepad's. A click on the accelerator (a press shorter than <see cref="ClickSeconds"/>) latches
/// the cruise and each further click raises it; a press on the brake ends it.
/// </remarks>
public sealed class DrivingControls : Component
{
    public const string TouchScreenGroup = "TouchScreenControls";
    public const string SteeringWheelGroup = "SteeringWheelControls";
    public const string SteerLeftName = "SteerLeft";
    public const string SteerRightName = "SteerRight";
    public const string WheelName = "SteeringWheel";
    public const string AcceleratorName = "Accelerator";
    public const string BrakeName = "Brake";
    public const string CruiseLabelName = "CruiseLabel";

    /// <summary>A press on the accelerator shorter than this, in real seconds, is a click.</summary>
    public const float ClickSeconds = 0.3f;

    /// <summary>Nothing is placed closer than this to a screen edge, in canvas units.</summary>
    private const float Margin = 40f;
    private const float Gap = 28f;

    private static readonly ColorF Plate = ColorF.Hex("#14213D").WithAlpha(0.55f);
    private static readonly ColorF AcceleratorColor = ColorF.Hex("#FCA311");
    private static readonly ColorF BrakeColor = ColorF.Hex("#C9D6E8");

    private VehicleSettings settings = null!;
    private SceneObject? touchGroup, wheelGroup;
    private HoldButton? left, right, accelerator, brake;
    private SteeringWheel? wheel;
    private MobileControllerMode? shownMode;
    private TextLabel? cruiseLabel;
    private float? shownCruise;
    private float acceleratorHeldFor;

    /// <summary>The mode shown now.</summary>
    public MobileControllerMode Mode => settings.MobileController;

    /// <summary>The accelerator's cruise.</summary>
    public CruiseControl Cruise { get; } = new();

    /// <summary>What the controls ask for now with a car going at a speed (m/s): the pedals and the steering, and the cruise's throttle.</summary>
    public DrivingInput InputAt(float forwardSpeed)
    {
        var held = Input;
        return held with { Throttle = MathF.Max(held.Throttle, Cruise.Throttle(forwardSpeed)) };
    }

    /// <summary>What the pedals and the steering ask for now.</summary>
    public DrivingInput Input
    {
        // A missing control counts as 0. The arrows subtract, so right alone steers positive, left
        // alone negative, and both held equally cancel out.
        get
        {
            var steer = Mode == MobileControllerMode.SteeringWheel
                ? wheel?.Steer ?? 0f
                : (right?.Value ?? 0f) - (left?.Value ?? 0f);
            return new DrivingInput(accelerator?.Value ?? 0f, brake?.Value ?? 0f, steer);
        }
    }

    /// <summary>Shows the steering (−1..1) a car takes from all its controls together on the wheel.</summary>
    public void ShowSteering(float steer) => wheel?.ShowSteering(steer);

    /// <summary>Builds the controls as a full-screen child of a canvas (or of an element on one).</summary>
    public static DrivingControls Create(GameEngine engine, SceneObject parent, string name = "DrivingControls")
    {
        var root = engine.CreateObject(name, parent);
        root.AddComponent<UiRect>().Stretch();

        var touch = engine.CreateObject(TouchScreenGroup, root);
        touch.AddComponent<UiRect>().Stretch();
        Button(engine, touch, SteerLeftName, ControlArt.Arrow(engine), ColorF.White, new Vector2(0, 0), new Vector2(Margin, Margin), new Vector2(200, 200), flip: true);
        Button(engine, touch, SteerRightName, ControlArt.Arrow(engine), ColorF.White, new Vector2(0, 0), new Vector2(Margin + 200 + Gap, Margin), new Vector2(200, 200), flip: false);

        var wheelMode = engine.CreateObject(SteeringWheelGroup, root);
        wheelMode.AddComponent<UiRect>().Stretch();
        var wheelObject = engine.CreateObject(WheelName, wheelMode);
        var rect = wheelObject.AddComponent<UiRect>();
        Place(rect, new Vector2(0, 0), new Vector2(Margin, Margin), new Vector2(340, 340));
        wheelObject.AddComponent<Image>().Sprite = ControlArt.Wheel(engine);
        wheelObject.AddComponent<SteeringWheel>();

        Button(engine, root, BrakeName, ControlArt.Pedal(engine), BrakeColor, new Vector2(1, 0), new Vector2(-(Margin + 150 + Gap), Margin), new Vector2(150, 220), flip: false);
        Button(engine, root, AcceleratorName, ControlArt.Pedal(engine), AcceleratorColor, new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(150, 270), flip: false);
        var cruise = engine.CreateObject(CruiseLabelName, root);
        // Beside the pedals, on their inner side: the buttons above them leave no room there.
        Place(cruise.AddComponent<UiRect>(), new Vector2(1, 0), new Vector2(-(Margin + 2f * (150 + Gap)), Margin + 90f), new Vector2(230, 44));
        var label = cruise.AddComponent<TextLabel>();
        (label.FontSize, label.Bold, label.Shadow, label.Color, label.Alignment) = (30f, true, true, AcceleratorColor, TextAlignment.Right);
        cruise.SetActive(false);
        return root.AddComponent<DrivingControls>();
    }

    private static void Button(GameEngine engine, SceneObject parent, string name, Sprite icon, ColorF tint, Vector2 corner, Vector2 offset, Vector2 size, bool flip)
    {
        var o = engine.CreateObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        Place(rect, corner, offset, size);
        var plate = o.AddComponent<Image>();
        plate.Color = Plate;
        plate.CornerRadius = 28f;
        o.AddComponent<HoldButton>();

        var face = engine.CreateObject("Icon", o);
        var faceRect = face.AddComponent<UiRect>();
        // The insets scale with the button: a 200 × 200 arrow button leaves 128 × 144 for its
        // icon.
        faceRect.Stretch(size.X * 0.18f, size.Y * 0.14f, size.X * 0.18f, size.Y * 0.14f);
        if (flip) face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var image = face.AddComponent<Image>();
        image.Sprite = icon;
        image.Color = tint;
        // The icon covers much of the plate, so it lets the pointer through to the plate, whose
        // object holds the HoldButton.
        image.CatchesPointer = false;
    }

    /// <summary>Anchors a rectangle at a corner of its parent (0 or 1 on each axis), its own matching corner offset from there; it turns and shrinks about its middle.</summary>
    private static void Place(UiRect rect, Vector2 corner, Vector2 offset, Vector2 size)
    {
        // Converts the corner offset to the middle's position. For the accelerator, corner (1, 0),
        // offset (-40, 40) and size 150 × 270 give (-115, 175), which leaves its right edge 40
        // units inside.
        rect.Place(corner, offset + (new Vector2(0.5f) - corner) * size, size);
        rect.Pivot = new Vector2(0.5f);
    }

    protected override void OnCreate()
    {
        settings = VehicleSettings.For(Engine);
        touchGroup = SceneObject.FindChild(TouchScreenGroup);
        wheelGroup = SceneObject.FindChild(SteeringWheelGroup);
        left = touchGroup?.FindChild(SteerLeftName)?.GetComponent<HoldButton>();
        right = touchGroup?.FindChild(SteerRightName)?.GetComponent<HoldButton>();
        wheel = wheelGroup?.FindChild(WheelName)?.GetComponent<SteeringWheel>();
        accelerator = SceneObject.FindChild(AcceleratorName)?.GetComponent<HoldButton>();
        brake = SceneObject.FindChild(BrakeName)?.GetComponent<HoldButton>();
        cruiseLabel = SceneObject.FindChild(CruiseLabelName)?.GetComponent<TextLabel>();
        ShowMode();
    }

    protected override void OnEnabled() => settings.Controls = this;

    protected override void OnFrame()
    {
        if (shownMode != settings.MobileController) ShowMode();
        if (accelerator != null)
        {
            if (accelerator.IsHeld) acceleratorHeldFor += Time.RealDelta;
            else if (acceleratorHeldFor > 0f)
            {
                if (acceleratorHeldFor < ClickSeconds) Cruise.Click();
                acceleratorHeldFor = 0f;
            }
        }
        if (brake is { IsHeld: true }) Cruise.End();
        ShowCruise();
    }

    protected override void OnDisabled()
    {
        if (settings.Controls == this) settings.Controls = null;
        Cruise.End();
        acceleratorHeldFor = 0f;
    }

    private void ShowCruise()
    {
        if (shownCruise == Cruise.SpeedKmh || cruiseLabel == null) return;
        shownCruise = Cruise.SpeedKmh;
        cruiseLabel.SceneObject.SetActive(shownCruise != null);
        if (shownCruise is { } speed) cruiseLabel.Text = $"CRUISE {speed:0}";
    }

    /// <summary>
    /// Any mode other than these two would hide both groups.
    /// </summary>
    private void ShowMode()
    {
        shownMode = settings.MobileController;
        touchGroup?.SetActive(shownMode == MobileControllerMode.TouchScreen);
        wheelGroup?.SetActive(shownMode == MobileControllerMode.SteeringWheel);
    }
}
