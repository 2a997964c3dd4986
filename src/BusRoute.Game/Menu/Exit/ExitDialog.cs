using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Kit;

namespace BusRoute.Game.Menu.Exit;

/// <summary>The exit dialog: its Yes control counts down five seconds before it can be used, and quits.</summary>
public sealed class ExitDialog : Component
{
    private const int GuardSeconds = 5;

    public SceneObject Panel = null!;
    public ShadeWithHole Shade = null!;
    public Button YesButton = null!;
    public TextLabel YesLabel = null!;

    /// <summary>Seconds left before Yes can be pressed.</summary>
    public int SecondsLeft = GuardSeconds;

    private AdsManager Ads => AdsManager.Instance(Engine);

    public bool IsOpen => Panel.ActiveInHierarchy;

    public void Open()
    {
        Panel.SetActive(true);
        StartRoutine(CountDown());
        Ads.ShowBigBanner();
        Click();
    }

    /// <summary>"No" closes the dialog, "Yes" quits; any other answer only clicks.</summary>
    public void Answer(string answer)
    {
        if (answer == "No")
        {
            Panel.SetActive(false);
            Ads.HideBigBanner();
        }
        else if (answer == "Yes")
        {
            Engine.System.Quit();
        }
        Click();
    }

    /// <summary>"YES 05" down to "YES 01" a second apart, then "Yes" and the control armed; a count ends when it finds the dialog closed.</summary>
    private IEnumerator CountDown()
    {
        YesButton.Interactable = false;
        SecondsLeft = GuardSeconds;
        while (true)
        {
            if (SecondsLeft <= 0)
            {
                YesLabel.Text = "Yes";
                YesButton.Interactable = true;
                yield break;
            }
            if (!Panel.ActiveInHierarchy) yield break;
            YesLabel.Text = "YES 0" + SecondsLeft.ToString(CultureInfo.InvariantCulture);
            SecondsLeft--;
            yield return Wait.GameSeconds(1);
        }
    }

    // The big banner comes and goes with its loads; the shade keeps out of its way only while it is there.
    protected override void OnFrame()
    {
        if (!IsOpen) return;
        if (Ads.TryGetBigBannerBox(out var anchor, out var size)) Shade.Leave(anchor, size);
        else Shade.CoverAll();
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
