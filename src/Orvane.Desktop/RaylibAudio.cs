/*
 * Plays clips on voices, numbers the caller picks and later passes to Stop and SetVolume. Play
 * sends looping clips to a music stream and the others to a Sound; either is loaded at a clip's
 * first use and kept by clip until Dispose. Two further tables remember what each voice last
 * started. Open creates the backend, and Update must run regularly while music plays. When Ready
 * is false, the playing methods and Dispose return at once. WavFile supplies the in-memory file
 * that a music stream reads.
 */
using System.Runtime.InteropServices;
using Orvane.Engine;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Plays the game's sound clips through Raylib's audio device. Effects become one Sound each with
/// a few aliases, so the same click can overlap itself; music becomes a looping stream over a WAV
/// file built in memory. Without an audio device the game simply runs silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Counts the source itself: one loaded Sound and three aliases, so a fifth overlapping play
    /// cuts off an earlier one.
    /// </summary>
    private const int AliasesPerClip = 4;

    /// <summary>
    /// Voices[0] is Source itself and the rest are aliases of it. Next is the index where the
    /// search for a free voice starts.
    /// </summary>
    private sealed class Effect
    {
        public Sound Source;
        public Sound[] Voices = [];
        public int Next;
    }

    /// <summary>
    /// Wav is the native buffer that Music reads from; this class owns it and may free it only
    /// after the stream is unloaded.
    /// </summary>
    private sealed class Track
    {
        public Music Music;
        public IntPtr Wav;
    }

    private readonly Dictionary<SoundClip, Effect> _effects = new();
    private readonly Dictionary<SoundClip, Track> _tracks = new();
    /// <summary>
    /// An entry stays after its sound has run out, until Stop removes it or the same voice plays
    /// another effect.
    /// </summary>
    private readonly Dictionary<int, Sound> _effectVoices = new();
    private readonly Dictionary<int, Track> _musicVoices = new();
    private readonly ILog _log;

    private RaylibAudio(ILog log, bool ready)
    {
        _log = log;
        Ready = ready;
    }

    public bool Ready { get; }

    /// <summary>Opens the audio device; without one, returns a backend that stays silent.</summary>
    public static RaylibAudio Open(ILog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warn("No audio device: the game runs without sound.");
        return new RaylibAudio(log, ready);
    }

    public void Play(int voice, SoundClip clip, float volume, bool loop)
    {
        // An empty clip returns before anything is touched, so whatever the voice was playing goes
        // on.
        if (!Ready || clip.Samples.Length == 0) return;
        if (loop) PlayMusic(voice, clip, volume);
        else PlayEffect(voice, clip, volume);
    }

    private void PlayEffect(int voice, SoundClip clip, float volume)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = LoadEffect(clip);
            _effects.Add(clip, effect);
        }
        // The oldest alias is reused when all of them still sound.
        var sound = effect.Voices[effect.Next];
        // Looks for a silent voice, starting at Next and wrapping round. With Next at 2, voice 2
        // busy and voice 3 silent, voice 3 is taken and Next ends at (3 + 1) % 4 = 0. If none is
        // silent, the voice at Next is restarted and Next moves on by one.
        for (int i = 0; i < effect.Voices.Length; i++)
        {
            int k = (effect.Next + i) % effect.Voices.Length;
            if (!Raylib.IsSoundPlaying(effect.Voices[k])) { sound = effect.Voices[k]; effect.Next = k; break; }
        }
        effect.Next = (effect.Next + 1) % effect.Voices.Length;
        // Set at each play, since a reused voice would otherwise keep the volume of its last one.
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        _effectVoices[voice] = sound;
    }

    private static Effect LoadEffect(SoundClip clip)
    {
        Sound source;
        fixed (float* samples = clip.Samples)
        {
            // Describes the clip's floats as they lie in memory: 32-bit samples, one channel. The
            // array is pinned only for the load, which makes Raylib's own copy of the data.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[AliasesPerClip];
        voices[0] = source;
        // An alias shares the source's sample data, so it costs little memory but must not outlive
        // the source.
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
        return new Effect { Source = source, Voices = voices };
    }

    private void PlayMusic(int voice, SoundClip clip, float volume)
    {
        // Only stops the old stream; its track stays loaded in _tracks and can be played again.
        if (_musicVoices.TryGetValue(voice, out var playing)) Raylib.StopMusicStream(playing.Music);
        if (!_tracks.TryGetValue(clip, out var track))
        {
            track = LoadTrack(clip);
            // A failed clip is not remembered, so the next Play of it tries to load it again.
            if (track == null) return;
            _tracks.Add(clip, track);
        }
        // Music is a struct: the looping flag is set on a copy and written back, so that Update
        // passes Raylib a stream that loops.
        var music = track.Music;
        music.Looping = true;
        track.Music = music;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
        _musicVoices[voice] = track;
    }

    private Track? LoadTrack(SoundClip clip)
    {
        // Raylib streams from the buffer while the music plays, so it lives in native memory until the end.
        var wav = WavFile.Encode16(clip.Samples, clip.SampleRate);
        var buffer = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        Marshal.Copy(wav, 0, buffer, wav.Length);
        Music music;
        // Raylib picks its decoder by this file extension, which has to be a zero-terminated C
        // string.
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)buffer, wav.Length);
        // A stream without frames counts as a failed load. No Track will take over the buffer, so
        // it is freed here.
        if (music.FrameCount == 0)
        {
            NativeMemory.Free((void*)buffer);
            _log.Warn($"Music \"{clip.Name}\" could not be streamed.");
            return null;
        }
        _log.Info($"Music \"{clip.Name}\" streaming ({clip.Duration:F1} s loop)");
        return new Track { Music = music, Wav = buffer };
    }

    /// <summary>
    /// Looks in both tables, as a voice may have played an effect or music. The clip stays loaded
    /// for its next play, and an unknown voice does nothing.
    /// </summary>
    public void Stop(int voice)
    {
        if (!Ready) return;
        if (_musicVoices.Remove(voice, out var track)) Raylib.StopMusicStream(track.Music);
        if (_effectVoices.Remove(voice, out var sound)) Raylib.StopSound(sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Ready) return;
        float v = Math.Clamp(volume, 0f, 1f);
        if (_musicVoices.TryGetValue(voice, out var track)) Raylib.SetMusicVolume(track.Music, v);
        if (_effectVoices.TryGetValue(voice, out var sound)) Raylib.SetSoundVolume(sound, v);
    }

    /// <summary>Keeps the music streams fed; once per frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        // Raylib decodes only a short stretch ahead, so a stream that is not refilled in time
        // falls silent or stutters.
        foreach (var track in _musicVoices.Values) Raylib.UpdateMusicStream(track.Music);
    }

    /// <summary>
    /// The order matters: each stream is unloaded before the buffer it reads, aliases before the
    /// source whose samples they share, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        if (!Ready) return;
        foreach (var track in _tracks.Values)
        {
            Raylib.UnloadMusicStream(track.Music);
            NativeMemory.Free((void*)track.Wav);
        }
        foreach (var effect in _effects.Values)
        {
            // Starts at 1 because Voices[0] is the source, which is unloaded once, below.
            for (int i = 1; i < effect.Voices.Length; i++) Raylib.UnloadSoundAlias(effect.Voices[i]);
            Raylib.UnloadSound(effect.Source);
        }
        _tracks.Clear();
        _effects.Clear();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>Mono 16-bit PCM WAV files made in memory.</summary>
