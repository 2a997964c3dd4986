using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// The traffic of one world, headless: vehicles driving the lanes of a <see cref="LaneGraph"/> by the Intelligent Driver
/// Model, taking turns chosen from a seed, stopping at red lights, giving way where the rules say, stopping for people
/// on zebras and keeping clear of the player's bus. A step allocates nothing.
/// </summary>
public sealed class TrafficSimulation
{
    // How far ahead a driver looks for bends, zebras and the bus.
    private const float LookAhead = 50f;
    private const float SampleStep = 1.5f;

    // How far ahead of a vehicle's body, straight on, it looks for the bus.
    private const float BodySweep = 6f;

    // Room kept beside the bus, on top of both half widths.
    private const float BusMargin = 0.05f;

    // The stretch of the bus's route ahead of it that traffic keeps out of: a little when it stands, more as it goes.
    private const float RouteRegionStanding = 6f;
    private const float RouteRegionSeconds = 6f;
    private const float RouteRegionLongest = 50f;

    // A vehicle heading this much against a line faces what comes along it.
    private const float FacingDot = -0.5f;

    // Behind a bus that indicates to pull out of a bay, traffic waits this far back.
    private const float PullOutRoom = 4f;
    private const float PullOutReach = 40f;
    private const float BaySide = 3.5f;

    // The bus's front this far before a stop line has come up to it.
    private const float ArmedBeforeLine = 1f;

    // The time a driver stands with the hazard lights on after the bus hit it.
    public const float HazardSeconds = 4f;

    // A driver signals a turn this far before the junction.
    private const float IndicateDistance = 45f;

    // While the bus turns through past a lane's stop line, that lane's traffic waits this far back from it.
    private const float BusHoldBack = 8f;

    // A vehicle given a way through that then stands this long before the line gives it up.
    private const float ClaimPatience = 3f;

    // The decision at a junction is made from this far, or from the stopping distance and this much more.
    private const float DecisionDistance = 30f;
    private const float DecisionMargin = 15f;

    // A zebra's half width along the road, and the room left before it.
    private const float CrossingHalfWidth = 1.5f;
    private const float CrossingRoom = 1f;

    private readonly TrafficVehicle[] pool;
    private readonly JunctionControl control;
    private readonly BusJunctionClaim busClaim;
    private readonly Overtaking overtaking;
    private readonly List<(float Along, int Id)>[] crossingsOn;
    private readonly List<bool> crossingOccupied = new();
    private readonly int[] signalApproaches;
    private readonly bool[] busArmed;
    private BusFootprint bus;
    private uint random;

    public TrafficSimulation(LaneGraph graph, int capacity, int seed)
    {
        Graph = graph;
        pool = new TrafficVehicle[capacity];
        for (var i = 0; i < capacity; i++) pool[i] = new TrafficVehicle(i);
        control = new JunctionControl(graph);
        busClaim = new BusJunctionClaim(graph);
        crossingsOn = new List<(float, int)>[graph.Edges.Count];
        for (var i = 0; i < crossingsOn.Length; i++) crossingsOn[i] = new List<(float, int)>();
        overtaking = new Overtaking(graph, crossingsOn);
        var approaches = new List<int>();
        foreach (var j in graph.Junctions)
            if (j.IsSignalised) approaches.AddRange(j.Approaches);
        signalApproaches = approaches.ToArray();
        busArmed = new bool[signalApproaches.Length];
        random = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (random == 0) random = 1;
        // Each junction's lights start at their own point in the cycle, from the seed.
        foreach (var j in graph.Junctions) j.SignalOffset = NextUnit() * SignalCycle.Length;
    }

    public LaneGraph Graph { get; }

    /// <summary>The whole pool; only the active ones are on the roads.</summary>
    public ReadOnlySpan<TrafficVehicle> Vehicles => pool;

    public int ActiveCount { get; private set; }

    /// <summary>Game seconds simulated.</summary>
    public float Time { get; private set; }

    /// <summary>How many times the bus has hit a vehicle, and crossed a stop line on red.</summary>
    public int BusHits { get; private set; }

    public int RedLightsRun { get; private set; }

    /// <summary>Raised when the bus hits a vehicle.</summary>
    public event Action<TrafficVehicle>? VehicleHit;

    /// <summary>Raised when the bus crosses a stop line on red.</summary>
    public event Action? RedLightRun;

    /// <summary>The player's bus as traffic should see it in the next step.</summary>
    public void SetBus(in BusFootprint footprint) => bus = footprint;

