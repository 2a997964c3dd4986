using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.GamePlay.Traffic;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Autopilot;

/// <summary>
/// Plays the level as a careful player would, through the player's controls only: starts the engine with the HUD's
/// button, follows the level's route at no more than 45 km/h, stops in the pick-up frame and holds there until the
/// door button comes up, opens the doors, waits for the bus to be released, then drives to the drop-off frame and
/// holds the bus there.
/// </summary>
public sealed class AutopilotDriver : Component
{
    /// <summary>The HUD's engine button.</summary>
    public const string EngineButtonName = "EngineButton";

    /// <summary>The HUD's door button.</summary>
    public const string DoorButtonName = "OpenGateButton";

    /// <summary>The HUD's indicator buttons.</summary>
    public const string LeftSignalButtonName = "LeftSignalButton", RightSignalButtonName = "RightSignalButton";

    /// <summary>The HUD's headlight switch, and the glow that shows it is on.</summary>
    public const string HeadlightsButtonName = "HeadlightsButton", HeadlightsGlowName = "HeadlightButtonGlow";

    // Close enough to the stop point: the bus then stands well over the middle of the frame.
    private const float StopReach = 0.6f;

    private const float CrawlSpeed = 1.5f;

    // Recovery sets the bus down 10 m behind where it was: the cursor goes back further, to find it again going forward.
    private const int RecoveryBackPoints = 10;

    // An indicator stays on this long after the turn it showed, so it does not flick on and off through a bend.
    private const float SignalHoldSeconds = 1.5f;

    // The level the bus plays, taken once the bus is shown.
    private LevelSession? session;
    private CarController? car;
    private RouteCursor? cursor;
    private SpeedPlan? plan;
    private PurePursuit? pursuit;
    private TrafficCaution? caution;
    private Vector3 busSize;
    private int pickIndex;
    private float centreAhead;
    private int shownSignal;
    private float signalIdle;
    private DrivingInput[] reactions = [];
    private int reactionAt;

    /// <summary>How it drives; set before the level shows the bus.</summary>
    public DriverProfile Profile { get; set; } = DriverProfile.Careful;

    /// <summary>The HUD's recover button, which a driver who has come off the road presses.</summary>
    public const string RecoverButtonName = "RecoverButton";

    /// <summary>Where the autopilot is in the level.</summary>
    public AutopilotPhase Phase { get; private set; }

    /// <summary>The bus's car controller, once the level has shown the bus.</summary>
    public CarController? Car => car;

    /// <summary>True while the traffic holds the bus: a light, or a vehicle in its way.</summary>
    public bool IsWaitingForTraffic { get; private set; }

    /// <summary>What in the traffic set its speed last.</summary>
    public TrafficHold TrafficHold => caution?.Hold ?? TrafficHold.None;

    /// <summary>The route cursor, once the level has shown the bus.</summary>
    public RouteCursor? Cursor => cursor;

    protected override void OnPhysicsStep()
    {
        if (car == null && !TakeSeat()) return;
        var c = car!;
        switch (Phase)
        {
            case AutopilotPhase.StartingEngine:
                Hold(c);
                // In the dark or the rain the lights go on before the bus moves off.
                if (session?.Level is { IsNight: true } or { IsRain: true } && !PlayerControls.IsShown(Engine, HeadlightsGlowName))
                    PlayerControls.Press(Engine, HeadlightsButtonName);
                if (c.IsEngineRunning) Phase = AutopilotPhase.DrivingToPickUp;
                else if (c.EngineState == EngineState.Off) PlayerControls.Press(Engine, EngineButtonName);
                break;
            case AutopilotPhase.DrivingToPickUp:
                if (PlayerControls.Press(Engine, DoorButtonName))
                {
                    Hold(c);
                    Phase = AutopilotPhase.Boarding;
                }
                else
                {
                    Drive(c, pickIndex);
                    Signal(SignalPlan.Side(cursor!, pickIndex, float.MaxValue));
                }
                break;
            case AutopilotPhase.Boarding:
                Hold(c);
                // Released: the doors have closed and the bus moves again.
                if (!c.Body.IsKinematic)
                {
                    cursor!.JumpTo(pickIndex);
                    Phase = AutopilotPhase.DrivingToDropOff;
                }
                break;
            case AutopilotPhase.DrivingToDropOff:
                var last = cursor!.Points.Count - 1;
                if (Drive(c, last)) Phase = AutopilotPhase.Arrived;
                else Signal(SignalPlan.Side(cursor, last, cursor.AlongAt(cursor.Index) - cursor.AlongAt(pickIndex)));
                break;
            default:
                Hold(c);
                break;
        }
    }

    protected override void OnDisabled()
    {
        if (car != null) car.InputOverride = null;
    }

