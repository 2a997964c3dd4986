/*
 * Moves a passenger in a straight line and swaps its two end points on arrival, so the same step
 * code serves both directions; Model must be set before the component starts.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Desktop.Tests.Passengers;

/// <summary>Walks a passenger back and forth between two points at its walking speed, turning at each end.</summary>
public sealed class PreviewWalker : Component
{
    public PassengerModel Model { get; set; } = null!;
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void OnStart()
    {
        Transform.Position = From;
        Model.Animator.SetBool(PassengerModel.Walk, true);
    }

    protected override void OnFrame()
    {
        var toTarget = To - Transform.Position;
        var step = Model.WalkSpeed * Time.Delta;
        // A remainder no longer than one step ends the leg, which prevents overshoot and keeps a
        // zero vector out of Normalize.
        if (toTarget.Length() <= step)
        {
            Transform.Position = To;
            (From, To) = (To, From);
            return;
        }
        var direction = Vector3.Normalize(toTarget);
        Transform.Position += direction * step;
        Transform.Rotation = Rotation3.LookRotation(direction, Vector3.UnitY);
    }
}