internal static class WavFile
{
    /// <summary>
    /// Writes a 44-byte header and then two bytes per sample. Three samples give 6 data bytes and
    /// an array of 50.
    /// </summary>
    public static byte[] Encode16(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data; for three
        // samples, 42.
        BitConverter.TryWriteBytes(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        // Length of the format block that follows. The argument's type decides how many bytes are
        // written: an int fills four, and the short casts below keep their fields at two.
        BitConverter.TryWriteBytes(s[16..], 16);
        BitConverter.TryWriteBytes(s[20..], (short)1);       // PCM
        BitConverter.TryWriteBytes(s[22..], (short)1);       // mono
        BitConverter.TryWriteBytes(s[24..], sampleRate);
        BitConverter.TryWriteBytes(s[28..], sampleRate * 2); // bytes per second
        BitConverter.TryWriteBytes(s[32..], (short)2);       // block align
        BitConverter.TryWriteBytes(s[34..], (short)16);
        "data"u8.CopyTo(s[36..]);
        BitConverter.TryWriteBytes(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Scales -1..1 to 16 bits: 1.0 becomes 32767 and -1.0 becomes -32767. Louder samples
            // are clamped before the cast, so 1.5 gives 32767 instead of wrapping round to a
            // negative value.
            short v = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
            BitConverter.TryWriteBytes(s[(44 + i * 2)..], v);
        }
        return bytes;
    }
}
