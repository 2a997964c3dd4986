using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.Kit;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>
/// The bus showroom: one bus of the catalogue on the stand with its ratings, arrows that step through the buses with
/// wrap-around, and buying a locked one. An owned bus becomes the player's bus as soon as it is shown.
/// </summary>
public sealed class BusShowroom : Component
{
    /// <summary>The bus models on the stand, one per catalogue bus in catalogue order.</summary>
    public List<SceneObject> Buses = new();
    public Image SpeedBar = null!;
    public Image BrakeBar = null!;
    public Image GripBar = null!;
    public TextLabel PriceLabel = null!;
    public SceneObject PlayButton = null!;
    public SceneObject LockPanel = null!;
    public SceneObject? NoCoinsNotice;
    public SceneObject? BusBoughtNotice;

    /// <summary>The catalogue index of the bus on the stand.</summary>
    public int Index;

    /// <summary>Raised when a bus is bought, once its price is paid, so the coin balance can show at once.</summary>
    public event Action? BusBought;

    private static GameManager Game => GameManager.Instance!;

    /// <summary>Puts the player's bus on the stand, alone.</summary>
    public void ShowSelected()
    {
        Index = Game.SelectedBusIndex;
        Game.SelectedBus = Game.BusesDataList[Index];
        foreach (var bus in Buses) bus.SetActive(false);
        ShowCurrent();
    }

    /// <summary>Shows the bus at <see cref="Index"/> with its ratings, and its price or, when owned, the play control.</summary>
    public void ShowCurrent()
    {
        Buses[Index].SetActive(true);
        var bus = Game.SelectedBus!;
        SpeedBar.FillAmount = bus.Power;
        BrakeBar.FillAmount = bus.Suspension;
        GripBar.FillAmount = bus.Brakes;
        if (bus.IsLocked)
        {
            PlayButton.SetActive(false);
            LockPanel.SetActive(true);
            PriceLabel.Text = bus.Price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            PlayButton.SetActive(true);
            LockPanel.SetActive(false);
            Game.UpdateSelectedBusIndex(Index);
        }
    }

    public void HideCurrent() => Buses[Index].SetActive(false);

    /// <summary>Moves the index by a step, wrapping around the catalogue.</summary>
    public void Advance(int step)
    {
        Index += step;
        if (Index >= Game.BusesDataList.Count) Index = 0;
        else if (Index < 0) Index = Game.BusesDataList.Count - 1;
    }

    /// <summary>An arrow: the next bus in that direction takes the stand.</summary>
    public void Step(int step)
    {
        HideCurrent();
        Advance(step);
        Game.SelectedBus = Game.BusesDataList[Index];
        ShowCurrent();
        Click();
    }

    /// <summary>Buys the locked bus on the stand when the coins reach its price: it stays owned and becomes the player's bus.</summary>
    public void Buy()
    {
        Click();
        var bus = Game.SelectedBus!;
        if (!bus.IsLocked) return;
        if (Game.Currency < bus.Price)
        {
            StartRoutine(Notice.Show(NoCoinsNotice));
            return;
        }
        Game.BuyBus(bus);
        BusBought?.Invoke();
        PlayButton.SetActive(true);
        LockPanel.SetActive(false);
        StartRoutine(Notice.Show(BusBoughtNotice));
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
