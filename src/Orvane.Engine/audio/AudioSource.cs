namespace Orvane.Engine;

/// <summary>What plays sound on the machine. Voices are numbered by the engine.</summary>
public interface IAudioBackend
{
    void Play(int voice, SoundClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
}

public sealed class SilentAudio : IAudioBackend
{
    public void Play(int voice, SoundClip clip, float volume, bool loop) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
}

/// <summary>
/// A source of sound in a scene: looping music (<see cref="Play"/>/<see cref="Stop"/>) or one-shot
/// effects (<see cref="PlayOneShot"/>). Whether it is playing follows the game clock, so the same
/// answer comes under the headless host and in the window.
/// </summary>
public sealed class AudioSource
{
    private static int _nextVoice;
    private const int OneShotVoices = 4;
    private readonly int _loopVoice;
    private readonly int _firstShotVoice;
    private readonly double[] _shotEnds = new double[OneShotVoices];
    private int _nextShot;
    private double _now;

    private readonly GameServices _services;

    internal AudioSource(string name, GameServices services)
    {
        Name = name;
        _services = services;
        _loopVoice = Interlocked.Increment(ref _nextVoice);
        _firstShotVoice = Interlocked.Add(ref _nextVoice, OneShotVoices) - OneShotVoices + 1;
    }

    private IAudioBackend Backend => _services.Audio;

    public string Name { get; }
    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; } = true;
    public float Volume { get; set; } = 1f;
    public bool MusicPlaying { get; private set; }

    /// <summary>True while music or any one-shot effect still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (MusicPlaying) return true;
            for (int i = 0; i < OneShotVoices; i++)
                if (_shotEnds[i] > _now) return true;
            return false;
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        MusicPlaying = true;
        Backend.Play(_loopVoice, Clip, Volume, Loop);
    }

    public void Stop()
    {
        if (!MusicPlaying) return;
        MusicPlaying = false;
        Backend.Stop(_loopVoice);
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        int slot = _nextShot;
        _nextShot = (_nextShot + 1) % OneShotVoices;
        _shotEnds[slot] = _now + clip.Duration;
        Backend.Play(_firstShotVoice + slot, clip, volume, false);
        _services.SoundRecorder?.Add((Name, clip.Name, volume));
    }

    /// <summary>Stops everything this source plays; the scene calls it when it ends.</summary>
    public void StopAll()
    {
        Stop();
        for (int i = 0; i < OneShotVoices; i++)
        {
            if (_shotEnds[i] > _now) Backend.Stop(_firstShotVoice + i);
            _shotEnds[i] = 0;
        }
    }

    internal void Tick(double now) => _now = now;
}
