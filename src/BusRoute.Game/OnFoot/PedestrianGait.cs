using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Game.OnFoot;

/// <summary>Walks a passer-by's legs at the pace its path-finding agent moves it, so planted feet never slide, and stands it still when the agent stops.</summary>
public sealed class PedestrianGait : Component
{
    private const float MovingSpeed = 0.1f;

    private PathAgent? agent;
    private PassengerModel? model;

    protected override void OnStart()
    {
        agent = GetComponent<PathAgent>();
        model = GetComponent<PassengerModel>();
    }

    protected override void OnLateFrame()
    {
        if (agent == null || model == null) return;
        // The pace the agent is asked for, not the speed of this frame: the gait's step follows the walk, not the easing in and out of it.
        if (agent.Speed > MovingSpeed && MathF.Abs(model.WalkSpeed - agent.Speed) > 0.01f) model.WalkSpeed = agent.Speed;
        model.Animator.SetBool(PassengerModel.Walk, agent.Velocity.LengthSquared() > MovingSpeed * MovingSpeed);
    }
}
