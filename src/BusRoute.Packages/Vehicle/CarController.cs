using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Packages.Vehicle;

/// <summary>Drives a car (a bus) on its rigid body: ray-cast wheels on springs, tyre grip along and across, an engine with a torque curve through a gearbox, brakes, a hand brake and steering that narrows with speed.</summary>
/// <remarks>
/// The wheels are <see cref="CarWheel"/> components below the car. The controller keeps a child named
/// <see cref="AudioSourcesName"/> with the engine sound. Only a running engine drives: <see cref="StartEngine"/> cranks it
/// for a moment first, and <see cref="KillEngine"/> stops it. In reverse the same child beeps. A kinematic body (the car frozen in place) is left alone.
/// </remarks>
public sealed class CarController : Component
{
    /// <summary>The child object holding the engine sound.</summary>
    public const string AudioSourcesName = "All Audio Sources";

    private const float AirDensity = 1.2f;
    private const float RpmPerRadPerSecond = 60f / MathF.Tau;

    /// <summary>How much of a tyre's sideways sliding one step takes out; just under all keeps it from chattering.</summary>
    private const float LateralStiffness = 0.85f;

    /// <summary>Engine speed the clutch lets the engine reach while it takes up the drive from a standstill.</summary>
    private const float LaunchRpm = 1300f;

    /// <summary>How much of the creep away from where a held bus stopped one step takes back.</summary>
    private const float HoldStiffness = 0.3f;

    /// <summary>Engine speed of the starter motor.</summary>
    private const float CrankingRpm = 220f;

    private readonly List<CarWheel> wheels = new();
    private readonly KeySteering keySteering = new();
    private readonly KeyBrake keyBrake = new();
    private Vector3? holdAnchor;
    private CarSettings settings = new();
    private EngineTorqueCurve curve = null!;
    private Gearbox gearbox = null!;
    private RigidBody body = null!;
    private VehicleSettings package = null!;
    private float startTimer;
    private float steer;
    private float wheelbase;

