/*
 * Runs an Animator in a headless host where time moves only when a test steps it. Each test
 * registers a blend or loop whose callback writes into a local variable, switches the bool
 * parameter of the same name, advances the host and reads that variable.
 */
using BusRoute.Engine.Animation;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_blend_follows_its_parameter_over_its_seconds_and_stands_still_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var animator = host.Engine.CreateObject("A").AddComponent<Animator>();
        // Starting at -1, outside the blend's range, makes the 0 after the first step prove that
        // the callback ran although the parameter is still off.
        var weight = -1f;
        animator.AddBlend("DoorOpen", 0.5f, w => weight = w);
        host.Step();
        Assert.Equal(0f, weight);

        animator.SetBool("DoorOpen", true);
        host.AdvanceGameSeconds(0.25);
        Assert.InRange(weight, 0.45f, 0.55f);
        host.Engine.Time.Scale = 0;
        host.Step(30);
        Assert.InRange(weight, 0.45f, 0.55f);
        host.Engine.Time.Scale = 1;
        // 0.25 s before the freeze plus 0.3 s now exceeds the 0.5 s blend, so the weight must stop
        // at exactly 1.
        host.AdvanceGameSeconds(0.3);
        Assert.Equal(1f, weight);
        Assert.True(animator.GetBool("DoorOpen"));
        Assert.False(animator.GetBool("Sit"));
    }

    [Fact]
    public void A_loop_advances_its_phase_only_while_weighted()
    {
        using var host = new HeadlessHost();
        var animator = host.Engine.CreateObject("A").AddComponent<Animator>();
        var phase = 0f;
        animator.AddLoop("ViperOn", 0.1f, 1f, (_, p) => phase = p);
        host.AdvanceGameSeconds(1);
        Assert.Equal(0f, phase);
        animator.SetBool("ViperOn", true);
        host.AdvanceGameSeconds(0.5);
        Assert.InRange(phase, 0.4f, 0.6f);
    }

    [Fact]
    public void A_new_cycle_keeps_the_phase_and_changes_its_rate()
    {
        using var host = new HeadlessHost();
        var animator = host.Engine.CreateObject("A").AddComponent<Animator>();
        var phase = 0f;
        animator.AddLoop("Walk", 0f, 1f, (_, p) => phase = p);
        animator.SetBool("Walk", true);
        host.AdvanceGameSeconds(0.25);
        var before = phase;
        animator.SetCycleSeconds("Walk", 2f);
        host.Step();
        // One frame of 1/60 s in a two-second cycle adds 1/120. The old one-second cycle would add
        // 1/60, and a reset phase would make the difference negative.
        Assert.InRange(phase - before, 1f / 120f - 1e-4f, 1f / 120f + 1e-4f);
        host.AdvanceGameSeconds(0.5);
        Assert.InRange(phase, before + 0.24f, before + 0.27f);
    }
}
