namespace BusRoute.Engine.Ui;

/// <summary>The edge a fill starts from: horizontal fills use Left or Right (anything else is Left), vertical fills Bottom or Top (anything else is Bottom), radial fills start at the middle of the named edge.</summary>
public enum FillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