    /// <summary>Marks a zebra across the lanes, from one kerb to the other; returns its id.</summary>
    public int AddCrossing(Vector3 from, Vector3 to)
    {
        var id = crossingOccupied.Count;
        crossingOccupied.Add(false);
        foreach (var e in Graph.Edges)
            for (var i = 0; i + 1 < e.Points.Count; i++)
                if (Segments.Intersect(Flat(e.Points[i]), Flat(e.Points[i + 1]), Flat(from), Flat(to), out var t))
                {
                    crossingsOn[e.Index].Add((e.AlongAt(i) + (e.AlongAt(i + 1) - e.AlongAt(i)) * t, id));
                    break;
                }
        return id;
    }

    public int CrossingCount => crossingOccupied.Count;

    /// <summary>Says whether someone is on a zebra or waiting at its kerb to cross.</summary>
    public void SetCrossingOccupied(int id, bool occupied) => crossingOccupied[id] = occupied;

    /// <summary>True when a vehicle is on a zebra, or comes at it too fast to stop: no one should step out.</summary>
    public bool IsCrossingUnsafe(int id)
    {
        foreach (var v in pool)
        {
            if (!v.IsActive) continue;
            var offset = -v.Along;
            for (var k = 0; k < 3; k++)
            {
                var e = EdgeOnPath(v, k);
                if (e < 0) break;
                foreach (var (along, crossing) in crossingsOn[e])
                {
                    if (crossing != id) continue;
                    var d = offset + along;
                    // On it, or still rolling up to it: one standing at its edge for someone waiting lets them cross.
                    if (MathF.Abs(d) < v.Traits.Length * 0.5f + CrossingHalfWidth + (v.Speed > 0.5f ? CrossingRoom : 0f)) return true;
                    if (d > 0f && d - v.Traits.Length * 0.5f < v.Traits.Model.StoppingDistance(v.Speed) * 1.2f + 3f && v.Speed > 0.5f) return true;
                }
                offset += Graph.Edges[e].Length;
            }
        }
        return false;
    }

    /// <summary>Puts a vehicle of a kind on an edge, if nothing stands near; null when there is no room or no free slot.</summary>
    public TrafficVehicle? TrySpawn(int edge, float along, VehicleKind kind, float speedFactor = 1f)
    {
        var e = Graph.Edges[edge];
        var traits = VehicleTraits.Of(kind);
        var at = e.PointAt(along);
        TrafficVehicle? free = null;
        foreach (var v in pool)
        {
            if (!v.IsActive)
            {
                free ??= v;
                continue;
            }
            if (Vector3.DistanceSquared(v.Position, at) < Square(traits.Length + v.Traits.Length + 6f)) return null;
        }
        if (free == null) return null;
        free.IsActive = true;
        free.Kind = kind;
        free.Traits = traits;
        free.Edge = edge;
        free.Along = Math.Clamp(along, 0f, e.Length);
        free.PreviousEdge = -1;
        free.Next = Choose(edge);
        free.AfterNext = Choose(free.Next);
        free.DesiredSpeed = Graph.Layout.SpeedLimit * traits.SpeedFactor * speedFactor;
        free.Speed = 0f;
        free.HazardTime = 0f;
        free.StandingTime = 0f;
        free.ClaimedThrough = -1;
        free.TouchingBus = false;
        free.Travelled = 0f;
        (free.IsPassing, free.PassOffset, free.BehindBus) = (false, 0f, 0f);
        if (e.IsThrough) control.Claim(edge);
        UpdatePose(free);
        ActiveCount++;
        return free;
    }

    /// <summary>Takes a vehicle off the roads, giving up any way through it holds.</summary>
    public void Remove(TrafficVehicle v)
    {
        if (!v.IsActive) return;
        if (v.ClaimedThrough >= 0) control.Release(v.ClaimedThrough);
        if (Graph.Edges[v.Edge].IsThrough) control.Release(v.Edge);
        v.ClaimedThrough = -1;
        v.IsActive = false;
        ActiveCount--;
    }

    /// <summary>Moves every vehicle on by a time step.</summary>
    public void Step(float dt)
    {
        Time += dt;
        busClaim.Update(bus, Time, dt);
        foreach (var v in pool)
            if (v.IsActive) v.Acceleration = Decide(v, dt);
        foreach (var v in pool)
            if (v.IsActive) Move(v, dt);
        foreach (var v in pool)
            if (v.IsActive) UpdatePose(v);
        if (bus.IsPresent)
        {
            WatchBusHits();
            WatchBusAtLines();
        }
    }

