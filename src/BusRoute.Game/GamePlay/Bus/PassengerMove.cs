using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>Walks a waiting passenger along its bus path to a seat, seats it and may release the bus.</summary>
public sealed class PassengerMove : Component
{
    /// <summary>The path; the last point is the seat.</summary>
    /// <summary>The bus this passenger boards; the bus hands itself over when it sets its passengers walking.</summary>
    public Gameplay? Bus;

    public SceneObject[] wayPoints = [];

    /// <summary>Walking speed in units per second.</summary>
    public float speed;

    /// <summary>Index of the point being walked to.</summary>
    public int curWaypoint;

    /// <summary>World position of the point being walked to.</summary>
    public Vector3 target;

    /// <summary>Target minus own position, this frame.</summary>
    public Vector3 moveDirection;

    /// <summary>Velocity given to the body this frame.</summary>
    public Vector3 velocity;

    /// <summary>The waypoint group found for this passenger.</summary>
    public SceneObject? wayPointsObject;

    private bool IsSit;

    /// <summary>A point counts as reached within this distance, measured in all three axes.</summary>
    private const float Reach = 1.0f;

    private RigidBody? body;

    protected override void OnStart()
    {
        body = GetComponent<RigidBody>();
        // Walking follows the path's heights (the steps into the bus), not the ground.
        if (body != null) body.UseGravity = false;
        // A passenger switched on by hand, not by its bus, boards the live one.
        Bus ??= Gameplay.Instance;
        GetData();
    }

    /// <summary>Looks up the passenger's path among the bus's waypoint groups by the passenger's name.</summary>
    public void GetData()
    {
        var group = Name switch
        {
            "Male1" => "WayPoints1",
            "Male2" => "WayPoints2",
            "Female1" => "WayPoints3",
            "Male3" => "WayPoints4",
            "Female2" => "WayPoints5",
            _ => null,
        };
        if (group == null) return;
        wayPointsObject = Bus!.SceneObject.FindChild(group);
        var n = wayPointsObject!.ChildCount;
        wayPoints = new SceneObject[n];
        for (var i = 0; i < n; i++) wayPoints[i] = wayPointsObject.GetChild(i);
    }

    protected override void OnFrame()
    {
        if (curWaypoint < wayPoints.Length)
        {
            target = wayPoints[curWaypoint].Transform.Position;
            moveDirection = target - Transform.Position;
            velocity = body?.Velocity ?? Vector3.Zero;
            if (moveDirection.Length() < Reach)
            {
                curWaypoint++;
                Engine.Log.Info($"{Name} waypoint {curWaypoint}");
            }
            else
            {
                var length = moveDirection.Length();
                velocity = length > 0.00001f ? moveDirection / length * speed : Vector3.Zero;
            }
        }
        else
        {
            velocity = Vector3.Zero;
            if (!IsSit)
            {
                Bus!.PassengersSitCount++;
                IsSit = true;
                Sit();
            }
        }
        if (body != null) body.Velocity = velocity;
        Transform.LookAt(target);
    }

    /// <summary>Sits down on the seat point, rides with the bus from now on, and releases the bus if it is the last to sit.</summary>
    public void Sit()
    {
        GetComponent<Animator>()?.SetBool("Sit", true);
        var seat = wayPoints[curWaypoint - 1].Transform;
        Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        Transform.SetParent(seat, keepWorldPlacement: true);
        // Kinematic, so the body follows its seat instead of holding its place in the world.
        if (body != null) body.IsKinematic = true;
        var bus = Bus!;
        if (bus.PassengersCount == bus.PassengersSitCount) bus.ActiveBusControls();
        SceneObject.RemoveComponent(this);
    }
}
