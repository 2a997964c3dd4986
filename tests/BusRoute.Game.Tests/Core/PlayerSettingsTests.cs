/*
 * Launches the game on preference files in a temporary folder and follows each setting from its
 * stored whole number to the display, camera and sound values it controls. Restart tests launch
 * twice on the same file, and the first host is disposed before the second starts. The other tests
 * cover refused values, stepping through a setting's values, and how volume levels combine. Every
 * store made by FileStore writes to one shared log, which lets a test count corrections across
 * launches.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Storage;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.Core;

/// <summary>The PC settings: read through checked reads, applied at launch and at once on a change, kept in the file across launches.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has a folder of
    /// its own and Dispose removes it afterwards.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("busroute-settings-");
    private readonly Log log = new() { EchoToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Each call opens a new store on the same file, so nothing carries over in memory from one
    /// launch to the next.
    /// </summary>
    private PreferenceStore FileStore() => new(Path.Combine(folder.FullName, "prefs.json"), log);

    [Fact]
    public void Stored_settings_are_applied_at_launch_and_changes_apply_at_once_and_survive_a_restart()
    {
        using (var host = TestGame.Launch(FileStore()))
        {
            var e = host.Engine;
            // The defaults are checked first. Every value set below differs from its default, so
            // AssertApplied can't pass on settings that were ignored.
            Assert.Equal((WindowMode.Windowed, 100, true, FrameCap.Unlimited), (e.Display.WindowMode, e.Display.ResolutionScale, e.Display.VSync, e.Display.FrameCap));
            PlayerSettings.Set(e, PlayerSettings.WindowMode, (int)WindowMode.Borderless);
            PlayerSettings.Set(e, PlayerSettings.ResolutionScale, 70);
            PlayerSettings.Set(e, PlayerSettings.VSync, 0);
            PlayerSettings.Set(e, PlayerSettings.FrameCap, 30);
            PlayerSettings.Set(e, PlayerSettings.ChaseFieldOfView, 66);
            PlayerSettings.Set(e, PlayerSettings.DriverFieldOfView, 85);
            PlayerSettings.Set(e, PlayerSettings.LookSensitivity, 150);
            PlayerSettings.Set(e, PlayerSettings.InvertLook, 1);
            PlayerSettings.Set(e, PlayerSettings.MasterVolume, 80);
            PlayerSettings.Set(e, PlayerSettings.MusicVolume, 30);
            PlayerSettings.Set(e, PlayerSettings.EffectsVolume, 60);
            // No step runs between the changes and this check, so a setting that waited for the
            // next frame would fail.
            AssertApplied(host.Engine);
        }
        using (var again = TestGame.Launch(FileStore()))
            AssertApplied(again.Engine);
    }

    private static void AssertApplied(BusRoute.Engine.GameEngine e)
    {
        Assert.Equal((WindowMode.Borderless, 70, false, FrameCap.Fps30), (e.Display.WindowMode, e.Display.ResolutionScale, e.Display.VSync, e.Display.FrameCap));
        var view = VehicleSettings.For(e);
        // Fields of view are stored in degrees and passed on as they are; look sensitivity is
        // stored as a percentage, so 150 becomes 1.5.
        Assert.Equal((66f, 85f, 1.5f, true), (view.ChaseFieldOfView, view.DriverFieldOfView, view.LookSensitivity, view.InvertLook));
        // Volumes are percentages too, 80 becoming 0.8. The comparer allows for rounding in that
        // conversion.
        Assert.Equal((0.8f, 0.3f, 0.6f), (e.Audio.MasterLevel, e.Audio.MusicLevel, e.Audio.EffectsLevel), new FloatTriple());
    }

    /// <summary>A key, the JSON stored under it, and the value it reads as.</summary>
    public static TheoryData<string, string, int> BadValues => new()
    {
        { "WindowMode", "3", 0 },
        { "WindowMode", "-1", 0 },
        { "WindowMode", "\"Borderless\"", 0 },
        { "ResolutionScale", "40", 100 },
        { "ResolutionScale", "110", 100 },
        { "ResolutionScale", "55", 100 },
        { "VSync", "2", 1 },
        { "FrameCap", "45", 0 },
        { "FrameCap", "120", 0 },
        { "ChaseFieldOfView", "10", 58 },
        { "DriverFieldOfView", "179", 62 },
        { "LookSensitivity", "0", 100 },
        { "LookSensitivity", "110", 100 },
        { "InvertLook", "5", 0 },
        { "MasterVolume", "-10", 100 },
        { "MusicVolume", "101", 100 },
        { "EffectsVolume", "0.5", 100 },
        { "EffectsVolume", "null", 100 },
    };

    /// <summary>
    /// The cases cover numbers outside the range (a field of view of 10), numbers between two steps
    /// (a scale of 55), numbers missing from a list (a frame cap of 45) and JSON that is not a
    /// whole number (a string, 0.5, null).
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_value_the_game_never_writes_reads_as_the_default_and_is_corrected_once(string key, string stored, int readsAs)
    {
        // The stored text goes into the JSON as it stands, so a string case has to bring its own
        // quotes.
        File.WriteAllText(Path.Combine(folder.FullName, "prefs.json"), $"{{ \"{key}\": {stored} }}");
        var setting = PlayerSettings.All.Single(s => s.Key == key);
        using (var host = TestGame.Launch(FileStore()))
        {
            Assert.Equal(readsAs, PlayerSettings.Get(host.Engine, setting));
            // Ties the expected numbers in the table to the setting's declared default, so that
            // changing one without the other fails.
            Assert.Equal(readsAs, setting.Default);
        }
        Assert.Single(log.Lines, l => l.Contains($"preference {key} held"));
        // Reads the raw preference with a fallback no setting uses, to show that the default was
        // written to the file and the bad value not merely ignored or removed.
        using (var again = TestGame.Launch(FileStore()))
            Assert.Equal(readsAs, again.Engine.Prefs.GetInt(key, -99));
        // Still a single line after two launches: the second found the corrected value and had
        // nothing to report.
        Assert.Single(log.Lines, l => l.Contains($"preference {key} held"));
    }

    [Fact]
    public void A_value_a_setting_does_not_take_is_refused_and_nothing_changes()
    {
        using var host = TestGame.Launch();
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSettings.Set(host.Engine, PlayerSettings.FrameCap, 45));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSettings.Set(host.Engine, PlayerSettings.ResolutionScale, 45));
        // The value is refused before anything is stored, so not even the key exists afterwards.
        Assert.False(host.Engine.Prefs.HasKey("FrameCap"));
        Assert.Equal(FrameCap.Unlimited, host.Engine.Display.FrameCap);
    }

    /// <summary>
    /// FrameCap steps through 30, 60, 0, where 0 is unlimited and so comes last: a step up from 60
    /// gives 0, and a step down from 0 gives 60.
    /// </summary>
    [Theory]
    // Ranges step and stop at their ends; lists step through their order and stop at the last.
    [InlineData("ResolutionScale", 50, -1, 50)]
    [InlineData("ResolutionScale", 90, 1, 100)]
    [InlineData("ResolutionScale", 100, 1, 100)]
    [InlineData("FrameCap", 30, 1, 60)]
    [InlineData("FrameCap", 60, 1, 0)]
    [InlineData("FrameCap", 0, 1, 0)]
    [InlineData("FrameCap", 0, -1, 60)]
    [InlineData("WindowMode", 0, -1, 0)]
    [InlineData("LookSensitivity", 100, 1, 125)]
    public void A_step_moves_to_the_next_value_the_setting_takes(string key, int from, int direction, int to) =>
        Assert.Equal(to, PlayerSettings.All.Single(s => s.Key == key).Stepped(from, direction));

    [Fact]
    public void Music_and_effects_follow_their_levels_under_the_master_level_and_the_sound_switch()
    {
        using var host = TestGame.Launch();
        var e = host.Engine;
        var music = Source(host, AudioChannel.Music);
        var effect = Source(host, AudioChannel.Effects);
        PlayerSettings.Set(e, PlayerSettings.MasterVolume, 50);
        PlayerSettings.Set(e, PlayerSettings.MusicVolume, 40);
        PlayerSettings.Set(e, PlayerSettings.EffectsVolume, 100);
        // A voice plays at master times channel level: 0.5 * 0.4 = 0.2 for music and 0.5 * 1 = 0.5
        // for effects.
        Assert.Equal(0.2f, Voice(e, music).Volume, 3);
        Assert.Equal(0.5f, Voice(e, effect).Volume, 3);
        // The sound switch is the master on/off: off silences every level.
        SoundManager.Instance!.UpdateSoundStatus(0);
        Assert.Equal(0f, Voice(e, music).Volume);
        Assert.Equal(0f, Voice(e, effect).Volume);
        SoundManager.Instance.UpdateSoundStatus(1);
        // The volume comes back without being set again, so the switch leaves the levels
        // themselves alone.
        Assert.Equal(0.2f, Voice(e, music).Volume, 3);
    }

    private static AudioSource Source(BusRoute.Engine.Hosting.HeadlessHost host, AudioChannel channel)
    {
        var source = host.Engine.CreateObject($"Test{channel}").AddComponent<AudioSource>();
        source.Channel = channel;
        source.Clip = new AudioClip("tone", new float[4800], 48000);
        // The clip is only 4800 samples at 48000 a second, 0.1 s at most; looping keeps its voice
        // alive while the test reads it.
        source.Loop = true;
        source.Play();
        return source;
    }

    /// <summary>
    /// Single also checks that the source has exactly one voice, and throws if it has none or
    /// several.
    /// </summary>
    private static AudioVoice Voice(BusRoute.Engine.GameEngine e, AudioSource source) => e.Audio.Voices.Single(v => v.Source == source);

    private sealed class FloatTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Triples that count as equal must share a hash code. Two values within the tolerance
        /// could hash differently by their floats, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float, float) value) => 0;
    }
}
