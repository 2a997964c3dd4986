namespace BusRoute.Game.Content.Levels;

/// <summary>Finds the shortest way between lane spots of a road network: along the lanes, turning only at junctions and never turning back.</summary>
public sealed class RoutePlanner
{
    // A small cost per turn, so that of two equal ways the one that goes straight on wins.
    private const float TurnCost = 4f;

    // A turn too close to a leg's ends leaves a long bus no room to line up: it is taken only where no way round is shorter than this.
    private const float CrampedTurnCost = 400f;

    private readonly RoadNetwork network;

    public RoutePlanner(RoadNetwork network) => this.network = network;

    /// <summary>The runs from one spot to the next, in the spots' own directions of travel, for every pair of neighbouring spots.</summary>
    public List<List<RouteRun>> Legs(IReadOnlyList<LaneSpot> spots)
    {
        var legs = new List<List<RouteRun>>();
        for (var i = 0; i + 1 < spots.Count; i++) legs.Add(Leg(spots[i], spots[i + 1]));
        return legs;
    }

    /// <summary>The runs of the shortest way from one spot to another.</summary>
    public List<RouteRun> Leg(LaneSpot from, LaneSpot to)
    {
        var stations = new Stations(network, from, to);
        var count = stations.Count;
        var lane = network.Profile.LaneOffset;
        var leaveRoom = network.TurnReach + (RoutePolyline.IsBay(from.Offset, lane) ? RoutePolyline.BayDeparture : 0f);
        var arriveRoom = network.TurnReach + (RoutePolyline.IsBay(to.Offset, lane) ? RoutePolyline.BayApproach : 0f);
        // Node = station × direction × whether it was reached by a turn (a turned node may only drive on).
        var cost = new float[count * 4];
        var previous = new int[count * 4];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        var start = Node(stations.From, from.Backward, false);
        cost[start] = 0f;
        queue.Enqueue(start, 0f);
        var goal = -1;
        while (queue.TryDequeue(out var node, out var c))
        {
            if (c > cost[node]) continue;
            var (station, backward, turned) = Split(node);
            if (station == stations.To && backward == to.Backward && node != start)
            {
                goal = node;
                break;
            }
            var next = stations.Next(station, backward, out var length);
            if (next >= 0) Relax(Node(next, backward, false), c + length, node);
            if (turned) continue;
            // Still on the first run: nothing else is driven this little from the start.
            var cramped = c < leaveRoom;
            foreach (var other in stations.Links(station))
                foreach (var way in new[] { false, true })
                    Relax(Node(other, way, true), c + TurnCost + (cramped || stations.ReachesGoalWithin(other, way, to.Backward, arriveRoom) ? CrampedTurnCost : 0f), node);
        }
        if (goal < 0) throw new InvalidOperationException($"No way from road {from.Road} at {from.Along:0} to road {to.Road} at {to.Along:0}.");

        var path = new List<int>();
        for (var n = goal; n >= 0; n = previous[n]) path.Add(n);
        path.Reverse();
        var runs = new List<RouteRun>();
        var (first, firstBackward, _) = Split(path[0]);
        var runStart = stations.Along(first);
        var runRoad = stations.Road(first);
        var runBackward = firstBackward;
        for (var k = 1; k < path.Count; k++)
        {
            var (station, backward, turned) = Split(path[k]);
            if (!turned) continue;
            var (before, _, _) = Split(path[k - 1]);
            runs.Add(new RouteRun(runRoad, runStart, stations.Along(before), runBackward));
            runRoad = stations.Road(station);
            runStart = stations.Along(station);
            runBackward = backward;
        }
        runs.Add(new RouteRun(runRoad, runStart, to.Along, runBackward));
        return runs;

        void Relax(int node, float value, int from)
        {
            if (value >= cost[node]) return;
            cost[node] = value;
            previous[node] = from;
            queue.Enqueue(node, value);
        }
    }

    private static int Node(int station, bool backward, bool turned) => station * 4 + (backward ? 2 : 0) + (turned ? 1 : 0);

    private static (int Station, bool Backward, bool Turned) Split(int node) => (node / 4, (node & 2) != 0, (node & 1) != 0);

    /// <summary>The points a leg can pass on each road, in order along it: the junctions and the two spots.</summary>
    private sealed class Stations
    {
        private readonly RoadNetwork network;
        private readonly List<(int Road, float Along)> all = new();
        private readonly List<int>[] byRoad;
        private readonly List<int>[] links;

        public Stations(RoadNetwork network, LaneSpot from, LaneSpot to)
        {
            this.network = network;
            byRoad = new List<int>[network.Roads.Count];
            for (var r = 0; r < byRoad.Length; r++) byRoad[r] = new List<int>();
            var junctionStations = new List<(int A, int B)>();
            foreach (var j in network.Junctions) junctionStations.Add((Add(j.RoadA, j.AlongA), Add(j.RoadB, j.AlongB)));
            From = Add(from.Road, from.Along);
            To = Add(to.Road, to.Along);
            links = new List<int>[all.Count];
            for (var i = 0; i < links.Length; i++) links[i] = new List<int>();
            foreach (var (a, b) in junctionStations)
            {
                links[a].Add(b);
                links[b].Add(a);
            }
            foreach (var list in byRoad) list.Sort((x, y) => all[x].Along.CompareTo(all[y].Along));
        }

        public int From { get; }

        public int To { get; }

        public int Count => all.Count;

        public int Road(int station) => all[station].Road;

        public float Along(int station) => all[station].Along;

        public IReadOnlyList<int> Links(int station) => links[station];

        /// <summary>The next station along the road in a direction, and the distance to it; -1 past an open road's end.</summary>
        public int Next(int station, bool backward, out float length)
        {
            var (road, along) = all[station];
            var line = network.Roads[road];
            var list = byRoad[road];
            var k = list.IndexOf(station) + (backward ? -1 : 1);
            length = 0f;
            if (k < 0 || k >= list.Count)
            {
                if (!line.IsClosed) return -1;
                k = (k + list.Count) % list.Count;
            }
            var next = list[k];
            var d = backward ? along - all[next].Along : all[next].Along - along;
            if (line.IsClosed && d <= 0f) d += line.Length;
            length = d;
            return next;
        }

        /// <summary>True when driving from a station along its road in a direction comes to the goal, travelling its way, within a distance.</summary>
        public bool ReachesGoalWithin(int station, bool backward, bool goalBackward, float distance)
        {
            var (road, along) = all[station];
            if (road != all[To].Road || backward != goalBackward) return false;
            var d = backward ? along - all[To].Along : all[To].Along - along;
            if (network.Roads[road].IsClosed && d < 0f) d += network.Roads[road].Length;
            return d >= 0f && d < distance;
        }

        private int Add(int road, float along)
        {
            all.Add((road, along));
            byRoad[road].Add(all.Count - 1);
            return all.Count - 1;
        }
    }
}