    /// <summary>The light at the nearest signalised stop line ahead of a point travelling a way, how far ahead it is, and the seconds of amber it has left; green when there is none within reach.</summary>
    public SignalLight LightAhead(Vector3 front, Vector3 forward, float reach, out float distance, out float amberLeft)
    {
        distance = float.PositiveInfinity;
        amberLeft = 0f;
        var light = SignalLight.Green;
        for (var k = 0; k < signalApproaches.Length; k++)
        {
            var lane = signalApproaches[k];
            if (!Graph.AtLine(lane, front, forward, out var toLine) || toLine < 0f || toLine > reach || toLine >= distance) continue;
            distance = toLine;
            light = Graph.LightFor(lane, Time);
            amberLeft = Graph.AmberLeft(lane, Time);
        }
        return light;
    }

    /// <summary>
    /// The nearest vehicle in a corridor along a line of points from an index on, within a distance, where it is now or
    /// where it will be within some seconds at its speed: its distance along the line less its half length, its speed
    /// along the line, and whether it faces the way the line comes.
    /// </summary>
    public bool NearestOnLine(Vector3[] line, int from, Vector3 start, float reach, float halfWidth, float aheadSeconds, out float gap, out float speed, out bool facing)
    {
        gap = float.PositiveInfinity;
        speed = 0f;
        facing = false;
        foreach (var v in pool)
        {
            if (!v.IsActive || Vector3.DistanceSquared(v.Position, start) > Square(reach + 12f + v.Speed * aheadSeconds)) continue;
            // Now, then halfway and all the way to where it will be.
            for (var k = 0; k < 3; k++)
            {
                var p = v.Position + v.Forward * (v.Speed * aheadSeconds * k * 0.5f);
                if (!AlongLine(line, from, start, reach, p, halfWidth + v.Traits.Width * 0.5f, out var d)) continue;
                d -= v.Traits.Length * 0.5f;
                if (d < gap)
                {
                    gap = d;
                    var heading = Vector3.Dot(v.Forward, LineDirection(line, from, start));
                    speed = k == 0 ? v.Speed * heading : 0f;
                    facing = heading < FacingDot;
                }
                break;
            }
        }
        return gap < float.PositiveInfinity;
    }

    /// <summary>How far along a line from a start a point lies, if it lies within a half width of it and a distance.</summary>
    private static bool AlongLine(Vector3[] line, int from, Vector3 start, float reach, Vector3 p, float halfWidth, out float along)
    {
        along = 0f;
        var last = start;
        for (var i = from; i < line.Length && along < reach; i++)
        {
            var segment = Vector2.Distance(Flat(last), Flat(line[i]));
            var t = Segments.Project(Flat(p), Flat(last), Flat(line[i]), out var lateral);
            if (lateral < halfWidth)
            {
                along += segment * t;
                return true;
            }
            along += segment;
            last = line[i];
        }
        return false;
    }

