using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>Names the bus on the showroom stand and says which of the buses it is ("2 / 5").</summary>
public sealed class ShowroomBusTitle : Component
{
    private TextLabel label = null!;
    private TextLabel place = null!;
    private string[] titles = [];
    private VehicleItem? shown;

    public void Bind(TextLabel target, TextLabel placeLabel, string[] busTitles)
    {
        label = target;
        place = placeLabel;
        titles = busTitles;
    }

    protected override void OnFrame()
    {
        var bus = GameManager.Instance?.SelectedBus;
        if (bus == null || bus == shown) return;
        shown = bus;
        label.Text = bus.Id >= 1 && bus.Id <= titles.Length ? titles[bus.Id - 1] : bus.Name;
        // Built once per bus shown, not per frame.
        place.Text = $"{bus.Id} / {titles.Length}";
    }
}
