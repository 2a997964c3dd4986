using System.Numerics;

namespace BusRoute.Engine.Physics;

/// <summary>A grid of walkable cells over an area around its object, built from the static ground and obstacles below it, for path-finding agents.</summary>
/// <remarks>
/// Each cell's ground is found by a ray from the top of the area; a cell is walkable when that ground is no steeper
/// than <see cref="MaxSlope"/> and a box of the agent's radius, lifted by <see cref="MaxStep"/>, overlaps no static
/// obstacle (so cells near walls are kept free by the agent's radius). Rigid bodies and movers are not obstacles.
/// </remarks>
public sealed class NavigationGrid : Component
{
    private float[] heights = Array.Empty<float>();
    private bool[] walkable = Array.Empty<bool>();
    private GridPathfinder? pathfinder;
    private Vector3 origin;

    /// <summary>The area covered: width (x), height span searched for ground (y) and depth (z), centred on the object.</summary>
    public Vector3 Size { get; set; } = new(50f, 20f, 50f);

    /// <summary>The side of a cell in world units.</summary>
    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.35f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; set; } = 40f;

    /// <summary>The highest step between neighbouring cells an agent walks up.</summary>
    public float MaxStep { get; set; } = 0.4f;

    /// <summary>The layers that count as ground.</summary>
    public int GroundMask { get; set; } = CollisionMatrix.AllLayers;

    /// <summary>The layers that count as obstacles.</summary>
    public int ObstacleMask { get; set; } = CollisionMatrix.AllLayers;

    /// <summary>Builds the grid in the start step; otherwise call <see cref="Build"/>.</summary>
    public bool BuildOnStart { get; set; } = true;

    public bool IsBuilt { get; private set; }

    /// <summary>Cells along x.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; private set; }

    /// <summary>The number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    protected internal override void OnEnabled() => Engine.Physics.AddNavigationGrid(this);

    protected internal override void OnDisabled() => Engine.Physics.RemoveNavigationGrid(this);

    protected internal override void OnStart()
    {
        if (BuildOnStart) Build();
    }

    /// <summary>Samples the ground and obstacles of every cell (again, after the level changed).</summary>
    public void Build()
    {
        var cell = MathF.Max(0.05f, CellSize);
        Width = Math.Max(1, (int)MathF.Ceiling(Size.X / cell));
        Depth = Math.Max(1, (int)MathF.Ceiling(Size.Z / cell));
        origin = Transform.Position - Size * 0.5f;
        heights = new float[Width * Depth];
        walkable = new bool[Width * Depth];
        var physics = Engine.Physics;
        var minUp = MathF.Cos(MaxSlope * Rotation3.DegToRad);
        var top = origin.Y + Size.Y;
        var clearance = MathF.Max(0.1f, AgentHeight - MaxStep);
        var half = new Vector3(AgentRadius, clearance / 2f, AgentRadius);
        WalkableCount = 0;
        for (var j = 0; j < Depth; j++)
            for (var i = 0; i < Width; i++)
            {
                var k = j * Width + i;
                var x = origin.X + (i + 0.5f) * cell;
                var z = origin.Z + (j + 0.5f) * cell;
                if (!physics.RaycastStatic(new Vector3(x, top, z), -Vector3.UnitY, Size.Y, out var hit, GroundMask) || hit.Normal.Y < minUp)
                {
                    heights[k] = float.NaN;
                    continue;
                }
                heights[k] = hit.Point.Y;
                var boxCenter = hit.Point + new Vector3(0f, MaxStep + clearance / 2f, 0f);
                walkable[k] = !physics.CheckBox(boxCenter, half, Quaternion.Identity, ObstacleMask, staticOnly: true);
                if (walkable[k]) WalkableCount++;
            }
        pathfinder = new GridPathfinder(this);
        IsBuilt = true;
    }

    /// <summary>True when a world point lies over the grid's area.</summary>
    public bool Contains(Vector3 p)
    {
        var min = Transform.Position - Size * 0.5f;
        var max = Transform.Position + Size * 0.5f;
        return p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>True when the cell under a world point is walkable.</summary>
    public bool IsWalkable(Vector3 p) => TryGetCell(p, out var i, out var j) && IsWalkable(i, j);

    /// <summary>The ground height of the walkable cell under a world point, or NaN.</summary>
    public float GroundHeight(Vector3 p) => TryGetCell(p, out var i, out var j) && IsWalkable(i, j) ? heights[j * Width + i] : float.NaN;

    /// <summary>Finds a path from one world point to another over walkable cells, as corner points (the first is the start); false when no cell near either end is walkable.</summary>
    /// <remarks>An unreachable destination gives the path to the reachable cell nearest to it.</remarks>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!IsBuilt || pathfinder == null) return false;
        return pathfinder.Find(from, to, corners);
    }

    internal bool TryGetCell(Vector3 p, out int i, out int j)
    {
        i = (int)MathF.Floor((p.X - origin.X) / CellSize);
        j = (int)MathF.Floor((p.Z - origin.Z) / CellSize);
        return i >= 0 && j >= 0 && i < Width && j < Depth;
    }

    internal bool IsWalkable(int i, int j) => i >= 0 && j >= 0 && i < Width && j < Depth && walkable[j * Width + i];

    internal Vector3 CellCenter(int i, int j) =>
        new(origin.X + (i + 0.5f) * CellSize, heights[j * Width + i], origin.Z + (j + 0.5f) * CellSize);

    /// <summary>True when an agent can walk from one cell straight to a neighbouring one.</summary>
    internal bool CanStep(int i0, int j0, int i1, int j1)
    {
        if (!IsWalkable(i0, j0) || !IsWalkable(i1, j1)) return false;
        var rise = MathF.Abs(heights[j1 * Width + i1] - heights[j0 * Width + i0]);
        var run = CellSize * MathF.Sqrt((i1 - i0) * (i1 - i0) + (j1 - j0) * (j1 - j0));
        return rise <= MathF.Max(MaxStep, run * MathF.Tan(MaxSlope * Rotation3.DegToRad) * 1.05f);
    }
}
