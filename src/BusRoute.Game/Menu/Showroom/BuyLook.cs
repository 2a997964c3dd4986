using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>
/// BUY looks as a disabled button does while the coins fall short of the bus's price; it still answers a click, which
/// says that coins are missing.
/// </summary>
public sealed class BuyLook : Component
{
    private Button button = null!;
    private ButtonLook normal;
    private ButtonLook hovered;
    private bool? shortOfCoins;

    protected override void OnStart()
    {
        button = GetComponent<Button>()!;
        (normal, hovered) = (button.NormalLook, button.HoveredLook);
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { SelectedBus: { } bus } game) return;
        var isShort = game.Currency < bus.Price;
        if (shortOfCoins == isShort) return;
        shortOfCoins = isShort;
        button.NormalLook = isShort ? button.DisabledLook : normal;
        button.HoveredLook = isShort ? button.DisabledLook : hovered;
    }
}
