using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Startup;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.GamePlay;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>
/// Fixture scenes that enter a real level as a level button would and, on a key, set the bus down facing the pick-up
/// bay: F5 about 400 m off on the level's route (Digit6 150 m, Digit7 50 m), F6 just short of the bay in line with it, F8 40 m short of it facing away across
/// the road, F7 wholly inside it (with the zone switched off, so the gauge does not park the bus and use the bay up); and on the last metres, the bus's
/// nose 25 m (Digit1), 10 m (Digit2) and 3 m (Digit3) short of the frame in line with it, 10 m short one lane to its left (Digit4) and level with it one
/// lane to its left (Digit5), along the route where it is in line, for screenshots of the beacon, the frame and the approach cue.
/// </summary>
public static class GoalScene
{
    /// <summary>The scene name of a mode (0 Green, 1 Snow, 2 City) and level, with the guide line asked for or not.</summary>
    public static string NameOf(int mode, int level, bool guideLine) => $"Goal-{mode}-{level}" + (guideLine ? "-line" : "");

    /// <summary>Sun, rain and night on the hills, sun and rain in the snow, rain in the city; and the guide line by day and by night.</summary>
    public static readonly (int Mode, int Level, bool GuideLine)[] Levels =
        [(0, 1, false), (0, 3, false), (0, 4, false), (1, 1, false), (1, 4, false), (2, 1, false), (2, 3, false), (0, 2, true), (1, 2, true)];

    public static void Register(GameEngine engine)
    {
        foreach (var (mode, level, line) in Levels)
            engine.Scenes.Register(NameOf(mode, level, line), e => Build(e, mode, level, line));
    }

    private static void Build(GameEngine engine, int mode, int level, bool guideLine)
    {
        AdNetwork.For(engine).Settings.FillRate = 0;
        if (guideLine) PlayerSettings.Set(engine, PlayerSettings.GuideLine, 1);
        LoadingScene.Build(engine);
        var o = engine.CreateObject("GoalDirector");
        o.KeepAcrossSceneLoads();
        var director = o.AddComponent<Director>();
        (director.Mode, director.Level) = (mode, level);
    }

    private sealed class Director : Component
    {
        public int Mode, Level;
        private bool entered;
        private int frozenFrames = -1;

        protected override void OnFrame()
        {
            if (GameManager.Instance is not { BusesDataList.Count: > 0 } game) return;
            if (!entered)
            {
                entered = true;
                game.ChooseLevel(Mode, Level, 1);
                Engine.Scenes.Load(GamePlayScene.Name);
                return;
            }
            if (Engine.Scenes.Current != GamePlayScene.Name || Gameplay.Instance is not { } bus || LevelData.Instance is not { } level) return;
            var body = bus.GetComponent<RigidBody>()!;
            if (frozenFrames > 0 && --frozenFrames == 0) body.IsKinematic = false;
            if (level.SceneObject.FindChild(LevelGoal.PickPointName) is not { } bay) return;
            var input = Engine.Input;
            if (input.IsKeyDownThisFrame(Key.F5))
            {
                // Turned a little right of the bay, so that the beacon stands clear of the timer at the top of the view.
                var at = RoutePoint(level, bay, 400f);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
                Place(body, at, at + Vector3.Transform(bay.Transform.Position - at, turn));
                Engine.Log.Info($"far from the bay: {Vector3.Distance(at, bay.Transform.Position):0} m");
            }
            foreach (var (key, metres) in RouteDistances)
                if (input.IsKeyDownThisFrame(key))
                {
                    var at = RoutePoint(level, bay, metres);
                    Place(body, at, bay.Transform.Position);
                }
            foreach (var (key, nose, left) in Approaches)
                if (input.IsKeyDownThisFrame(key)) PlaceShort(bus, body, level, bay, nose, left);
            if (input.IsKeyDownThisFrame(Key.F6)) Place(body, bay.Transform.Position - bay.Transform.Forward * 16f, bay.Transform.Position);
            if (input.IsKeyDownThisFrame(Key.F8))
            {
                // Beside the bay, facing across the road away from it: out of sight to the right, a little behind.
                var at = bay.Transform.Position - bay.Transform.Forward * 40f;
                Place(body, at, at - bay.Transform.Right - bay.Transform.Forward * 0.4f);
            }
            if (input.IsKeyDownThisFrame(Key.F7))
            {
                bay.GetComponent<BoxCollider>()!.Enabled = false;
                Place(body, bay.Transform.Position, bay.Transform.Position + bay.Transform.Forward);
            }
        }

        private static readonly (Key Key, float Metres)[] RouteDistances = [(Key.Digit6, 150f), (Key.Digit7, 50f)];

        // The bus's nose this far short of the frame's near edge (negative: past it), this far to the bay's left.
        private static readonly (Key Key, float Nose, float Left)[] Approaches =
            [(Key.Digit1, 25f, 0f), (Key.Digit2, 10f, 0f), (Key.Digit3, 3f, 0f), (Key.Digit4, 10f, 3.5f), (Key.Digit5, -11f, 3.5f)];

        // On the way in along the route, or beside the bay one lane to its left.
        private void PlaceShort(Gameplay bus, RigidBody body, LevelData level, SceneObject bay, float nose, float left)
        {
            var box = bus.BodyBoxCollider!;
            var back = ParkingFrame.Length / 2f + nose + box.Center.Z + box.Size.Z / 2f;
            var t = bay.Transform;
            if (left > 0f)
            {
                var at = t.Position - t.Forward * back - t.Right * left;
                Place(body, at, at + t.Forward);
                return;
            }
            var route = level.GetComponent<LevelRoute>()!;
            var points = route.Points;
            var i = route.PickIndex;
            for (var still = back; i > 0 && still > 0f; i--) still -= Vector3.Distance(points[i], points[i - 1]);
            Place(body, points[i], points[i + 1]);
        }

        // The point of the route's way to the bay whose straight line to it is nearest a distance.
        private static Vector3 RoutePoint(LevelData level, SceneObject bay, float metres)
        {
            var route = level.GetComponent<LevelRoute>()!;
            var goal = bay.Transform.Position;
            var best = route.Points[0];
            foreach (var p in route.Points.AsSpan(0, route.PickIndex))
                if (MathF.Abs(Vector3.Distance(p, goal) - metres) < MathF.Abs(Vector3.Distance(best, goal) - metres)) best = p;
            return best;
        }

        // Through a few frozen frames, so the body leaves its old ground contacts behind.
        private void Place(RigidBody body, Vector3 at, Vector3 facing)
        {
            body.IsKinematic = true;
            var d = facing - at;
            var yaw = MathF.Atan2(d.X, d.Z);
            body.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            frozenFrames = 3;
        }
    }
}