    /// <summary>Finds the shown bus and the level's route; false until the level has shown both.</summary>
    private bool TakeSeat()
    {
        if (Gameplay.Instance is not { } bus) return false;
        session = bus.Session;
        var route = session.Level?.SceneObject.GetComponent<LevelRoute>();
        var found = session.Car;
        if (found == null || route == null || route.Points.Length < 2 || !found.SceneObject.ActiveInHierarchy) return false;
        car = found;
        cursor = new RouteCursor(route.Points);
        pursuit = new PurePursuit(found);
        plan = new SpeedPlan(cursor, found.SurfaceGrip, pursuit.Wheelbase, found.Settings, Profile.BendSpeedFactor, Profile.StopDeceleration);
        // What the driver decides reaches the pedals and the wheel this many steps later.
        reactions = new DrivingInput[(int)MathF.Round(Profile.ReactionSeconds / GameTime.FixedDelta) + 1];
        pickIndex = route.PickIndex;
        busSize = bus!.BodyBoxCollider?.Size ?? new Vector3(2.5f, 3f, 12f);
        centreAhead = -pursuit.RearAxleOffset;
        Phase = AutopilotPhase.StartingEngine;
        return true;
    }

    /// <summary>Drives towards a stop point on the route; true once the bus stands there.</summary>
    private bool Drive(CarController c, int stopIndex)
    {
        if (Recovered(stopIndex)) return false;
        var rear = pursuit!.RearAxle;
        cursor!.Follow(rear);
        var speed = c.ForwardSpeed;
        var toStop = cursor.DistanceTo(stopIndex) - centreAhead;
        if (toStop < StopReach && MathF.Abs(speed) < 0.4f)
        {
            Hold(c);
            return true;
        }
        var steer = Math.Clamp(pursuit.Steer(cursor.PointAhead(pursuit.LookaheadAt(MathF.Abs(speed)) * Profile.LookaheadFactor, cursor.Points.Count - 1)) * Profile.SteerOvershoot, -1f, 1f);
        var target = plan!.Target(stopIndex, centreAhead);
        // The traffic, once the level's has started: lights and the vehicles in the way.
        if (caution == null && TrafficDriver.Instance?.Simulation is { } traffic) caution = new TrafficCaution(traffic, c, cursor, busSize, pursuit.Wheelbase, centreAhead);
        var allowed = caution?.SpeedLimit(cursor.Index) ?? float.PositiveInfinity;
        IsWaitingForTraffic = allowed < CrawlSpeed;
        target = MathF.Min(target, allowed);
        var error = target - speed;
        float throttle = 0f, brake = 0f;
        if (error > 0f) throttle = Math.Clamp(0.2f + 0.35f * error, 0f, 1f);
        // The brake pedal only above a crawl: held at a standstill it would engage reverse.
        else if (error < -0.3f && speed > CrawlSpeed) brake = Math.Clamp(-0.6f * error, 0f, 1f);
        // At the stop the hand brake holds the bus; held by the traffic it takes over from the pedal below a crawl, so that the bus does not roll on over a line.
        var handBrake = (target < 0.7f && speed < 0.5f) || (IsWaitingForTraffic && speed < CrawlSpeed + 0.5f);
        if (handBrake) throttle = 0f;
        // Rolled to a stop in reverse all the same: the accelerator at a standstill selects first again.
        if (c.Gear == Gearbox.Reverse && !handBrake) (throttle, brake) = (0.3f, 0f);
        c.InputOverride = React(new DrivingInput(throttle, brake, steer, handBrake));
        return false;
    }

    /// <summary>The controls decided a reaction time ago, this step's decision kept for as long.</summary>
    private DrivingInput React(DrivingInput decided)
    {
        reactions[reactionAt] = decided;
        reactionAt = (reactionAt + 1) % reactions.Length;
        return reactions[reactionAt];
    }

    /// <summary>Takes the HUD's recovery when it is offered; true while that is under way, and the cursor then starts again from where the bus was put.</summary>
    private bool Recovered(int stopIndex)
    {
        if (!PlayerControls.Press(Engine, RecoverButtonName)) return false;
        var leg = stopIndex == pickIndex ? 0 : pickIndex;
        cursor!.JumpTo(Math.Max(leg, cursor.Index - RecoveryBackPoints));
        Array.Clear(reactions);
        car!.InputOverride = default;
        return true;
    }

    // The indicator buttons toggle and each cancels the other, so the driver keeps track of what it last showed.
    private void Signal(int want)
    {
        if (!Profile.Signals) return;
        signalIdle = want == 0 ? signalIdle + GameTime.FixedDelta : 0f;
        if (want == shownSignal || (want == 0 && signalIdle < SignalHoldSeconds)) return;
        var side = want != 0 ? want : shownSignal;
        if (PlayerControls.Press(Engine, side < 0 ? LeftSignalButtonName : RightSignalButtonName)) shownSignal = want;
    }

    private static void Hold(CarController c) => c.InputOverride = new DrivingInput(0f, 0f, 0f, HandBrake: true);
}
