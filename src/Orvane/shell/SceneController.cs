using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>
/// What every scene controller shares: the audio switches read when the scene starts, one-shot
/// effects that respect the sound switch, and the delayed scene change.
/// </summary>
public abstract class SceneController : Behaviour
{
    public int MusicOff;
    public int SoundOff;

    protected IPreferences Prefs => Services.Preferences;

    /// <summary>The names and web addresses of this build, as the run read them at start-up.</summary>
    public GameSettings Settings => Services.Get<GameSettings>();

    /// <summary>The texts of the run, in the player's language.</summary>
    public Lang Lang => Services.Get<Lang>();

    /// <summary>
    /// Reads "musicOff" and "soundOff"; stops the scene's music when music is off, starts it otherwise.
    /// </summary>
    protected void ReadAudioSettings(AudioSource? music)
    {
        MusicOff = Prefs.GetInt(Keys.MusicOff, 0);
        SoundOff = Prefs.GetInt(Keys.SoundOff, 0);
        if (music == null) return;
        if (MusicOff == 1) music.Stop();
        else music.Play();
    }

    /// <summary>Plays a one-shot effect while sound is on.</summary>
    protected void PlaySound(AudioSource? source, SoundClip? clip, float volume)
    {
        if (SoundOff == 0 && source != null && clip != null) source.PlayOneShot(clip, volume);
    }

    /// <summary>Waits <paramref name="time"/> seconds, then replaces the scene by <paramref name="sceneName"/>.</summary>
    public IEnumerator<Wait> ChangeScene(float time, string sceneName)
    {
        yield return Wait.Seconds(time);
        Engine.LoadScene(sceneName);
    }

    protected void StartChangeScene(float time, string sceneName) => StartTask(ChangeScene(time, sceneName));
}
