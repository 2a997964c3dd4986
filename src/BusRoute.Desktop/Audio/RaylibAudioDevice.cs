/*
 * Keeps raylib playback in step with the engine's voices. Sync is meant to be called repeatedly:
 * it starts a Playback for each voice id it has not met, passes on volume, pitch and pause, and
 * stops those whose voice has gone. One-shots play through aliases of a cached sound, while loops
 * are streams that FillStream tops up in chunks. Dispose releases the playbacks before the sounds
 * they share. If no device opened, Sync and Dispose return at once.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Diagnostics;
using Raylib_cs;

namespace BusRoute.Desktop.Audio;

/// <summary>Plays the engine's voices on raylib's audio device: clips uploaded once as sounds, one-shots as overlapping aliases, loops as streams fed without a gap. With no device the game runs silently.</summary>
internal sealed unsafe class RaylibAudioDevice : IDisposable
{
    private const int StreamChunkFrames = 2048;
    /// <summary>
    /// Keyed by reference, so a clip is uploaded once per object and its samples are not compared.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playback> playing = new();
    private readonly List<long> endedScratch = new();
    /// <summary>
    /// Reused for each fill. It has room for two channels, so a looping clip may be mono or stereo.
    /// </summary>
    private readonly short[] chunk = new short[StreamChunkFrames * 2];
    /// <summary>
    /// Number of the current Sync pass, used to tell which playbacks still have a voice.
    /// </summary>
    private long frame;

    public RaylibAudioDevice(Log log)
    {
        // Has to precede opening the device, since that is when ALSA prints its complaints.
        AlsaMessages.Silence();
        // Streams take this size when they are created, so it must be set before the first one and
        // match the chunk that FillStream sends.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen) log.Warn("audio: no sound device opened; the game runs silently");
    }

    /// <summary>True when a device opened and sound is heard.</summary>
    public bool IsOpen { get; }

    /// <summary>Mirrors the engine's voices onto the device: starts new ones, follows volume, pitch and pause, stops ended ones.</summary>
    public void Sync(AudioSystem audio)
    {
        if (!IsOpen) return;
        frame++;
        var voices = audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!playing.TryGetValue(voice.Id, out var p))
            {
                p = Start(voice);
                playing[voice.Id] = p;
            }
            // Marks the playback as alive in this pass; any left with an older number belong to
            // voices that have ended.
            p.SeenFrame = frame;
            Follow(p, voice);
        }
        // Ended ids are collected first, so that playing is not changed while it is being
        // enumerated. Reusing the list avoids an allocation on each pass.
        endedScratch.Clear();
        foreach (var (id, p) in playing)
            if (p.SeenFrame != frame) endedScratch.Add(id);
        foreach (var id in endedScratch)
        {
            Stop(playing[id]);
            playing.Remove(id);
        }
    }

    private Playback Start(AudioVoice voice)
    {
        // Looping is fixed here for the playback's life, because it decides which raylib object
        // exists and how it must be released.
        var p = new Playback { Clip = voice.Clip, Looping = voice.IsLooping };
        if (p.Looping)
        {
            // A loop is streamed so that it wraps round without the gap a restarted sound would leave.
            p.Stream = Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 16, (uint)voice.Clip.Channels);
            // Turns the voice's position into a frame within the clip: 2.5 s at 44,100 Hz in a
            // clip of 88,200 frames is 110,250, which wraps to 22,050. The Max avoids a division
            // by zero for an empty clip.
            p.StreamFrame = (long)(voice.Position * voice.Clip.SampleRate) % Math.Max(1, voice.Clip.FrameCount);
            // A raylib stream has two buffers. Filling both before playback gives the next Sync
            // time to refill one while the other plays.
            FillStream(p);
            FillStream(p);
            Raylib.PlayAudioStream(p.Stream);
        }
        else
        {
            // An alias shares the sound's samples but has its own playback state, so the same clip
            // can overlap itself at different volumes and pitches.
            p.Sound = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
            Raylib.PlaySound(p.Sound);
        }
        return p;
    }

    private void Follow(Playback p, AudioVoice voice)
    {
        if (p.Looping)
        {
            Raylib.SetAudioStreamVolume(p.Stream, voice.Volume);
            Raylib.SetAudioStreamPitch(p.Stream, voice.Pitch);
            // Pause and resume are sent only when the state changes, not on each pass.
            if (voice.IsPaused != p.Paused)
            {
                if (voice.IsPaused) Raylib.PauseAudioStream(p.Stream); else Raylib.ResumeAudioStream(p.Stream);
                p.Paused = voice.IsPaused;
            }
            while (Raylib.IsAudioStreamProcessed(p.Stream)) FillStream(p);
            return;
        }
        Raylib.SetSoundVolume(p.Sound, voice.Volume);
        Raylib.SetSoundPitch(p.Sound, voice.Pitch);
        if (voice.IsPaused != p.Paused)
        {
            if (voice.IsPaused) Raylib.PauseSound(p.Sound); else Raylib.ResumeSound(p.Sound);
            p.Paused = voice.IsPaused;
        }
    }

    /// <summary>Queues the next chunk of a looping clip, wrapping round at its end.</summary>
    private void FillStream(Playback p)
    {
        var clip = p.Clip;
        var channels = clip.Channels;
        var samples = clip.Samples;
        var frames = clip.FrameCount;
        if (frames == 0) return;
        for (var f = 0; f < StreamChunkFrames; f++)
        {
            // Wraps for each frame, so one chunk may cross the clip's end, even several times for
            // a short clip. With 3,000 frames and a start at 2,000, f = 1,500 reads frame 500.
            var src = (int)((p.StreamFrame + f) % frames) * channels;
            for (var c = 0; c < channels; c++) chunk[f * channels + c] = ToShort(samples[src + c]);
        }
        // Remembers where the next chunk begins: 2,000 + 2,048 in a clip of 3,000 frames gives
        // 1,048.
        p.StreamFrame = (p.StreamFrame + StreamChunkFrames) % frames;
        fixed (short* data = chunk) Raylib.UpdateAudioStream(p.Stream, data, StreamChunkFrames);
    }

    /// <summary>The clips loaded as sounds now.</summary>
    public int SoundCount => sounds.Count;

    /// <summary>The bytes of the loaded sounds as handed to the device (16-bit samples; diagnostics).</summary>
    public long SoundBytes
    {
        get
        {
            long sum = 0;
            foreach (var clip in sounds.Keys) sum += (long)clip.Samples.Length * sizeof(short);
            return sum;
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        // Uploads on first use; the sound then stays loaded until Dispose, however many voices
        // play it.
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToShort(samples[i]);
        fixed (short* data = pcm)
        {
            // SampleCount is given frames, not single samples: a stereo clip of 88,200 samples
            // passes 44,100. The array needs pinning only during the load, as raylib makes its own
            // copy.
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>
    /// Clamping keeps loud samples from wrapping to the opposite sign: 1.2 scales to 39,321 and
    /// becomes 32,767.
    /// </summary>
    private static short ToShort(float s) => (short)Math.Clamp((int)(s * 32767f), short.MinValue, short.MaxValue);

    private static void Stop(Playback p)
    {
        if (p.Looping)
        {
            Raylib.StopAudioStream(p.Stream);
            Raylib.UnloadAudioStream(p.Stream);
        }
        else
        {
            Raylib.StopSound(p.Sound);
            // Frees the alias alone; the samples belong to the cached sound and may still be in
            // use by other aliases.
            Raylib.UnloadSoundAlias(p.Sound);
        }
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        // Aliases must go before the sounds whose samples they share, and the device closes last,
        // once nothing uses it.
        foreach (var p in playing.Values) Stop(p);
        playing.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A class rather than a struct, so that Sync and Follow change the very object held in the
    /// dictionary. Looping tells which of Sound and Stream is in use; the other stays at its
    /// default.
    /// </summary>
    private sealed class Playback
    {
        public AudioClip Clip = null!;
        public bool Looping;
        public bool Paused;
        public Sound Sound;
        public AudioStream Stream;
        public long StreamFrame;
        public long SeenFrame;
    }
}
