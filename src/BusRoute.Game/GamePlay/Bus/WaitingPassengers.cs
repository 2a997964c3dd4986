using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>
/// A level's waiting passengers, made when the level is first shown: figures are costly to build and only one level
/// of the scene is ever played. A row along the kerb at the stop's waiting place, facing the road, each figure with a
/// rigid body moved by velocity, on a layer that collides with nothing, and a switched-off walk to its seat.
/// </summary>
public sealed class WaitingPassengers : Component
{
    /// <summary>The collision layer of waiting and boarding passengers, which collides with nothing: they never push the bus.</summary>
    public const int Layer = 9;

    private const float Spacing = 0.85f;

    /// <summary>The walking speed of each figure, metres a second, in the order of <see cref="PassengerLook.All"/>.</summary>
    private static readonly float[] WalkSpeeds = [1.45f, 1.5f, 1.35f, 1.4f, 1.3f];

    /// <summary>How many wait, 1 to 5.</summary>
    public int Count = 1;

    /// <summary>The first figure's index in <see cref="PassengerLook.All"/>; the others follow it in turn.</summary>
    public int FirstFigure;

    /// <summary>Keeps the passengers' layer clear of every other, in an engine's collision matrix.</summary>
    public static void ClearLayer(GameEngine engine) => engine.Physics.Layers.Isolate(Layer);

    protected override void OnCreate()
    {
        var looks = PassengerLook.All;
        for (var k = 0; k < Count; k++)
        {
            var index = (FirstFigure + k) % looks.Count;
            var model = PassengerModelBuilder.Build(Engine, looks[index], SceneObject);
            var person = model.SceneObject;
            person.Transform.LocalPosition = new Vector3((k - (Count - 1) * 0.5f) * Spacing, 0f, k % 2 == 0 ? 0f : -0.35f);
            person.Layer = Layer;
            model.WalkSpeed = WalkSpeeds[index];
            var body = person.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
            body.Mass = 70f;
            var move = person.AddComponent<PassengerMove>();
            move.speed = WalkSpeeds[index];
            move.Enabled = false;
        }
    }
}
