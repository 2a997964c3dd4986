using System.Numerics;
using BusRoute.Desktop.Fixtures.Input;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Autopilot;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Startup;
using BusRoute.Packages.AdsSdk;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>
/// A fixture scene that enters City 1 as a level button would and plays it with the mouse alone, through real mouse
/// events in the window: a click on the steering scheme's button and on the engine's, drags round the on-screen
/// wheel, clicks on the accelerator that latch and raise the cruise, holds on the brake, and a click on the doors.
/// It decides as a player would from what the screen shows (the route ahead, the speed), logs how the level ended
/// and closes the window.
/// </summary>
public static class MouseOnlyScene
{
    public const string Name = "MouseOnlyCity1";

    /// <summary>The line the log ends with when the level is complete.</summary>
    public const string CompleteLine = "mouse only: complete";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, e =>
    {
        AdNetwork.For(e).Settings.FillRate = 0;
        LoadingScene.Build(e);
        var o = e.CreateObject("MouseOnlyPlayer");
        o.KeepAcrossSceneLoads();
        o.AddComponent<MousePlayer>();
    });

    private enum Phase { Entering, Driving, Boarding, Done }

    private sealed class MousePlayer : Component
    {
        // How far from the stop point the bus counts as there, and how close the wheel must be to what is wanted.
        private const float StopReach = 0.8f;
        private const float WheelSlack = 12f;
        private const float DragStepDegrees = 25f;

        // Below this a stopping bus gets a nudge: a hold of the accelerator a little longer than a click.
        private const float NudgeSpeed = 1.5f;
        private const int NudgeFrames = 8;

        private readonly XTestInput mouse = new();
        private readonly Queue<Action> steps = new();
        private Phase phase;
        private bool entered, braking;
        private CarController? car;
        private RouteCursor? cursor;
        private SpeedPlan? plan;
        private PurePursuit? pursuit;
        private int stopIndex, pickIndex;
        private float centreAhead;
        private double startedAt = -1;

        protected override void OnFrame()
        {
            if (GameManager.Instance is not { } game) return;
            if (!entered)
            {
                entered = true;
                game.ChooseLevel(2, 1, game.SelectedBusIndex + 1);
                Engine.Scenes.Load(GamePlayScene.Name);
                return;
            }
            if (Engine.Scenes.Current != GamePlayScene.Name || PlayUI.Instance is not { } hud) return;
            if (startedAt < 0) startedAt = Time.Time;
            if (Time.Time - startedAt < 3) return;
            if (Ended(hud)) return;
            // One mouse step a frame: the window reads the events it brings before the next.
            if (steps.Count > 0)
            {
                steps.Dequeue()();
                return;
            }
            if (car == null && !TakeSeat()) return;
            Decide(car!);
        }

        private bool Ended(PlayUI hud)
        {
            if (phase == Phase.Done) return true;
            var ending = hud.LevelCompletePanel!.ActiveSelf ? "complete" : hud.TimeUpPanel!.ActiveSelf ? "time-up" : hud.LevelFailPanel!.ActiveSelf ? "water" : null;
            if (ending == null) return false;
            phase = Phase.Done;
            mouse.SetLeftButton(false);
            Engine.Log.Info($"mouse only: {ending}, {Time.Time - startedAt:0} s of {LevelData.Instance!.LevelTime}");
            Engine.System.Quit();
            return true;
        }

        private bool TakeSeat()
        {
            var route = LevelData.Instance?.SceneObject.GetComponent<LevelRoute>();
            var found = Gameplay.Instance?.GetComponent<CarController>();
            if (found == null || route == null || route.Points.Length < 2 || !found.SceneObject.ActiveInHierarchy) return false;
            car = found;
            cursor = new RouteCursor(route.Points);
            pursuit = new PurePursuit(found);
            plan = new SpeedPlan(cursor, found.SurfaceGrip, pursuit.Wheelbase, found.Settings);
            pickIndex = stopIndex = route.PickIndex;
            centreAhead = -pursuit.RearAxleOffset;
            phase = Phase.Driving;
            return true;
        }

        private void Decide(CarController c)
        {
            var controls = VehicleSettings.For(Engine).Controls;
            if (controls == null) return;
            if (controls.Mode != MobileControllerMode.SteeringWheel)
            {
                Click(ButtonPoint("ControlSchemeButton"));
                return;
            }
            if (c.EngineState == EngineState.Off)
            {
                Click(ButtonPoint(AutopilotDriver.EngineButtonName));
                return;
            }
            if (phase == Phase.Boarding)
            {
                if (c.Body.IsKinematic) return;
                cursor!.JumpTo(pickIndex);
                stopIndex = cursor.Points.Count - 1;
                phase = Phase.Driving;
            }
            if (PlayerControls.IsShown(Engine, AutopilotDriver.DoorButtonName))
            {
                Release();
                Click(ButtonPoint(AutopilotDriver.DoorButtonName));
                phase = Phase.Boarding;
                return;
            }
            if (c.Body.IsKinematic) return;

            cursor!.Follow(pursuit!.RearAxle);
            var speed = c.ForwardSpeed;
            var toStop = cursor.DistanceTo(stopIndex) - centreAhead;
            var target = toStop < StopReach ? 0f : plan!.Target(stopIndex, centreAhead);

            // The brake first: a bus too fast for what is ahead, or at its stop.
            if (speed > target + 1.2f || (target < 0.5f && speed > 0.05f))
            {
                if (!braking) Press(Point(DrivingControls.BrakeName));
                braking = true;
                return;
            }
            if (braking)
            {
                Release();
                return;
            }
            if (target < 0.5f) return;

            var wheel = controls.SceneObject.FindChild(DrivingControls.SteeringWheelGroup)!.FindChild(DrivingControls.WheelName)!.GetComponent<SteeringWheel>()!;
            var wanted = pursuit.Steer(cursor.PointAhead(pursuit.LookaheadAt(MathF.Abs(speed)), cursor.Points.Count - 1)) * wheel.MaxAngle;
            if (MathF.Abs(wanted - wheel.Angle) > WheelSlack)
            {
                Turn(wheel, wanted - wheel.Angle);
                return;
            }
            var accelerator = Point(DrivingControls.AcceleratorName);
            if (target * 3.6f < CruiseControl.FirstSpeedKmh)
            {
                // Slower than the cruise goes, towards a stop: coast, and nudge the bus on with a short hold if it has all but stopped.
                if (speed < MathF.Min(target, NudgeSpeed) - 0.3f) Hold(accelerator, NudgeFrames);
                return;
            }
            // The cruise: latched with a click, raised a step a click towards what the road allows, never past 30 km/h.
            var wantedKmh = Math.Min(target * 3.6f, 30f);
            if (controls.Cruise.SpeedKmh is not { } cruise || cruise + CruiseControl.StepKmh <= wantedKmh) Click(accelerator);
        }

        /// <summary>A press held for some frames, long enough not to count as a click.</summary>
        private void Hold(Vector2 at, int frames)
        {
            Press(at);
            for (var i = 0; i < frames; i++) steps.Enqueue(static () => { });
            steps.Enqueue(() => mouse.SetLeftButton(false));
        }

        /// <summary>A drag round the wheel's rim by some degrees (clockwise positive), from its top, a little at a time.</summary>
        private void Turn(SteeringWheel wheel, float degrees)
        {
            var rect = wheel.GetComponent<UiRect>()!;
            var centre = rect.ScreenCenter;
            var radius = MathF.Min(rect.ScreenRect.Width, rect.ScreenRect.Height) * 0.35f;
            Vector2 At(float pointerDegrees)
            {
                var a = pointerDegrees * MathF.PI / 180f;
                return centre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
            }
            var count = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / DragStepDegrees));
            steps.Enqueue(() => mouse.MoveMouse(At(90f)));
            steps.Enqueue(() => mouse.SetLeftButton(true));
            // The pointer's angle grows anticlockwise, the wheel's clockwise.
            for (var i = 1; i <= count; i++)
            {
                var to = 90f - degrees * i / count;
                steps.Enqueue(() => mouse.MoveMouse(At(to)));
            }
            steps.Enqueue(() => mouse.SetLeftButton(false));
        }

        private void Click(Vector2 at)
        {
            steps.Enqueue(() => mouse.MoveMouse(at));
            steps.Enqueue(() => mouse.SetLeftButton(true));
            steps.Enqueue(() => mouse.SetLeftButton(false));
        }

        private void Press(Vector2 at)
        {
            steps.Enqueue(() => mouse.MoveMouse(at));
            steps.Enqueue(() => mouse.SetLeftButton(true));
        }

        private void Release()
        {
            if (!braking) return;
            braking = false;
            steps.Enqueue(() => mouse.SetLeftButton(false));
        }

        private Vector2 Point(string name) => Engine.FindObject(name)!.GetComponent<UiRect>()!.ScreenCenter;

        private Vector2 ButtonPoint(string name) => ButtonFinder.ClickPoint(Engine, name).At;
    }
}
