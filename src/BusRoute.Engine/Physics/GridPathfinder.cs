/*
 * Snaps both ends of a route to walkable cells, searches the grid between them, and turns the
 * resulting chain of cells into a few corner points. Find drives it: NearestWalkable picks the end
 * cells, Search leaves a parent chain behind, and Find follows that chain back to the start, then
 * drops each cell that Straight can see past. The arrays, the queue and the cell list are shared
 * by successive searches, so one instance can serve only one search at a time.
 */
using System.Numerics;

namespace BusRoute.Engine.Physics;

/// <summary>A* over a navigation grid's cells (eight neighbours, no corner cutting), with the cell path pulled straight where the ground allows.</summary>
/// <remarks>Its buffers are sized to the grid once, so a search allocates nothing.</remarks>
internal sealed class GridPathfinder
{
    /// <summary>
    /// Order matters: entries 0 to 3 are straight steps and 4 to 7 diagonals, which the d &gt;= 4
    /// tests in Search rely on.
    /// </summary>
    private static readonly int[] StepI = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepJ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavigationGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] visited;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open;
    private readonly List<int> cells = new();
    /// <summary>
    /// Marks the current search. A cost or parent entry counts only where visited equals it, so
    /// nothing is cleared between searches; fresh arrays hold 0 and the first search uses 1.
    /// </summary>
    private int stamp;

    public GridPathfinder(NavigationGrid grid)
    {
        this.grid = grid;
        var n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        visited = new int[n];
        closed = new int[n];
        open = new PriorityQueue<int, float>(256);
    }

    /// <summary>
    /// Appends to corners without clearing it. Returns false, adding nothing, when either end has
    /// no walkable cell in range; an unreachable goal still gives true, with a path to the closest
    /// cell reached.
    /// </summary>
    public bool Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (!NearestWalkable(from, out var si, out var sj) || !NearestWalkable(to, out var gi, out var gj)) return false;
        var w = grid.Width;
        var start = sj * w + si;
        var goal = gj * w + gi;
        var reached = Search(start, goal);

        cells.Clear();
        for (var c = reached; c != -1; c = parent[c]) cells.Add(c);
        cells.Reverse();

        corners.Add(from);
        var anchor = from;
        for (var k = 1; k < cells.Count; k++)
        {
            // Looks one cell past k: only if the anchor cannot go straight there does cell k
            // become a corner and the new anchor.
            var next = k + 1 < cells.Count ? Center(cells[k + 1]) : EndPoint(to, reached, goal);
            if (!Straight(anchor, next))
            {
                anchor = Center(cells[k]);
                corners.Add(anchor);
            }
        }
        corners.Add(EndPoint(to, reached, goal));
        return true;
    }

    /// <summary>Runs A* and returns the goal, or the closed cell nearest to it when the goal cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        stamp++;
        var w = grid.Width;
        var gi = goal % w;
        var gj = goal / w;
        open.Clear();
        cost[start] = 0f;
        parent[start] = -1;
        visited[start] = stamp;
        open.Enqueue(start, Heuristic(start % w, start / w, gi, gj));
        var best = start;
        var bestH = float.MaxValue;
        while (open.TryDequeue(out var current, out _))
        {
            // A cell is queued again whenever its cost drops, so later, costlier entries for it
            // are skipped here.
            if (closed[current] == stamp) continue;
            closed[current] = stamp;
            var ci = current % w;
            var cj = current / w;
            var h = Heuristic(ci, cj, gi, gj);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            if (current == goal) return goal;
            for (var d = 0; d < 8; d++)
            {
                var ni = ci + StepI[d];
                var nj = cj + StepJ[d];
                if (!grid.CanStep(ci, cj, ni, nj)) continue;
                // Diagonals only where both sides are open, so agents never clip a corner.
                if (d >= 4 && (!grid.CanStep(ci, cj, ni, cj) || !grid.CanStep(ci, cj, ci, nj))) continue;
                // Has no bounds check of its own: with w = 10, column -1 of row 1 would become 9,
                // the end of row 0, so CanStep must have refused it.
                var next = nj * w + ni;
                if (closed[next] == stamp) continue;
                var g = cost[current] + (d >= 4 ? MathF.Sqrt(2f) : 1f);
                if (visited[next] == stamp && g >= cost[next]) continue;
                visited[next] = stamp;
                cost[next] = g;
                parent[next] = current;
                open.Enqueue(next, g + Heuristic(ni, nj, gi, gj));
            }
        }
        return best;
    }

    /// <summary>
    /// The cost on open ground: for 5 by 2 cells, two diagonals and three straight steps, 5 + 0.414
    /// × 2 ≈ 5.83. It never exceeds the real cost, so a closed cell needs no reopening.
    /// </summary>
    private static float Heuristic(int i, int j, int gi, int gj)
    {
        var dx = Math.Abs(gi - i);
        var dz = Math.Abs(gj - j);
        return Math.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz);
    }

    private Vector3 Center(int cell) => grid.CellCenter(cell % grid.Width, cell / grid.Width);

    /// <summary>The destination itself on its cell's ground, or the centre of the cell reached instead of it.</summary>
    private Vector3 EndPoint(Vector3 to, int reached, int goal)
    {
        var c = Center(reached);
        // The exact X and Z are kept only if the goal is the cell under the destination; a snapped
        // goal ends at its cell's centre.
        return reached == goal && grid.TryGetCell(to, out var i, out var j) && j * grid.Width + i == goal ? new Vector3(to.X, c.Y, to.Z) : c;
    }

    /// <summary>True when the ground along a straight line is walkable step by step.</summary>
    private bool Straight(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = flat.Length();
        // Samples lie at most half a cell apart, so two in a row never skip a cell. With cells of
        // 1 and a length of 3.2, that is 7 samples; a zero length still gets one.
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        if (!grid.TryGetCell(a, out var pi, out var pj)) return false;
        for (var s = 1; s <= samples; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)samples);
            if (!grid.TryGetCell(p, out var i, out var j)) return false;
            if (i == pi && j == pj) continue;
            if (!grid.CanStep(pi, pj, i, j)) return false;
            // Same corner rule as in Search, so straightening cannot bring back a cut corner.
            if (i != pi && j != pj && (!grid.CanStep(pi, pj, i, pj) || !grid.CanStep(pi, pj, pi, j))) return false;
            pi = i;
            pj = j;
        }
        return true;
    }

    /// <summary>The walkable cell under a point, or the nearest one within a few cells.</summary>
    private bool NearestWalkable(Vector3 p, out int bi, out int bj)
    {
        var inside = grid.TryGetCell(p, out bi, out bj);
        if (inside && grid.IsWalkable(bi, bj)) return true;
        var ci = Math.Clamp(bi, 0, grid.Width - 1);
        var cj = Math.Clamp(bj, 0, grid.Depth - 1);
        // Searches square rings outwards and stops at the first with a walkable cell, taking the
        // closest within that ring: an offset of (3, 3) wins over (4, 0).
        for (var r = 1; r <= 16; r++)
        {
            var bestD = int.MaxValue;
            for (var j = cj - r; j <= cj + r; j++)
                for (var i = ci - r; i <= ci + r; i++)
                {
                    if (Math.Max(Math.Abs(i - ci), Math.Abs(j - cj)) != r || !grid.IsWalkable(i, j)) continue;
                    var d = (i - ci) * (i - ci) + (j - cj) * (j - cj);
                    if (d >= bestD) continue;
                    bestD = d;
                    bi = i;
                    bj = j;
                }
            if (bestD != int.MaxValue) return true;
        }
        return false;
    }
}