    /// <summary>The bus's own figures; setting them applies them at once.</summary>
    public CarSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            if (body != null) ApplySettings();
        }
    }

    /// <summary>How gears are chosen.</summary>
    public GearMode GearMode
    {
        get => gearbox.Mode;
        set => gearbox.Mode = value;
    }

    /// <summary>The road's grip relative to a dry road (1); lower on snow or ice.</summary>
    public float SurfaceGrip { get; set; } = 1f;

    /// <summary>Whether the player's controls (keyboard, gamepad, on-screen controls) drive it.</summary>
    public bool IsPlayerControlled { get; set; } = true;

    /// <summary>Controls that take the place of the player's (an autopilot, a test), or null.</summary>
    public DrivingInput? InputOverride { get; set; }

    /// <summary>The layers the wheels stand on.</summary>
    public int WheelLayerMask { get; set; } = CollisionMatrix.AllLayers;

    public EngineState EngineState { get; private set; }

    /// <summary>True once the engine has started and until it is killed.</summary>
    public bool IsEngineRunning => EngineState == EngineState.Running;

    /// <summary>Engine speed in revolutions per minute.</summary>
    public float EngineRpm { get; private set; }

    /// <summary>How hard the engine is pulling, 0..1, as the engine sound hears it.</summary>
    public float EngineLoad { get; private set; }

    /// <summary>−1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int Gear => gearbox.Gear;

    /// <summary>The gear as the dashboard shows it: R, N or the number.</summary>
    public string GearLabel => gearbox.Label;

    /// <summary>The gearbox (its mode, gear and ratios).</summary>
    public Gearbox Gearbox => gearbox;

    /// <summary>Speed along the car's forward axis in m/s (negative backwards).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed in km/h, always positive.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>The steering angle of an imagined middle front wheel, in degrees (positive to the right).</summary>
    public float SteerAngle => steer;

    /// <summary>The controls used in the last physics step.</summary>
    public DrivingInput LastInput { get; private set; }

    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>The car's rigid body, whose kinematic switch freezes and releases it.</summary>
    public RigidBody Body => body;

    /// <summary>Cranks the engine; it runs (and drives) once the start has finished.</summary>
    public void StartEngine()
    {
        if (EngineState != EngineState.Off) return;
        EngineState = EngineState.Starting;
        startTimer = settings.StartSeconds;
        gearbox.ResetToNeutral();
    }

    /// <summary>Sets the car down at a pose, standing: no speed or spin, the wheels straight and the gearbox in neutral; the engine stays as it was.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
        steer = 0f;
        keySteering.Reset();
        keyBrake.Reset();
        gearbox.ResetToNeutral();
        holdAnchor = null;
    }

    /// <summary>Stops the engine; the car coasts and no longer drives.</summary>
    public void KillEngine() => EngineState = EngineState.Off;

    protected override void OnCreate()
    {
        body = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();
        body.Interpolate = true;
        body.AngularDrag = 0.1f;
        gearbox = new Gearbox(settings);
        curve = new EngineTorqueCurve(settings.PowerKw, settings.MaxRpm);
        package = VehicleSettings.For(Engine);
        var audio = SceneObject.FindChild(AudioSourcesName) ?? Engine.CreateObject(AudioSourcesName, SceneObject);
        if (audio.GetComponent<EngineSound>() == null) audio.AddComponent<EngineSound>();
        if (audio.GetComponent<ReversingBeep>() == null) audio.AddComponent<ReversingBeep>();
    }

    protected override void OnStart()
    {
        wheels.Clear();
        wheels.AddRange(SceneObject.GetComponentsInChildren<CarWheel>(includeHidden: true));
        var inverse = Quaternion.Inverse(Transform.Rotation);
        foreach (var w in wheels)
        {
            w.RestPosition = Transform.InverseTransformPoint(w.Transform.Position);
            w.RestRotation = inverse * w.Transform.Rotation;
        }
        ApplySettings();
    }

    /// <summary>Puts the settings into the body, the engine and the springs.</summary>
    private void ApplySettings()
    {
        var mode = gearbox.Mode;
        gearbox = new Gearbox(settings) { Mode = mode };
        curve = new EngineTorqueCurve(settings.PowerKw, settings.MaxRpm);
        body.Mass = settings.Mass;
        if (wheels.Count == 0) return;

        // The front (steered) axle carries half the weight and the axles behind it the other half.
        float frontZ = 0f, rearZ = 0f;
        int front = 0, rear = 0;
        foreach (var w in wheels)
        {
            if (w.IsSteered) { frontZ += w.RestPosition.Z; front++; }
            else { rearZ += w.RestPosition.Z; rear++; }
        }
        frontZ = front > 0 ? frontZ / front : 0f;
        rearZ = rear > 0 ? rearZ / rear : 0f;
        wheelbase = MathF.Max(0.5f, frontZ - rearZ);
        body.CenterOfMass = new Vector3(0f, settings.CenterOfMassHeight, front > 0 && rear > 0 ? (frontZ + rearZ) / 2f : 0f);
        var omega = MathF.Tau * settings.SuspensionFrequency;
        foreach (var w in wheels)
        {
            w.WeightShare = front > 0 && rear > 0 ? 0.5f / (w.IsSteered ? front : rear) : 1f / wheels.Count;
            var sprung = w.WeightShare * settings.Mass;
            w.SpringRate = sprung * omega * omega;
            w.DamperRate = 2f * settings.SuspensionDamping * sprung * omega;
        }
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.Delta;
        var input = ReadInput();
        LastInput = input;
        // The on-screen wheel turns with whatever steers the player's bus: the keys, a stick, an autopilot or itself.
        if (IsPlayerControlled) package.Controls?.ShowSteering(input.Steer);
        RunEngine(dt);
        if (body.IsKinematic || wheels.Count == 0)
        {
            ForwardSpeed = 0f;
            // Frozen where it was put, the drawn wheels still reach down to the ground within their travel.
            var frozenUp = Transform.Up;
            foreach (var w in wheels)
            {
                Probe(w, frozenUp);
                w.Load = 0f;
            }
            PlaceWheels(frozenUp);
            return;
        }
        if (body.IsSleeping)
        {
            if (!input.IsActive) return;
            body.WakeUp();
        }

        var up = Transform.Up;
        var forward = Transform.Forward;
        ForwardSpeed = Vector3.Dot(body.Velocity, forward);
        var reach = settings.SteerReachAt(ForwardSpeed);
        steer = Ramp.MoveTowards(steer, input.Steer * reach, settings.SteerRate * dt);

        var driveRadius = DrivenRadius();
        var wheelRpm = MathF.Abs(ForwardSpeed) / driveRadius * RpmPerRadPerSecond;
        var (drive, brake) = gearbox.Update(dt, ForwardSpeed, wheelRpm, input);
        if (!IsEngineRunning) drive = 0f;
        var wheelTorque = EngineTorque(drive, wheelRpm) * gearbox.OverallRatio * settings.DrivetrainEfficiency;

        var grounded = Suspend(up, dt);
        var (driven, load) = CountDriven();
        var driveForce = driven > 0 ? wheelTorque / driveRadius / driven : 0f;
        var brakeForce = brake * settings.BrakeDeceleration * settings.Mass;
        // Off both pedals in gear, the engine and its retarder hold the bus back through the driven wheels; a standing bus they leave be.
        var engineBrake = IsEngineRunning && drive <= 0f && brake <= 0f && gearbox.Gear != Gearbox.Neutral && driven > 0 && MathF.Abs(ForwardSpeed) >= Gearbox.StandstillSpeed
            ? settings.EngineBrakeDeceleration * settings.Mass / driven
            : 0f;
        // A parked bus's spring brake holds it until the engine builds pressure again, so it never rolls off a slope.
        var parkingBrake = input.HandBrake || EngineState == EngineState.Off;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            SteerWheel(w);
            if (w.IsGrounded) Grip(w, forward, up, dt, w.IsDriven ? driveForce : 0f, (load > 0f ? brakeForce * w.Load / load : 0f) + (w.IsDriven ? engineBrake : 0f), parkingBrake);
            else w.IsSliding = false;
        }
        // Standing on its brakes the bus stands: the wheels' brakes only stop what has moved, so gravity would creep it downhill.
        if (grounded > 0 && MathF.Abs(ForwardSpeed) < Gearbox.StandstillSpeed && (gearbox.IsHolding || parkingBrake)) HoldStill(up, load, dt);
        else holdAnchor = null;
        if (grounded > 0) Drag(dt);
        PlaceWheels(up);
    }

    private DrivingInput ReadInput()
    {
        if (InputOverride is { } forced) return forced;
        if (!IsPlayerControlled) return default;
        var input = KeyboardAndGamepad.Read(Engine.Input, Engine.Bindings, keySteering, keyBrake, KeySteeringTravel(ForwardSpeed), Time.Delta);
        var controls = package.Controls;
        if (controls == null || !controls.IsActiveAndEnabled) return input;
        // Any brake ends the on-screen cruise, from the keys and the gamepad as from its own pedal.
        if (input.Brake > 0.01f || input.HandBrake) controls.Cruise.End();
        return input.CombinedWith(controls.InputAt(ForwardSpeed));
    }

    /// <summary>The share of the lock a held steering key reaches at a speed (m/s): all of it at a manoeuvring pace; at speed, what turns
    /// the bus at <see cref="CarSettings.KeySideAccelerationAt"/>, so that a key held through a bend follows it rather than leaving the road.</summary>
    private float KeySteeringTravel(float speed)
    {
        var reach = settings.SteerReachAt(speed);
        if (reach <= 0f) return 1f;
        // A standing car divides by zero here, which the arc tangent takes as a right angle: the whole lock.
        var angle = MathF.Atan(wheelbase * settings.KeySideAccelerationAt(speed) / (speed * speed)) / Rotation3.DegToRad;
        return MathF.Min(1f, angle / reach);
    }

    private void RunEngine(float dt)
    {
        switch (EngineState)
        {
            case EngineState.Starting:
                EngineRpm = Ramp.MoveTowards(EngineRpm, CrankingRpm, 1500f * dt);
                startTimer -= dt;
                if (startTimer <= 0f)
                {
                    EngineState = EngineState.Running;
                    EngineRpm = settings.IdleRpm;
                }
                break;
            case EngineState.Off:
                EngineRpm = Ramp.MoveTowards(EngineRpm, 0f, 900f * dt);
                EngineLoad = 0f;
                break;
        }
    }

    /// <summary>The engine's torque at the crank for the drive demand, with the engine speed following the wheels through the gear (or the clutch at a standstill).</summary>
    private float EngineTorque(float drive, float wheelRpm)
    {
        if (!IsEngineRunning) return 0f;
        var ratio = MathF.Abs(gearbox.OverallRatio);
        var idle = settings.IdleRpm;
        float target;
        if (ratio > 0f && !gearbox.IsShifting)
            target = MathF.Max(wheelRpm * ratio, idle + drive * (LaunchRpm - idle));
        else
            target = idle + drive * (settings.MaxRpm * 0.85f - idle);
        EngineRpm = Ramp.MoveTowards(EngineRpm, MathF.Min(target, settings.MaxRpm), 2500f * Time.Delta);
        var top = gearbox.Gear == Gearbox.Reverse ? settings.ReverseTopSpeedKmh : settings.TopSpeedKmh;
        var limiter = Math.Clamp((top - SpeedKmh) / (0.04f * settings.TopSpeedKmh), 0f, 1f);
        EngineLoad = drive * limiter;
        return EngineLoad > 0f ? curve.TorqueAt(EngineRpm) * EngineLoad : 0f;
    }

    private float DrivenRadius()
    {
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].IsDriven) return wheels[i].Radius;
        return wheels.Count > 0 ? wheels[0].Radius : 0.5f;
    }

    private (int Count, float Load) CountDriven()
    {
        var count = 0;
        var load = 0f;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.IsGrounded) continue;
            load += w.Load;
            if (w.IsDriven) count++;
        }
        return (count, load);
    }

    /// <summary>Casts each wheel's ray, works out its spring and damper force with the anti-roll bars, and pushes the body up at the contacts.</summary>
    private int Suspend(Vector3 up, float dt)
    {
        var grounded = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (Probe(w, up) is not { } spring) continue;
            grounded++;
            var closing = -Vector3.Dot(body.GetPointVelocity(w.ContactPoint), up);
            var force = w.SpringRate * w.Compression + w.DamperRate * closing;
            // Past the end of travel the bump stop takes over, much stiffer than the spring.
            if (spring < 0f) force += 8f * w.SpringRate * -spring;
            w.Load = MathF.Max(0f, force);
        }

        AntiRoll();
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.IsGrounded && w.Load > 0f) body.AddImpulseAtPosition(up * (w.Load * dt), w.ContactPoint, wakeUp: false);
        }
        return grounded;
    }

    /// <summary>Casts a wheel's ray down its travel: where it touches, how far the spring is compressed, and the spring's length (negative past the bump stop); null in the air.</summary>
    private float? Probe(CarWheel w, Vector3 up)
    {
        var travel = w.SuspensionTravel;
        var top = Transform.TransformPoint(w.RestPosition) + up * (travel * 0.5f);
        if (!Engine.Physics.Raycast(top, -up, travel + w.Radius, out var hit, WheelLayerMask, body))
        {
            w.IsGrounded = false;
            w.Compression = 0f;
            w.Load = 0f;
            w.Ground = null;
            return null;
        }
        var spring = hit.Distance - w.Radius;
        w.Compression = travel - Math.Clamp(spring, 0f, travel);
        w.IsGrounded = true;
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
        w.Ground = hit.Collider;
        return spring;
    }

    /// <summary>Each pair of wheels on one axle shares out the difference of their springs, as an anti-roll bar does.</summary>
    private void AntiRoll()
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            var a = wheels[i];
            if (a.RestPosition.X >= 0f) continue;
            for (var j = 0; j < wheels.Count; j++)
            {
                var b = wheels[j];
                if (b.RestPosition.X <= 0f || MathF.Abs(b.RestPosition.Z - a.RestPosition.Z) > 0.2f) continue;
                var transfer = settings.AntiRoll * a.SpringRate * (a.Compression - b.Compression);
                if (a.IsGrounded) a.Load = MathF.Max(0f, a.Load + transfer);
                if (b.IsGrounded) b.Load = MathF.Max(0f, b.Load - transfer);
                break;
            }
        }
    }

    /// <summary>Turns a steered wheel to its own angle: the inner wheel turns more, so that both roll round one centre.</summary>
    private void SteerWheel(CarWheel w)
    {
        if (!w.IsSteered)
        {
            w.SteerAngle = 0f;
            return;
        }
        if (MathF.Abs(steer) < 0.01f)
        {
            w.SteerAngle = steer;
            return;
        }
        var radius = wheelbase / MathF.Tan(steer * Rotation3.DegToRad);
        w.SteerAngle = MathF.Atan(wheelbase / (radius - w.RestPosition.X)) / Rotation3.DegToRad;
    }

    /// <summary>The tyre's forces along and across: drive, brakes and rolling resistance, then side grip with what the friction circle leaves.</summary>
    private void Grip(CarWheel w, Vector3 carForward, Vector3 up, float dt, float driveForce, float brakeForce, bool handBrake)
    {
        var n = w.ContactNormal;
        var heading = Vector3.Transform(carForward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * Rotation3.DegToRad));
        var along = heading - n * Vector3.Dot(heading, n);
        if (along.LengthSquared() < 1e-8f) return;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(n, along);
        var point = w.ContactPoint;
        var velocity = body.GetPointVelocity(point);
        var vAlong = Vector3.Dot(velocity, along);
        var vAcross = Vector3.Dot(velocity, across);
        var limit = settings.Grip * SurfaceGrip * w.Load * dt;
        var locked = handBrake && w.HasHandBrake;

        var resistance = (brakeForce + settings.RollingResistance * w.Load) * dt;
        if (locked) resistance = limit;
        // Brakes slow the wheel down to a stop and then hold it, never push it the other way.
        var stopping = MathF.Abs(vAlong) * body.GetEffectiveMass(point, along);
        var alongImpulse = driveForce * dt - MathF.Sign(vAlong) * MathF.Min(resistance, stopping);
        var sliding = MathF.Abs(alongImpulse) > limit;
        alongImpulse = Math.Clamp(alongImpulse, -limit, limit);

        var sideLimit = MathF.Sqrt(MathF.Max(0f, limit * limit - alongImpulse * alongImpulse)) * (locked ? 0.5f : 1f);
        var sideImpulse = -vAcross * body.GetEffectiveMass(point, across) * LateralStiffness;
        if (MathF.Abs(sideImpulse) > sideLimit) sliding = true;
        sideImpulse = Math.Clamp(sideImpulse, -sideLimit, sideLimit);

        body.AddImpulseAtPosition(along * alongImpulse, point, wakeUp: false);
        // Side grip acts at the roll centre rather than on the road, as a bus's suspension links carry it: the body leans less
        // in a bend, and a tight turn across a slope does not lever it over.
        body.AddImpulseAtPosition(across * sideImpulse, point + up * settings.RollCentreHeight, wakeUp: false);
        w.IsSliding = sliding;
        if (!locked) w.SpinAngle = (w.SpinAngle + vAlong / w.Radius * dt) % MathF.Tau;
    }

    /// <summary>Keeps the body where it came to a stand: takes out its sliding along the ground, the pull of gravity the coming step adds and any creep since, as far as the brakes and the tyres' grip reach.</summary>
    private void HoldStill(Vector3 up, float load, float dt)
    {
        var at = Transform.Position;
        holdAnchor ??= at;
        var drift = body.Velocity + Engine.Physics.Gravity * dt + (at - holdAnchor.Value) * (HoldStiffness / dt);
        drift -= up * Vector3.Dot(drift, up);
        var impulse = -drift * settings.Mass;
        var reach = MathF.Min(settings.BrakeDeceleration * settings.Mass, settings.Grip * SurfaceGrip * load) * dt;
        var size = impulse.Length();
        if (size > reach) impulse *= reach / size;
        body.AddImpulse(impulse, wakeUp: false);
    }

    private void Drag(float dt)
    {
        var v = body.Velocity;
        var speed = v.Length();
        if (speed < 0.1f) return;
        body.AddImpulse(-v / speed * (0.5f * AirDensity * settings.DragArea * speed * speed * dt), wakeUp: false);
    }

    /// <summary>Moves each drawn wheel to its hub, turned by its steering and rolled by its spin.</summary>
    private void PlaceWheels(Vector3 up)
    {
        var rotation = Transform.Rotation;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            var drop = w.SuspensionTravel * 0.5f - (w.IsGrounded ? w.SuspensionTravel - w.Compression : w.SuspensionTravel);
            var hub = Transform.TransformPoint(w.RestPosition) + up * drop;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * Rotation3.DegToRad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle);
            w.Transform.SetPositionAndRotation(hub, rotation * turn * w.RestRotation);
        }
    }
}
