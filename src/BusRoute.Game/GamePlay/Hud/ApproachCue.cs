using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Kit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// A card under the timer, in the level title's place, that says in plain words what to do on the way into the current goal's bay: how far off the
/// stop is from a long way out, then on the last metres which way and how far to move, to slow down, and to hold still
/// once inside, with the parking gauge shown (empty) from then on so that its meaning is clear before it fills.
/// </summary>
public sealed class ApproachCue : Component, ILevelView
{
    /// <summary>The card, shown while there is something to say.</summary>
    public SceneObject? Card;

    /// <summary>The card's coloured stripe: amber, red to slow down, green to hold.</summary>
    public Image? Stripe;

    /// <summary>The headline and the line under it.</summary>
    public TextLabel? Title, Line;

    /// <summary>The parking gauge, shown once the bus is alongside its bay.</summary>
    public SceneObject? Gauge;

    /// <summary>The level's title, in whose place the card stands: hidden while the card shows.</summary>
    public SceneObject? LevelTitle;

    private LevelSession? session;
    private ApproachStep shownStep = ApproachStep.None;
    private int shownMetres = -1;
    private bool wasNear, filledSinceShown;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    protected override void OnLateFrame()
    {
        var (step, metres) = Advice(out var alongside);
        filledSinceShown |= session?.Bus.ParkingImage is { FillAmount: > 0f };
        ShowGauge(alongside);
        if (step == shownStep && metres == shownMetres) return;
        (shownStep, shownMetres) = (step, metres);
        var show = step != ApproachStep.None;
        if (Card != null && Card.ActiveSelf != show) Card.SetActive(show);
        LevelTitle?.SetActive(!show);
        if (!show) return;
        if (Title != null) Title.Text = ApproachAdvice.Text(step, metres);
        if (Line != null) Line.Text = ApproachAdvice.Line(step);
        if (Stripe != null) Stripe.Color = step switch { ApproachStep.Hold => Palette.Green, ApproachStep.SlowDown => Palette.Red, _ => Palette.Orange };
    }

    private (ApproachStep, int) Advice(out bool alongside)
    {
        alongside = false;
        if (session is not { Bus: { BodyBoxCollider: { } box } bus } played || LevelGoal.Zone(played.Level) is not { } goal) return (ApproachStep.None, 0);
        var need = BayApproach.Measure(goal.Transform, bus.Transform, box.Center, box.Size);
        alongside = need.Metres < ApproachAdvice.AlongsideMetres;
        var speed = played.Body is { } body ? Vector3.Dot(body.Velocity, bus.Transform.Forward) : 0f;
        var filling = bus.ParkingImage is { FillAmount: > 0f } gauge && gauge.SceneObject.ActiveInHierarchy;
        return ApproachAdvice.Choose(need, speed, filling, goal == played.Level?.DropPoint);
    }

    // Shown on coming alongside the bay (sooner it would stand over the frame seen past the bus's roof) and hidden
    // again on driving off only if it never began to fill: a gauge that filled stays shown, emptied, as the bus left
    // it. The bus itself shows it as it fills and hides it once parked.
    private void ShowGauge(bool near)
    {
        if (Gauge == null || near == wasNear) return;
        wasNear = near;
        if (near)
        {
            filledSinceShown = false;
            Gauge.SetActive(true);
        }
        else if (!filledSinceShown) Gauge.SetActive(false);
    }
}
