using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>
/// Keeps the bus's parking camera out of walls: each time it comes on it looks from the door along its sight line
/// back to its usual spot and, where a building or railing stands in between, comes in front of it.
/// </summary>
public sealed class ParkingCameraClearance : Component
{
    private const float Margin = 0.4f;
    private const float Nearest = 2.5f;

    private bool hasRest;
    private Vector3 restPosition;
    private Quaternion restRotation;

    /// <summary>How far along its sight line the camera's subject (the door and the stop) stands.</summary>
    public float SubjectDistance = 7.5f;

    protected override void OnEnabled()
    {
        if (!hasRest)
        {
            (restPosition, restRotation, hasRest) = (Transform.LocalPosition, Transform.LocalRotation, true);
        }
        Transform.LocalPosition = restPosition;
        Transform.LocalRotation = restRotation;
        var spot = Transform.Position;
        var subject = spot + Transform.Forward * SubjectDistance;
        var back = spot - subject;
        var reach = back.Length();
        var bus = SceneObject.GetComponentInParent<RigidBody>();
        if (reach < 1e-3f || !Engine.Physics.Raycast(subject, back / reach, reach, out var hit, ignore: bus)) return;
        Transform.Position = subject + back / reach * MathF.Max(Nearest, hit.Distance - Margin);
        Transform.LookAt(subject);
    }
}
