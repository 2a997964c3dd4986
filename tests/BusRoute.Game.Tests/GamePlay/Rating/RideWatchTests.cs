/*
 * Feeds hand-made motion to ComfortMeter, SignalWatch, KnockWatch and KerbWatch and checks what
 * they count. No scene or host is loaded, and each test makes its own watcher, so nothing carries
 * over between tests. Within a test the watcher remembers earlier steps, so the order and length
 * of the legs decide whether two events count as one or two. Ride scripts the pushes for most
 * comfort tests and Through scripts a drive across one junction; the other tests step their
 * watcher directly.
 */
using System.Numerics;
using BusRoute.Game.GamePlay.Rating;

namespace BusRoute.Game.Tests.GamePlay.Rating;

public sealed class RideWatchTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Plays the legs one after another into a single meter without easing between them, so the
    /// jump in push from one leg to the next is part of the ride. A leg of 1 s is about 50 steps.
    /// </summary>
    private static ComfortMeter Ride(params (float Seconds, float Forward, float Lateral, bool Aboard)[] legs)
    {
        var meter = new ComfortMeter();
        foreach (var (seconds, forward, lateral, aboard) in legs)
            for (var t = 0f; t < seconds; t += Step) meter.Step(Step, forward, lateral, aboard);
        return meter;
    }

    [Fact]
    public void Gentle_driving_keeps_the_passengers_comfortable()
    {
        var meter = Ride((5f, 1.2f, 0f, true), (20f, 0f, 1.5f, true), (4f, -2f, 0.5f, true));
        // Only the steps between the legs are felt, a little.
        Assert.InRange(meter.Lowest, 95f, ComfortMeter.Full);
        Assert.Equal((0, 0), (meter.HardStops, meter.SharpCorners));
    }

    [Fact]
    public void A_hard_stop_drops_comfort_once_counted_and_comfort_comes_back_slowly()
    {
        // The last leg gives one second of rest, so the value read below is already on its way
        // back up.
        var meter = Ride((2f, 0f, 0f, true), (1.5f, -6f, 0f, true), (1f, 0f, 0f, true));
        Assert.Equal(1, meter.HardStops);
        Assert.InRange(meter.Lowest, 60f, 90f);
        var afterStop = meter.Value;
        for (var t = 0f; t < 5f; t += Step) meter.Step(Step, 0f, 0f, true);
        // Recovery is a steady rate, so five seconds add five times RecoveryPerSecond. This only
        // holds while the meter stays below Full for the whole time.
        Assert.Equal(afterStop + 5f * ComfortMeter.RecoveryPerSecond, meter.Value, 0.5f);
    }

    [Fact]
    public void Each_hard_stop_and_each_sharp_corner_counts_once_however_long_it_lasts()
    {
        // The second of calm between the two braking legs makes the later one a new stop, though
        // it lasts only 0.6 s against 3 s. The corners push to opposite sides, 5 and -5, and both
        // count.
        var meter = Ride((3f, -5f, 0f, true), (1f, 0f, 0f, true), (0.6f, -5f, 0f, true), (2f, 0f, 5f, true), (1f, 0f, 0f, true), (2f, 0f, -5f, true));
        Assert.Equal((2, 2), (meter.HardStops, meter.SharpCorners));
        Assert.True(meter.Lowest < StarRating.ComfortFloor);
    }

    [Fact]
    public void An_empty_bus_bothers_nobody()
    {
        // These pushes are harder than the -5 and 5 that count with passengers aboard, so only the
        // last argument can keep the meter full.
        var meter = Ride((3f, -8f, 6f, false));
        Assert.Equal(ComfortMeter.Full, meter.Lowest);
        Assert.Equal((0, 0), (meter.HardStops, meter.SharpCorners));
    }

    [Fact]
    public void A_sudden_change_of_push_is_felt_even_below_the_braking_ease()
    {
        var meter = new ComfortMeter();
        // A stamp on the pedal and off again, every half second.
        for (var t = 0f; t < 4f; t += Step) meter.Step(Step, (int)(t * 2) % 2 == 0 ? 2.4f : -2.4f, 0f, true);
        Assert.True(meter.Lowest < ComfortMeter.Full);
        // The push flips between 2.4 and -2.4, a jump of 4.8 each time, but never brakes hard
        // enough to count as a stop.
        Assert.Equal(0, meter.HardStops);
    }

    // Drives at 10 m/s from a heading through the junction at the origin (radius 12), turning by the given angle
    // in its middle, with the indicators as given from the given time.
    private static SignalWatch Through(float turnDegrees, bool left, bool right, float signalFrom = 0f, float signalTo = float.MaxValue)
    {
        var watch = new SignalWatch([Vector2.Zero], radius: 12f);
        // At 10 m/s from 120 m out, the bus enters the 12 m circle after 10.8 s and reaches the
        // centre after 12 s. The 18 s run leaves about 60 m beyond it, enough to leave the circle
        // and have the turn judged.
        var position = new Vector2(0f, -120f);
        var heading = 0f;
        var turned = false;
        for (var t = 0f; t < 18f; t += Step)
        {
            // The whole turn happens in one step at the centre, and the flag keeps it from being
            // added again. Heading 0 points along +Y and a positive angle swings towards +X, which
            // is a right turn.
            if (!turned && position.Y >= 0f) { heading += turnDegrees * MathF.PI / 180f; turned = true; }
            position += new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * 10f * Step;
            var on = t >= signalFrom && t <= signalTo;
            watch.Step(Step, position, heading, left && on, right && on);
        }
        return watch;
    }

    [Theory]
    [InlineData(90f, false, true, 0)]
    [InlineData(90f, false, false, 1)]
    [InlineData(90f, true, false, 1)]
    [InlineData(-90f, true, false, 0)]
    [InlineData(-90f, false, true, 1)]
    [InlineData(30f, false, false, 0)]
    public void A_junction_turn_wants_the_indicator_of_its_side(float turn, bool left, bool right, int missed)
    {
        var watch = Through(turn, left, right);
        Assert.Equal(missed, watch.Missed);
        // A turn is counted whether or not it was signalled, but only above TurnDegrees, so the 30
        // degree bend expects neither a turn nor a miss.
        Assert.Equal(MathF.Abs(turn) > SignalWatch.TurnDegrees ? 1 : 0, watch.Turns);
    }

    /// <summary>
    /// An indicator switched off at 4 s, 6.8 s before the circle, still counts; one switched off at
    /// 2.5 s, 8.3 s before it, does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0)]
    [InlineData(10.5f, 11f, 0)]
    [InlineData(0f, 2.5f, 1)]
    public void The_indicator_counts_from_a_while_before_the_junction(float from, float to, int missed)
    {
        // The bus reaches the junction's circle 10.8 s in.
        Assert.Equal(missed, Through(90f, false, true, from, to).Missed);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Pulling_out_of_the_bay_wants_an_indicator_before_ten_metres(bool signalled, int missed)
    {
        // With no junctions in the list, a miss can only come from pulling out.
        var watch = new SignalWatch([], 12f);
        watch.PullingOut(new Vector2(100f, 0f));
        // Moves 0.1 m a step, which is 5 m/s, drifting 2 m sideways over the 20 m. The signalled
        // case indicates left for the first 3 m only, so the signal need not last until the ten
        // metres are up.
        for (var x = 0f; x < 20f; x += 0.1f)
            watch.Step(Step, new Vector2(100f + x, 0.1f * x), MathF.PI / 2f, signalled && x < 3f, false);
        Assert.Equal(missed, watch.Missed);
    }

    [Fact]
    public void A_bus_put_elsewhere_by_hand_is_not_judged_for_the_turn_or_pull_out_it_was_in()
    {
        var watch = new SignalWatch([Vector2.Zero], radius: 12f);
        // The bus is 5 m from the centre, so it is inside the junction and pulling out at the same
        // time when it is moved.
        watch.PullingOut(new Vector2(0f, -5f));
        watch.Step(Step, new Vector2(0f, -5f), 0f, false, false);
        // One step covers over 300 m and turns the heading by 90 degrees, which would otherwise
        // look like an unsignalled turn.
        watch.Step(Step, new Vector2(300f, 40f), MathF.PI / 2f, false, false);
        // Drives 30 m on without indicating, well past the ten metres at which a pull-out is
        // judged.
        for (var x = 0f; x < 30f; x += 0.2f) watch.Step(Step, new Vector2(300f + x, 40f), MathF.PI / 2f, false, false);
        Assert.Equal((0, 0), (watch.Missed, watch.Turns));
    }

    [Fact]
    public void Knocks_are_changes_of_speed_no_brake_gives_each_counted_once()
    {
        var watch = new KnockWatch();
        // Go changes this captured variable, so the speed carries over from one call to the next
        // unless the test sets it.
        var v = new Vector2(0f, 12f);
        void Go(float seconds, float acceleration)
        {
            for (var t = 0f; t < seconds; t += Step)
            {
                // Stops at zero, so braking never turns into reversing.
                v.Y = MathF.Max(0f, v.Y + acceleration * Step);
                watch.Step(Step, v, free: true);
            }
        }
        // Hard braking at 9 m/s² takes the speed from 12 to about 1.2 m/s and must not count as a
        // knock.
        Go(1.2f, -9f);
        Assert.Equal(0, watch.Knocks);
        v.Y = 6f;
        Go(0.1f, -60f);
        // A second of standing still separates the two knocks; both are checked together below.
        Go(1f, 0f);
        v.Y = 5f;
        Go(0.1f, -100f);
        Assert.Equal(2, watch.Knocks);
        // After a step that is not free, the jump from 0 to 30 m/s in the next step is not taken
        // for a knock.
        watch.Step(Step, Vector2.Zero, free: false);
        watch.Step(Step, new Vector2(30f, 0f), free: true);
        Assert.Equal(2, watch.Knocks);
    }

    [Fact]
    public void A_kerb_strike_counts_once_until_the_bus_has_been_back_on_the_road_a_moment()
    {
        // Three spells off the road give two strikes: the 0.3 s back on the road is too short to
        // end the first, while the 2 s spell is long enough.
        var watch = new KerbWatch();
        foreach (var (seconds, onRoad) in new[] { (2f, true), (0.5f, false), (0.3f, true), (0.2f, false), (2f, true), (0.1f, false) })
            for (var t = 0f; t < seconds; t += Step) watch.Step(Step, onRoad);
        Assert.Equal(2, watch.Strikes);
    }
}
