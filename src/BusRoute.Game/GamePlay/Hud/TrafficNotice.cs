using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>A short notice of a slip with the traffic (a red light run, a car hit), shown for a moment each time.</summary>
public sealed class TrafficNotice : Component
{
    /// <summary>How long a notice stays up, in game seconds.</summary>
    public const float Seconds = 2.5f;

    public const string RedLightTitle = "RED LIGHT!", RedLightLine = "You drove through a red light";
    public const string CollisionTitle = "CRASH!", CollisionLine = "You hit a car";

    /// <summary>The notice card and its two lines.</summary>
    public SceneObject? Card;

    public TextLabel? Title, Line;

    public void ShowRedLight() => Show(RedLightTitle, RedLightLine);

    public void ShowCollision() => Show(CollisionTitle, CollisionLine);

    /// <summary>Hides the card once its time is up.</summary>
    public void HideCard() => Card?.SetActive(false);

    private void Show(string title, string line)
    {
        if (Card == null) return;
        Title!.Text = title;
        Line!.Text = line;
        Card.SetActive(true);
        CancelCalls(nameof(HideCard));
        CallLater(nameof(HideCard), Seconds);
    }
}
