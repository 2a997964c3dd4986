using System.Numerics;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>
/// Follows a position along the route of a level: the route's points, the one nearest the position
/// (looked for in a window round the last answer, and everywhere after a jump) and where the current leg ends (the
/// pick-up bay, or from the release on the drop-off bay).
/// </summary>
public sealed class RouteTracker
{
    // How far back and ahead of the last nearest point the next search looks.
    private const int SearchBack = 15, SearchAhead = 60;

    private LevelData? level;
    private LevelRoute? route;

    /// <summary>A nearest point farther than this from the position means it has jumped, and the whole route is searched.</summary>
    public float JumpMetres = 160f;

    /// <summary>The route's points, or none.</summary>
    public Vector3[] Points => route?.Points ?? [];

    /// <summary>The index of the point nearest the position at the last update, or −1 before the first.</summary>
    public int Nearest { get; private set; } = -1;

    /// <summary>The index of the current leg's last point.</summary>
    public int LegEnd { get; private set; }

    /// <summary>Takes the level being played and finds the point nearest a position; false while there is no route to follow.</summary>
    public bool Update(LevelData? current, Vector3 position)
    {
        if (current != level || route == null)
        {
            level = current;
            route = current?.GetComponent<LevelRoute>();
            Nearest = -1;
        }
        if (route is not { Points.Length: > 1 } r) return false;
        var points = r.Points;
        LegEnd = level!.DropPoint is { ActiveInHierarchy: true } ? points.Length - 1 : Math.Clamp(r.PickIndex, 0, points.Length - 1);
        var at = new Vector2(position.X, position.Z);
        var from = Nearest < 0 ? 0 : Math.Max(0, Nearest - SearchBack);
        var to = Nearest < 0 ? points.Length : Math.Min(points.Length, Nearest + SearchAhead);
        var best = Search(points, from, to, at, out var bestDistance);
        if (Nearest >= 0 && bestDistance > JumpMetres * JumpMetres) best = Search(points, 0, points.Length, at, out _);
        Nearest = best;
        return true;
    }

    private static int Search(Vector3[] points, int from, int to, Vector2 at, out float bestDistance)
    {
        var best = from;
        bestDistance = float.MaxValue;
        for (var i = from; i < to; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(points[i].X, points[i].Z), at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
