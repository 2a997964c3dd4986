using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BusRoute.Engine.Physics;

/// <summary>Finds, after each physics step, which body colliders overlap which zones, and sends the zone stay and leave calls.</summary>
/// <remarks>
/// Each overlapping pair of a zone and a collider gets one stay call per step on the components of both owners;
/// a pair that stops overlapping, or whose zone or collider is hidden, switched off or destroyed, gets one leave
/// call (leave calls also reach a just-hidden owner's enabled components, so they can drop what they counted).
/// A zone destroyed from one of its own stay calls ends its pairs there without leave calls: it was used up, not
/// left (a parking bay removed once the bus parked must not empty the gauge it just filled).
/// </remarks>
internal sealed class ZoneTracker
{
    private readonly GameEngine engine;
    private readonly List<Collider> zones = new();
    private readonly List<ZonePair> pairs = new();
    private readonly List<ZonePair> leaving = new();
    private readonly List<ZonePair> staying = new();
    private readonly Stack<ZonePair> pool = new();
    private int stamp;
    private Collider? zoneInCall;

    public ZoneTracker(GameEngine engine) => this.engine = engine;

    /// <summary>The zones taking part now.</summary>
    public int ZoneCount => zones.Count;

    /// <summary>The overlapping pairs as of the last step.</summary>
    public int PairCount => pairs.Count;

    public void AddZone(Collider zone) => zones.Add(zone);

    public void RemoveZone(Collider zone)
    {
        zones.Remove(zone);
        Forget(zone);
    }

    /// <summary>Ends every pair a collider (or zone) takes part in, with their leave calls.</summary>
    public void Forget(Collider c)
    {
        if (c == zoneInCall && IsBeingDestroyed(c))
        {
            Retire(c);
            return;
        }
        // A rare event, and it can happen inside another pair's call: its own list keeps the two apart.
        List<ZonePair>? ended = null;
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.Zone != c && p.Visitor != c) continue;
            pairs.RemoveAt(i);
            p.IsLive = false;
            (ended ??= new List<ZonePair>()).Add(p);
        }
        if (ended != null) SendLeaves(ended);
    }

    /// <summary>Drops every pair without calls (the scene's objects are gone).</summary>
    public void Clear()
    {
        foreach (var p in pairs) Recycle(p);
        pairs.Clear();
        zones.Clear();
    }

    /// <summary>Tests every zone against every moving collider, then sends the leave calls and the stay calls.</summary>
    public void Update(List<Collider> visitors)
    {
        stamp++;
        for (var z = 0; z < zones.Count; z++)
        {
            var zone = zones[z];
            zone.RefreshZonePose();
            var zoneOwner = zone.OwnerObject;
            for (var v = 0; v < visitors.Count; v++)
            {
                var visitor = visitors[v];
                if (visitor.OwnerObject == zoneOwner || !Overlaps(zone, visitor)) continue;
                Mark(zone, visitor);
            }
        }

        leaving.Clear();
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.Stamp == stamp) continue;
            pairs.RemoveAt(i);
            p.IsLive = false;
            leaving.Add(p);
        }
        SendLeaves(leaving);
        leaving.Clear();

        // Calls may hide or destroy either side; a pair ended meanwhile gets no further stay.
        staying.Clear();
        staying.AddRange(pairs);
        for (var i = 0; i < staying.Count; i++)
        {
            var p = staying[i];
            if (!p.IsLive) continue;
            var zone = p.Zone;
            zoneInCall = zone;
            Deliver(zone.OwnerObject, p.Visitor, leave: false);
            if (p.IsLive) Deliver(p.Visitor.OwnerObject, zone, leave: false);
            zoneInCall = null;
            // Destroyed at the end of the frame: it takes no part in the steps left before then.
            if (zones.Contains(zone) && IsBeingDestroyed(zone)) Retire(zone);
        }
        staying.Clear();
    }

    private static bool IsBeingDestroyed(Collider zone)
    {
        for (var o = zone.SceneObject; o != null; o = o.Parent)
            if (o.DestroyQueued || o.IsDestroyed) return true;
        return false;
    }

    /// <summary>Drops a zone and its pairs without calls.</summary>
    private void Retire(Collider zone)
    {
        zones.Remove(zone);
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.Zone != zone) continue;
            pairs.RemoveAt(i);
            p.IsLive = false;
            Recycle(p);
        }
    }

    private static bool Overlaps(Collider zone, Collider visitor)
    {
        if (zone.Shapes.Count == 0) return false;
        var zoneShape = zone.Shapes[0];
        var shapes = visitor.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var body = shape.RigidBody;
            if (body == null) continue;
            var box = shape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(zone.ZoneBox, box)) continue;
            var position = body.Position;
            var orientation = body.Orientation;
            if (NarrowPhase.Overlap<RigidBodyShape, RigidBodyShape>(zoneShape, shape, zone.ZoneOrientation, orientation, zone.ZonePosition, position))
                return true;
        }
        return false;
    }

    private void Mark(Collider zone, Collider visitor)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Zone == zone && p.Visitor == visitor)
            {
                p.Stamp = stamp;
                return;
            }
        }
        var pair = pool.Count > 0 ? pool.Pop() : new ZonePair();
        pair.Zone = zone;
        pair.Visitor = visitor;
        pair.Stamp = stamp;
        pair.IsLive = true;
        pairs.Add(pair);
    }

    private void SendLeaves(List<ZonePair> ended)
    {
        for (var i = 0; i < ended.Count; i++)
        {
            var p = ended[i];
            Deliver(p.Zone.OwnerObject, p.Visitor, leave: true);
            Deliver(p.Visitor.OwnerObject, p.Zone, leave: true);
            Recycle(p);
        }
    }

    private void Recycle(ZonePair p)
    {
        p.Zone = null!;
        p.Visitor = null!;
        pool.Push(p);
    }

    private void Deliver(SceneObject target, Collider other, bool leave)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.StepMask & ComponentSteps.Zone) == 0 || !c.IsCreated || c.IsDestroyed || !c.Enabled) continue;
            if (!leave && !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                if (leave) c.OnZoneLeave(other);
                else c.OnZoneStay(other);
            }
            catch (Exception ex)
            {
                engine.LogComponentError(c, ex);
            }
        }
    }
}
