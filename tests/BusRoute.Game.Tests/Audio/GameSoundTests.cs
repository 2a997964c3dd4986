/*
 * Checks the sound bank's clips by their samples, without playing them. Clips are fetched by
 * property name through reflection, so each test case can be a plain string. One test bounds
 * loudness and length, the other checks that the looping clips join up.
 */
using BusRoute.Engine.Audio;
using BusRoute.Game.Content.Sounds;

namespace BusRoute.Game.Tests.Audio;

public class GameSoundTests
{
    /// <summary>
    /// Name, shortest and longest length in seconds. Equal bounds, as for the beep and the rain,
    /// demand that exact length.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(SoundBank.ButtonClick), 0.03f, 0.15f },
        { nameof(SoundBank.BusDoorOpen), 0.8f, 2f },
        { nameof(SoundBank.ReverseBeep), 0.9f, 0.9f },
        { nameof(SoundBank.PickPassTerrain), 1f, 3f },
        { nameof(SoundBank.PickPassCity), 1f, 3f },
        { nameof(SoundBank.DropPassTerrain), 1f, 3f },
        { nameof(SoundBank.DropPassCity), 1f, 3f },
        { nameof(SoundBank.Success), 1.5f, 4f },
        { nameof(SoundBank.Failure), 1.5f, 4f },
        { nameof(SoundBank.Rain), 8f, 8f },
        { nameof(SoundBank.Music), 40f, 60f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_never_clips_and_has_its_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = (AudioClip)typeof(SoundBank).GetProperty(name)!.GetValue(null)!;
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.3f, 0.95f);
        // The extra millisecond allows for rounding to whole samples.
        Assert.InRange(clip.Length, minSeconds - 0.001f, maxSeconds + 0.001f);
    }

    [Theory]
    [InlineData(nameof(SoundBank.Rain))]
    [InlineData(nameof(SoundBank.Music))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        var samples = ((AudioClip)typeof(SoundBank).GetProperty(name)!.GetValue(null)!).Samples;
        // The step across the seam is no bigger than the sound's ordinary steps; a cut-off note would be.
        var sumOfSquares = 0.0;
        for (var i = 1; i < samples.Length; i++) sumOfSquares += Math.Pow(samples[i] - samples[i - 1], 2);
        // Root mean square of the steps between neighbouring samples. For samples 0, 0.1, 0 it is
        // 0.1, and the seam may then jump by up to 0.4.
        var typicalStep = Math.Sqrt(sumOfSquares / (samples.Length - 1));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 4 * typicalStep);
    }
}
