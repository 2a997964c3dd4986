/*
 * Checks the pointer list that InputState builds from touches and the left mouse button. Tests
 * report touches, positions and buttons between frames, then step the host and read input.Pointers
 * for that frame. A pointer lives from its down frame to its up frame inclusive and is gone from
 * the list one frame later. Its Delta is the movement since the previous frame, not since
 * touch-down.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Tests.Input;

public class PointerTests
{
    [Fact]
    public void A_finger_is_a_pointer_that_goes_down_drags_and_lifts_on_successive_frames()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;

        input.SetTouch(7, new Vector2(100, 200));
        host.Step();
        // The first frame has no earlier position to compare with, so Delta is zero rather than
        // the distance from the origin.
        Assert.Equal(new Pointer(7, new Vector2(100, 200), Vector2.Zero, WentDown: true, IsHeld: true, WentUp: false), Assert.Single(input.Pointers));

        input.SetTouch(7, new Vector2(130, 190));
        host.Step();
        // Delta is the new position minus the last frame's: (130 - 100, 190 - 200) = (30, -10).
        Assert.Equal(new Pointer(7, new Vector2(130, 190), new Vector2(30, -10), false, true, false), Assert.Single(input.Pointers));

        // No new report comes before this frame. The finger is still listed, but its delta must
        // fall back to zero instead of repeating (30, -10).
        host.Step();
        Assert.Equal(Vector2.Zero, Assert.Single(input.Pointers).Delta);

        input.EndTouch(7);
        host.Step();
        // EndTouch passes no position, so the lifting pointer keeps the last one reported.
        Assert.Equal(new Pointer(7, new Vector2(130, 190), Vector2.Zero, false, false, true), Assert.Single(input.Pointers));

        host.Step();
        Assert.Empty(input.Pointers);
    }

    [Fact]
    public void A_tap_inside_one_frame_goes_down_and_up_at_once()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetTouch(0, new Vector2(5, 5));
        input.EndTouch(0);
        host.Step();

        var tap = Assert.Single(input.Pointers);
        Assert.True(tap.WentDown);
        Assert.False(tap.IsHeld);
        Assert.True(tap.WentUp);
        host.Step();
        Assert.Empty(input.Pointers);
    }

    [Fact]
    public void Fingers_are_tracked_apart_and_a_lifted_id_can_touch_down_again()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetTouch(0, new Vector2(10, 10));
        input.SetTouch(1, new Vector2(900, 10));
        host.Step();
        Assert.Equal([0, 1], input.Pointers.Select(p => p.Id));

        // Id 0 lifts and lands again before one step. The frame must show both events as separate
        // entries: the old touch going up, finger 1 unchanged, then the new touch going down at
        // (20, 20). Merging them by id would lose the lift.
        input.EndTouch(0);
        input.SetTouch(0, new Vector2(20, 20));
        host.Step();
        Assert.Collection(input.Pointers,
            p => Assert.Equal((0, true, false), (p.Id, p.WentUp, p.WentDown)),
            p => Assert.Equal((1, false, false), (p.Id, p.WentUp, p.WentDown)),
            p => Assert.Equal((0, false, true, new Vector2(20, 20)), (p.Id, p.WentUp, p.WentDown, p.Position)));
    }

    [Fact]
    public void The_left_mouse_button_is_a_pointer_at_the_mouse_and_the_others_are_not()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetMousePosition(new Vector2(640, 360));
        input.SetMouseButton(MouseButton.Right, true);
        host.Step();
        // The right button is down and the mouse has a position, yet neither makes a pointer.
        Assert.Empty(input.Pointers);

        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        var press = Assert.Single(input.Pointers);
        Assert.Equal((InputState.MousePointerId, new Vector2(640, 360), true), (press.Id, press.Position, press.WentDown));

        input.SetMousePosition(new Vector2(700, 300));
        host.Step();
        // From (640, 360) to (700, 300) the delta is (60, -60), worked out as for a finger.
        Assert.Equal(new Vector2(60, -60), Assert.Single(input.Pointers).Delta);

        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.True(Assert.Single(input.Pointers).WentUp);
        host.Step();
        Assert.Empty(input.Pointers);
    }
}
