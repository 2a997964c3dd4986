namespace BusRoute.Desktop.Rendering;

/// <summary>Sort orders of the draw lists: opaque items front to back (hidden pixels then skip shading), see-through items back to front.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder FrontToBack = new(backToFront: false);
    public static readonly DrawItemOrder BackToFront = new(backToFront: true);

    private readonly bool backToFront;

    private DrawItemOrder(bool backToFront) => this.backToFront = backToFront;

    public int Compare(DrawItem a, DrawItem b) =>
        backToFront ? b.DistanceSquared.CompareTo(a.DistanceSquared) : a.DistanceSquared.CompareTo(b.DistanceSquared);
}
