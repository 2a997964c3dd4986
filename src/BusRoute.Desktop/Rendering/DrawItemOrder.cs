namespace BusRoute.Desktop.Rendering;

/// <summary>Sort orders of the draw lists: opaque items grouped by material, see-through items back to front.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder ByMaterial = new(backToFront: false);
    public static readonly DrawItemOrder BackToFront = new(backToFront: true);

    private readonly bool backToFront;

    private DrawItemOrder(bool backToFront) => this.backToFront = backToFront;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (backToFront) return b.DistanceSquared.CompareTo(a.DistanceSquared);
        var ka = a.Material?.GetHashCode() ?? a.Terrain!.GetHashCode();
        var kb = b.Material?.GetHashCode() ?? b.Terrain!.GetHashCode();
        return ka != kb ? ka.CompareTo(kb) : a.DistanceSquared.CompareTo(b.DistanceSquared);
    }
}
