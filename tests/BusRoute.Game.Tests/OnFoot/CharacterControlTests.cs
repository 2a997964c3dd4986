/*
 * Drives the keyboard and mouse walker on a headless stage and measures the resulting speed, yaw
 * and pitch. Each test sets keys or adds mouse movement on the engine's input and then steps the
 * host, since the input takes effect only as frames run. The expected figures hold for frames of
 * 1/60 s.
 */
using System.Numerics;
using BusRoute.Engine.Input;

namespace BusRoute.Game.Tests.OnFoot;

public class CharacterControlTests
{
    [Theory]
    [InlineData(new[] { Key.W }, false, 10f)]
    [InlineData(new[] { Key.W, Key.D }, false, 10f)]
    [InlineData(new[] { Key.S, Key.A }, false, 10f)]
    [InlineData(new[] { Key.W, Key.D }, true, 16f)]
    public void Walks_at_its_speed_whichever_keys_are_held_and_runs_with_left_shift(Key[] keys, bool shift, float expected)
    {
        using var stage = WalkerStage.WithKeyboard(out _);
        var input = stage.Host.Engine.Input;
        foreach (var key in keys) input.SetKey(key, true);
        input.SetKey(Key.LeftShift, shift);
        stage.Host.Step(5);

        // Two keys at 10 a side would give about 14.1 if their directions were simply added, so
        // the two-key rows show that the direction is brought back to length 1.
        Assert.InRange(stage.GroundSpeed(), expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void Locks_the_cursor_and_the_mouse_turns_the_body_while_the_head_only_tilts()
    {
        using var stage = WalkerStage.WithKeyboard(out _);
        var input = stage.Host.Engine.Input;
        Assert.Equal(CursorLock.Locked, input.CursorLock);

        // 60 pixels at 0.1 axis units a pixel, 100 degrees per unit-second, in a 1/60 s frame: 10 degrees.
        input.AddMouseMovement(new Vector2(60f, 0f));
        stage.Host.Step();
        Assert.InRange(stage.Yaw, 9.99f, 10.01f);
        Assert.InRange(MathF.Abs(stage.Pitch), 0f, 0.01f);

        // The walk starts at the origin, so the position after it is also the direction walked;
        // the angle is measured from +Z towards +X and must match the 10 degrees of yaw.
        input.SetKey(Key.W, true);
        stage.Host.Step(30);
        var heading = stage.Player.Transform.Position;
        Assert.InRange(MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, 9.9f, 10.1f);
    }

    [Fact]
    public void The_view_stops_at_70_degrees_and_follows_again_only_once_the_mouse_has_come_back_by_the_excess()
    {
        using var stage = WalkerStage.WithKeyboard(out var control);
        var input = stage.Host.Engine.Input;
        // Degrees of pitch as this frame's mouse movement: 6 pixels a degree, and moving the mouse down (screen y grows) looks down.
        void Tilt(float degrees)
        {
            input.AddMouseMovement(new Vector2(0f, 6f * degrees));
            stage.Host.Step();
        }

        (float Tilt, float View)[] steps = [(100f, 70f), (-20f, 70f), (-10f, 70f), (-10f, 60f), (-150f, -70f), (15f, -70f), (10f, -65f)];
        // The total runs on past the limit while the view is held: 100, 80, 70, 60, -90, -75, -65.
        // The view leaves 70 or -70 only when the total is back inside.
        foreach (var (tilt, view) in steps)
        {
            Tilt(tilt);
            Assert.InRange(stage.Pitch, view - 0.01f, view + 0.01f);
        }
        Assert.InRange(control.xRotation, -65.01f, -64.99f);
    }
}
