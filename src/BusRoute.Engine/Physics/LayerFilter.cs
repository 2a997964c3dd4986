using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace BusRoute.Engine.Physics;

/// <summary>Lets the solver test a pair of shapes only when their bodies' layers collide.</summary>
/// <remarks>Runs on the solver's worker threads; it only reads layers.</remarks>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly CollisionMatrix matrix;

    public LayerFilter(CollisionMatrix matrix) => this.matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody.Tag: Component a } || proxyB is not RigidBodyShape { RigidBody.Tag: Component b })
            return true;
        return matrix.Collide(a.SceneObject.Layer, b.SceneObject.Layer);
    }
}