    private static Vector3 LineDirection(Vector3[] line, int from, Vector3 start)
    {
        var d = Flat3(line[Math.Min(from, line.Length - 1)] - start);
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>
    /// How far along a line from an index the first junction lies whose ways through, held by a vehicle now, come within
    /// a clearance of the line there: the bus waits short of it until they are clear. Infinity when none within reach.
    /// </summary>
    public float BlockedJunctionAhead(Vector3[] line, int from, Vector3 start, float reach, float clearance)
    {
        var travelled = 0f;
        var last = start;
        for (var i = from; i < line.Length && travelled < reach; i++)
        {
            var p = line[i];
            travelled += Vector2.Distance(Flat(last), Flat(p));
            last = p;
            foreach (var junction in Graph.Junctions)
            {
                if (Vector2.DistanceSquared(Flat(junction.Centre), Flat(p)) > Square(Graph.Layout.Reach)) continue;
                if (IsHeldNear(junction, p, clearance)) return MathF.Max(0f, travelled);
            }
        }
        return float.PositiveInfinity;
    }

    private bool IsHeldNear(TrafficJunction junction, Vector3 p, float clearance)
    {
        foreach (var through in junction.Throughs)
        {
            if (control.ClaimsOn(through) == 0) continue;
            var points = Graph.Edges[through].Points;
            for (var k = 0; k < points.Count; k++)
                if (Vector2.DistanceSquared(Flat(points[k]), Flat(p)) < clearance * clearance) return true;
        }
        return false;
    }

    /// <summary>Moves on the vehicles waiting without cause within a distance ahead of a point looking a way.</summary>
    public void Horn(Vector3 from, Vector3 forward, float reach)
    {
        foreach (var v in pool)
        {
            if (!v.IsActive || !v.WaitsWithoutCause) continue;
            var d = v.Position - from;
            var ahead = Vector3.Dot(d, forward);
            if (ahead > 0f && ahead < reach && (d - forward * ahead).Length() < 4f) v.DawdleTime = 0f;
        }
    }

    /// <summary>How many pairs of vehicles overlap, drawn as boxes.</summary>
    public int CountOverlaps()
    {
        var n = 0;
        for (var i = 0; i < pool.Length; i++)
            for (var k = i + 1; k < pool.Length; k++)
                if (pool[i].IsActive && pool[k].IsActive && Overlap(pool[i], pool[k])) n++;
        return n;
    }

    /// <summary>The gap between a vehicle and the one ahead of it on its way, or infinity.</summary>
    public float GapAhead(TrafficVehicle v) => Leader(v, out var gap, out _) ? gap : float.PositiveInfinity;

    /// <summary>The edge k steps along a vehicle's way: 0 its own, 1 the next, 2 the one after; -1 beyond its plan.</summary>
    public static int EdgeOnPath(TrafficVehicle v, int k) => k switch { 0 => v.Edge, 1 => v.Next, 2 => v.Next < 0 ? -1 : v.AfterNext, _ => -1 };

    /// <summary>The junction the bus holds, or -1.</summary>
    public int BusJunction => busClaim.Junction;

    /// <summary>True when the bus stands on a way through, or holds the junction and its route crosses the way; a vehicle ahead of the bus on its way is not held by that.</summary>
    internal bool BusBlocks(TrafficVehicle v, LaneEdge through)
    {
        if (!bus.IsPresent) return false;
        if (busClaim.Holds(through) && !IsAheadOfBus(v)) return true;
        if (Vector3.DistanceSquared(bus.Centre, through.Points[0]) > Square(bus.HalfLength + through.Length)) return false;
        for (var i = 0; i < through.Points.Count; i++)
            if (InBusBox(through.Points[i], v.Traits.Width, 0f)) return true;
        return false;
    }

    // A vehicle this near the line ahead of the bus, heading its way, drives in front of it.
    private const float AheadSide = 1.5f;
    private const float AheadDot = 0.7f;

    private bool IsAheadOfBus(TrafficVehicle v)
    {
        var local = bus.Local(v.Position);
        return local.Y > bus.HalfLength && MathF.Abs(local.X) < bus.HalfWidth + AheadSide && Vector3.Dot(v.Forward, bus.Forward) > AheadDot;
    }

    private float Decide(TrafficVehicle v, float dt)
    {
        var model = v.Traits.Model;
        if (v.HazardTime > 0f)
        {
            v.HazardTime -= dt;
            return -DrivingModel.EmergencyBraking;
        }
        var desired = DesiredSpeedAhead(v);
        var acceleration = model.Free(v.Speed, desired);
        var held = false;
        if (Leader(v, out var gap, out var leaderSpeed)) acceleration = MathF.Min(acceleration, model.Following(v.Speed, desired, gap, leaderSpeed));
        if (!MayGoThroughJunctionAhead(v, out var toLine))
        {
            acceleration = MathF.Min(acceleration, model.Following(v.Speed, desired, toLine, 0f));
            held = true;
        }
        if (CrossingAhead(v, out var toCrossing))
        {
            acceleration = MathF.Min(acceleration, model.Following(v.Speed, desired, toCrossing, 0f));
            held = true;
        }
        if (BusAhead(v, out var toBus, out var busSpeed))
        {
            acceleration = MathF.Min(acceleration, model.Following(v.Speed, desired, toBus, busSpeed));
            held = true;
        }
        Pass(v, dt, toBus);
        Dawdle(v, dt, held || gap < model.MinimumGap + 2f);
        if (v.DawdleTime > 0f) acceleration = MathF.Min(acceleration, -model.ComfortableBraking);
        v.IsBraking = acceleration < -0.5f;
        return Math.Clamp(acceleration, -DrivingModel.EmergencyBraking, model.MaxAcceleration);
    }

    /// <summary>Starts, keeps on or ends going round a bus that stands or crawls in the lane ahead.</summary>
    private void Pass(TrafficVehicle v, float dt, float toBus)
    {
        if (v.IsPassing)
        {
            if (!overtaking.MayGoOn(v, pool, bus) || Overtaking.IsPast(v, bus)) v.IsPassing = false;
            return;
        }
        var waiting = bus.IsPresent && toBus < Overtaking.WaitReach && bus.Velocity.Length() < Overtaking.BusSpeed && v.PassOffset <= 0f;
        v.BehindBus = waiting ? v.BehindBus + dt : 0f;
        if (v.BehindBus < Overtaking.WaitSeconds || !overtaking.MayStart(v, pool, bus)) return;
        v.IsPassing = true;
        v.BehindBus = 0f;
    }

    // Now and then a driver who has stood a while is slow to move off once the way clears, until the horn wakes them.
    private const float DawdleChance = 0.1f;
    private const float DawdleSeconds = 8f;

    private void Dawdle(TrafficVehicle v, float dt, bool held)
    {
        v.WaitsWithoutCause = false;
        if (v.DawdleTime > 0f)
        {
            v.DawdleTime -= dt;
            v.WaitsWithoutCause = !held;
            if (held) v.DawdleTime = 0f;
            return;
        }
        if (v.StandingTime > 3f && !held && v.Speed < 0.1f && !v.DawdleChecked)
        {
            v.DawdleChecked = true;
            if (NextUnit() < DawdleChance) v.DawdleTime = DawdleSeconds;
        }
        if (v.Speed > 2f) v.DawdleChecked = false;
    }

    /// <summary>The speed the bends ahead allow: each bend's own speed, plus what braking at the planned rate gains on the way there.</summary>
    private float DesiredSpeedAhead(TrafficVehicle v)
    {
        var desired = v.DesiredSpeed;
        var braking = v.Traits.Model.ComfortableBraking;
        var offset = -v.Along;
        for (var k = 0; k < 3 && offset < LookAhead; k++)
        {
            var e = EdgeOnPath(v, k);
            if (e < 0) break;
            var edge = Graph.Edges[e];
            var first = k == 0 ? edge.PointBefore(v.Along) : 0;
            for (var i = first; i < edge.Points.Count; i++)
            {
                var d = offset + edge.AlongAt(i);
                if (d > LookAhead) break;
                var bend = Graph.BendSpeed(e, i);
                if (bend < desired) desired = MathF.Min(desired, MathF.Sqrt(bend * bend + 2f * braking * MathF.Max(0f, d)));
            }
            offset += edge.Length;
        }
        return desired;
    }

    /// <summary>The nearest vehicle ahead on the vehicle's way, or ahead of it on a way through that leaves the same lane.</summary>
    private bool Leader(TrafficVehicle v, out float gap, out float speed)
    {
        gap = float.PositiveInfinity;
        speed = 0f;
        foreach (var other in pool)
        {
            if (!other.IsActive || other == v) continue;
            var d = IsPassingBeside(v, other) ? Vector3.Dot(other.Position - v.Position, v.Forward) : DistanceAlongWay(v, other);
            if (d <= 0f) continue;
            var g = d - (v.Traits.Length + other.Traits.Length) * 0.5f;
            if (g >= gap) continue;
            gap = g;
            speed = other.Speed;
        }
        return gap < float.PositiveInfinity;
    }

    /// <summary>True when one of two vehicles on the two lanes of a stretch of road is out in the other's lane, passing the bus.</summary>
    private bool IsPassingBeside(TrafficVehicle v, TrafficVehicle other)
    {
        if (Graph.Edges[v.Edge].Opposite != other.Edge || (v.PassOffset <= 0f && other.PassOffset <= 0f)) return false;
        var d = other.Position - v.Position;
        return MathF.Abs(d.X * v.Forward.Z - d.Z * v.Forward.X) < (v.Traits.Width + other.Traits.Width) * 0.5f + PassingSide;
    }

    // Room kept beside one driving out in the other lane.
    private const float PassingSide = 0.5f;

    private float DistanceAlongWay(TrafficVehicle v, TrafficVehicle other)
    {
        var offset = -v.Along;
        for (var k = 0; k < 3; k++)
        {
            var e = EdgeOnPath(v, k);
            if (e < 0) return -1f;
            if (other.Edge == e) return offset + other.Along;
            var edge = Graph.Edges[e];
            // Turned off the lane ahead another way: still ahead while its tail clears the junction's mouth.
            if (!edge.IsThrough && Graph.Edges[other.Edge].IsThrough && Graph.Edges[other.Edge].From == e) return offset + edge.Length + other.Along;
            offset += edge.Length;
            if (offset > LookAhead + 20f) return -1f;
        }
        return -1f;
    }

    /// <summary>Whether the vehicle may drive through the next junction on its way; if not, how far its front is from the stop line.</summary>
    private bool MayGoThroughJunctionAhead(TrafficVehicle v, out float toLine)
    {
        toLine = 0f;
        var edge = Graph.Edges[v.Edge];
        int lane, through;
        float offset;
        if (!edge.IsThrough) (lane, through, offset) = (v.Edge, v.Next, edge.Length - v.Along);
        else if (v.Next >= 0) (lane, through, offset) = (v.Next, v.AfterNext, edge.Length - v.Along + Graph.Edges[v.Next].Length);
        else return true;
        if (through < 0) return true;
        toLine = offset - v.Traits.Length * 0.5f;
        if (v.ClaimedThrough == through)
        {
            // Amber or red before the line, with room to stop: give the way up and stop. So does one held before the line a
            // while, by the bus or a zebra, so that the way it holds does not hold the bus in turn.
            var keeps = control.LightLetsGo(v, lane, through, toLine, Time) || v.Traits.Model.StoppingDistance(v.Speed) > toLine;
            if (keeps && MathF.Min(v.StandingTime, Time - v.ClaimedAt) < ClaimPatience) return true;
            control.Release(through);
            v.ClaimedThrough = -1;
            return false;
        }
        if (toLine > MathF.Max(DecisionDistance, v.Traits.Model.StoppingDistance(v.Speed) + DecisionMargin))
            return Graph.LightFor(lane, Time) == SignalLight.Green;
        // Held back from a line the bus's body will sweep past, where there is still room to stop short of it.
        var back = toLine - BusHoldBack;
        if (busClaim.HoldsBack(Graph.Edges[lane]) && !IsAheadOfBus(v) && back > v.Traits.Model.StoppingDistance(v.Speed))
        {
            toLine = back;
            return false;
        }
        // Only the first in its lane asks: a way promised to one behind would hold up the junction for the one in front.
        if (!IsFirstIn(v, lane) || !control.LightLetsGo(v, lane, through, toLine, Time) || !control.IsFree(v, through, pool, Time, this)) return false;
        control.Claim(through);
        v.ClaimedThrough = through;
        v.ClaimedAt = Time;
        return true;
    }

    private bool IsFirstIn(TrafficVehicle v, int lane)
    {
        var mine = v.Edge == lane ? v.Along : float.NegativeInfinity;
        foreach (var other in pool)
            if (other.IsActive && other != v && other.Edge == lane && other.Along > mine) return false;
        return true;
    }

    /// <summary>The nearest zebra ahead with someone on it or waiting to cross, if the vehicle can still stop for it.</summary>
    private bool CrossingAhead(TrafficVehicle v, out float gap)
    {
        gap = float.PositiveInfinity;
        var offset = -v.Along;
        var stopping = v.Traits.Model.StoppingDistance(v.Speed);
        for (var k = 0; k < 3 && offset < LookAhead; k++)
        {
            var e = EdgeOnPath(v, k);
            if (e < 0) break;
            foreach (var (along, id) in crossingsOn[e])
            {
                if (!crossingOccupied[id]) continue;
                var g = offset + along - CrossingHalfWidth - CrossingRoom - v.Traits.Length * 0.5f;
                // Already on it, or too close to stop at the planned braking: drive on over it.
                if (g < -0.5f || (g < stopping && v.Speed > 1f)) continue;
                gap = MathF.Min(gap, MathF.Max(g, 0f));
            }
            offset += Graph.Edges[e].Length;
        }
        return gap < float.PositiveInfinity;
    }

    /// <summary>The bus, or the stretch of route it is about to drive, ahead on the vehicle's way: the gap to it and the bus's speed along the way.</summary>
    private bool BusAhead(TrafficVehicle v, out float gap, out float speed)
    {
        gap = float.PositiveInfinity;
        speed = 0f;
        if (!bus.IsPresent || Vector3.DistanceSquared(bus.Centre, v.Position) > Square(LookAhead + bus.HalfLength + 10f)) return false;
        var width = v.Traits.Width;
        var baySide = bus.IsIndicating && bus.Velocity.LengthSquared() < 4f ? BaySide : 0f;
        // On a way through the junction it holds, it clears the junction rather than stand in it before the bus's route.
        var inRegion = Graph.Edges[v.Edge].IsThrough;
        var regionGap = float.PositiveInfinity;
        var left = new Vector3(-v.Forward.Z, 0f, v.Forward.X) * v.PassOffset;
        // Out in the other lane, a driver passing the bus is not in the way of its route.
        inRegion |= v.PassOffset > 0f;
        for (var d = 0f; d <= LookAhead; d += SampleStep)
        {
            var p = PointOnWay(v, v.Traits.Length * 0.5f + d) + left;
            if (InBusBox(p, width, baySide))
            {
                gap = d - (baySide > 0f ? PullOutRoom : 0f);
                speed = baySide > 0f ? 0f : MathF.Max(0f, Vector3.Dot(bus.Velocity, v.Forward));
                break;
            }
            if (regionGap < float.PositiveInfinity || inRegion || !NearRouteAhead(p, width)) continue;
            if (d < 1f) inRegion = true;
            else regionGap = d;
        }
        // The body itself, straight on ahead of where it is drawn, which a bend or a way through's end can take off its lane's line.
        for (var d = 0f; d <= BodySweep && d < gap; d += SampleStep)
            if (InBusBox(v.Position + v.Forward * (v.Traits.Length * 0.5f + d), width, 0f))
            {
                (gap, speed) = (d, MathF.Max(0f, Vector3.Dot(bus.Velocity, v.Forward)));
                break;
            }
        // Already in the way of the bus's route: getting on out of it is better than stopping there.
        if (!inRegion && regionGap < gap) (gap, speed) = (regionGap, 0f);
        if (baySide > 0f && gap < float.PositiveInfinity && gap > PullOutReach) gap = float.PositiveInfinity;
        gap = MathF.Max(gap, 0f);
        return gap < float.PositiveInfinity;
    }

    private bool InBusBox(Vector3 p, float width, float extraSide)
    {
        var local = bus.Local(p);
        return MathF.Abs(local.X) < bus.HalfWidth + width * 0.5f + BusMargin + extraSide && MathF.Abs(local.Y) < bus.HalfLength + 0.5f;
    }

    /// <summary>True when a point lies in the way of the route just ahead of the bus, as far as it will soon drive.</summary>
    private bool NearRouteAhead(Vector3 p, float width)
    {
        if (bus.Route == null || bus.RouteCount <= 0) return false;
        var reach = MathF.Min(RouteRegionLongest, RouteRegionStanding + bus.Velocity.Length() * RouteRegionSeconds) + bus.HalfLength;
        var clearance = bus.HalfWidth + width * 0.5f + BusMargin;
        var last = bus.Centre;
        var travelled = 0f;
        var end = Math.Min(bus.Route.Length, bus.RouteFrom + bus.RouteCount);
        for (var i = bus.RouteFrom; i < end && travelled < reach; i++)
        {
            var q = bus.Route[i];
            Segments.Project(Flat(p), Flat(last), Flat(q), out var lateral);
            if (lateral < clearance) return true;
            travelled += Vector2.Distance(Flat(last), Flat(q));
            last = q;
        }
        return false;
    }

    private void Move(TrafficVehicle v, float dt)
    {
        var speed = v.Speed + v.Acceleration * dt;
        var distance = speed < 0f ? v.Speed * v.Speed / (2f * -v.Acceleration) : (v.Speed + speed) * 0.5f * dt;
        v.Speed = MathF.Max(0f, speed);
        v.StandingTime = v.Speed < 0.1f ? v.StandingTime + dt : 0f;
        v.Along += distance;
        v.Travelled += distance;
        if (v.IsPassing || v.PassOffset > 0f) overtaking.Ease(v, distance, dt);
        while (v.Along > Graph.Edges[v.Edge].Length)
        {
            if (v.Next < 0)
            {
                Remove(v);
                return;
            }
            v.Along -= Graph.Edges[v.Edge].Length;
            EnterNext(v);
        }
    }

    private void EnterNext(TrafficVehicle v)
    {
        var left = Graph.Edges[v.Edge];
        if (left.IsThrough) control.Release(v.Edge);
        v.PreviousEdge = v.Edge;
        v.Edge = v.Next;
        (v.IsPassing, v.PassOffset) = (false, 0f);
        if (Graph.Edges[v.Edge].IsThrough)
        {
            // The way through it was given is now held while on it; one reached without it (a hard stop's overrun) is taken.
            if (v.ClaimedThrough == v.Edge) v.ClaimedThrough = -1;
            else
            {
                if (v.ClaimedThrough >= 0) control.Release(v.ClaimedThrough);
                v.ClaimedThrough = -1;
                control.Claim(v.Edge);
            }
        }
        v.Next = v.AfterNext;
        v.AfterNext = Choose(v.Next);
    }

    /// <summary>The way on from an edge: a way through's one lane, or one of a lane's ways through at random (straight on twice as likely as a turn).</summary>
    private int Choose(int edge)
    {
        if (edge < 0) return -1;
        var next = Graph.Edges[edge].Next;
        if (next.Count == 0) return -1;
        if (next.Count == 1) return next[0];
        var total = 0;
        foreach (var n in next) total += Graph.Edges[n].Turn == TurnKind.Straight ? 2 : 1;
        var pick = (int)(NextUnit() * total);
        foreach (var n in next)
        {
            pick -= Graph.Edges[n].Turn == TurnKind.Straight ? 2 : 1;
            if (pick < 0) return n;
        }
        return next[^1];
    }

    private void UpdatePose(TrafficVehicle v)
    {
        var axle = v.Traits.Length * 0.35f;
        var front = PointOnWay(v, axle);
        var rear = PointOnWay(v, -axle);
        // Its middle on the lane's line, so that it keeps its room beside whatever passes; its heading from its axles.
        var heading = Flat3(front - rear);
        if (heading.LengthSquared() > 1e-6f) v.Forward = Vector3.Normalize(heading);
        v.Position = PointOnWay(v, 0f) + new Vector3(-v.Forward.Z, 0f, v.Forward.X) * v.PassOffset;
        v.Indicating = IndicatorOf(v);
    }

    private TurnKind IndicatorOf(TrafficVehicle v)
    {
        var edge = Graph.Edges[v.Edge];
        if (edge.IsThrough) return edge.Turn;
        if (v.Next < 0 || edge.Length - v.Along > IndicateDistance) return TurnKind.Straight;
        return Graph.Edges[v.Next].Turn;
    }

    /// <summary>The point a distance ahead of (or behind) the vehicle's middle along its way.</summary>
    private Vector3 PointOnWay(TrafficVehicle v, float distance)
    {
        var s = v.Along + distance;
        if (s < 0f)
        {
            if (v.PreviousEdge < 0) return Graph.Edges[v.Edge].PointAt(s);
            var previous = Graph.Edges[v.PreviousEdge];
            return previous.PointAt(previous.Length + s);
        }
        for (var k = 0; k < 3; k++)
        {
            var e = EdgeOnPath(v, k);
            var edge = Graph.Edges[e];
            var next = EdgeOnPath(v, k + 1);
            if (s <= edge.Length || next < 0 || k == 2) return s <= edge.Length ? edge.PointAt(s) : edge.PointAt(edge.Length) + edge.DirectionAt(edge.Length) * (s - edge.Length);
            s -= edge.Length;
        }
        return v.Position;
    }

    private void WatchBusHits()
    {
        foreach (var v in pool)
        {
            if (!v.IsActive) continue;
            var touching = Vector3.DistanceSquared(v.Position, bus.Centre) < Square(bus.HalfLength + v.Traits.Length) &&
                Boxes.Overlap(Flat(bus.Centre), Flat(bus.Forward), bus.HalfLength, bus.HalfWidth, Flat(v.Position), Flat(v.Forward), v.Traits.Length * 0.5f, v.Traits.Width * 0.5f);
            if (touching && !v.TouchingBus)
            {
                BusHits++;
                v.HazardTime = HazardSeconds;
                v.Speed = 0f;
                VehicleHit?.Invoke(v);
            }
            v.TouchingBus = touching;
        }
    }

    private void WatchBusAtLines()
    {
        var front = bus.Centre + bus.Forward * bus.HalfLength;
        for (var k = 0; k < signalApproaches.Length; k++)
        {
            var lane = signalApproaches[k];
            if (!Graph.AtLine(lane, front, bus.Forward, out var toLine))
            {
                busArmed[k] = false;
                continue;
            }
            // Only a bus that came up to the line from clearly before it runs it: one set down over it, or rocking on it, does not.
            if (toLine > ArmedBeforeLine) busArmed[k] = true;
            else if (toLine <= 0f && busArmed[k])
            {
                busArmed[k] = false;
                if (Graph.LightFor(lane, Time) != SignalLight.Red) continue;
                RedLightsRun++;
                RedLightRun?.Invoke();
            }
        }
    }

    private static bool Overlap(TrafficVehicle a, TrafficVehicle b) =>
        Vector3.DistanceSquared(a.Position, b.Position) < Square(a.Traits.Length + b.Traits.Length) &&
        Boxes.Overlap(Flat(a.Position), Flat(a.Forward), a.Traits.Length * 0.5f, a.Traits.Width * 0.5f, Flat(b.Position), Flat(b.Forward), b.Traits.Length * 0.5f, b.Traits.Width * 0.5f);

    private float NextUnit()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }

    private static Vector2 Flat(Vector3 v) => Segments.Flat(v);

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Square(float x) => x * x;
}
