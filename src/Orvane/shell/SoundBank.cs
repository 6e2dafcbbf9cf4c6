using System.Diagnostics.CodeAnalysis;
using Orvane.Engine;

namespace Orvane.Shell;

/// <summary>Names of every sound effect and music track the game plays.</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string BoxButton = "boxButt";
    public const string LevelComplete = "levelComplete";
    public const string TopOpening = "topOpening";
    public const string TopRaising = "topRaising";
    public const string TopClosed = "topClosed";
    public const string GlassOpen = "glassOpen";
    public const string Swap = "swap";
    public const string Move = "move";
    public const string PageTurn = "pageTurn";
    public const string ShortWoosh = "shortWoosh";
    public const string WheelRotate = "wheelRotate";
    public const string GearTurn = "gearTurn";
    public const string DoorOpen = "doorOpen";
    public const string DiceRoll = "diceRoll";
    public const string Rolling = "rolling";
    public const string LighterWheel = "lighterWheel";
    public const string TileRotating = "tileRotating";

    public const string TitleMusic = "title";
    public const string BoxesMusic = "boxes";
    public const string EnigmasMusic = "enigmas";

    public static IReadOnlyList<string> Effects { get; } =
    [
        Click, BoxButton, LevelComplete, TopOpening, TopRaising, TopClosed, GlassOpen,
        Swap, Move, PageTurn, ShortWoosh, WheelRotate, GearTurn, DoorOpen, DiceRoll, Rolling, LighterWheel, TileRotating,
    ];

    public static IReadOnlyList<string> MusicTracks { get; } = [TitleMusic, BoxesMusic, EnigmasMusic];
}

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Effects are 44.1 kHz mono; music
/// is 22.05 kHz mono and loops seamlessly. Safe to call from any thread: music may be built on a
/// background thread (<see cref="WarmUpMusicInBackground"/>) while the game runs.
/// </summary>
public static partial class SoundBank
{
    public const int EffectSampleRate = 44100;
    public const int MusicSampleRate = 22050;

    // Filled once here and only read afterwards, so lookups need no lock; each Lazy builds its clip once.
    private static readonly Dictionary<string, Lazy<SoundClip>> EffectCache =
        SoundNames.Effects.ToDictionary(name => name,
            name => new Lazy<SoundClip>(() => BuildEffect(name), LazyThreadSafetyMode.ExecutionAndPublication));

    private static readonly Dictionary<string, Lazy<SoundClip>> MusicCache =
        SoundNames.MusicTracks.ToDictionary(name => name,
            name => new Lazy<SoundClip>(() => BuildMusic(name), LazyThreadSafetyMode.ExecutionAndPublication));

    private static int _warmUpStarted;

    /// <summary>The effect of that name, built on first use. Unknown names throw <see cref="ArgumentException"/>.</summary>
    public static SoundClip Effect(string name) => Entry(EffectCache, name, "sound effect").Value;

    /// <summary>The music track of that name; builds it now if no one has yet (or waits for the build under way).</summary>
    public static SoundClip Music(string name) => Entry(MusicCache, name, "music track").Value;

    /// <summary>
    /// The music track if it is already built; never waits. Unknown names throw
    /// <see cref="ArgumentException"/>, as in <see cref="Music"/>.
    /// </summary>
    public static bool TryGetMusic(string name, [MaybeNullWhen(false)] out SoundClip clip)
    {
        var entry = Entry(MusicCache, name, "music track");
        if (entry.IsValueCreated)
        {
            clip = entry.Value;
            return true;
        }
        clip = null;
        return false;
    }

    /// <summary>Builds every music track, one after the other, on a background thread. Later calls do nothing.</summary>
    public static void WarmUpMusicInBackground()
    {
        if (Interlocked.Exchange(ref _warmUpStarted, 1) == 1) return;
        var thread = new Thread(() =>
        {
            foreach (string name in SoundNames.MusicTracks)
            {
                // A failed build is kept by its Lazy and thrown again to whoever asks with Music(name).
                try { _ = MusicCache[name].Value; }
                catch (Exception) { }
            }
        })
        {
            IsBackground = true,
            Name = "Music warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    private static Lazy<SoundClip> Entry(Dictionary<string, Lazy<SoundClip>> cache, string name, string kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (cache.TryGetValue(name, out var entry)) return entry;
        throw new ArgumentException(
            $"Unknown {kind} \"{name}\". Known names: {string.Join(", ", cache.Keys)}.", nameof(name));
    }

    /// <summary>Builds a fresh copy of an effect, bypassing the cache.</summary>
    internal static SoundClip BuildEffect(string name)
    {
        float[] samples = name switch
        {
            SoundNames.Click => Effects.Click(),
            SoundNames.BoxButton => Effects.BoxButton(),
            SoundNames.LevelComplete => Effects.LevelComplete(),
            SoundNames.TopOpening => Effects.TopOpening(),
            SoundNames.TopRaising => Effects.TopRaising(),
            SoundNames.TopClosed => Effects.TopClosed(),
            SoundNames.GlassOpen => Effects.GlassOpen(),
            SoundNames.Swap => Effects.Swap(),
            SoundNames.Move => Effects.Move(),
            SoundNames.PageTurn => Effects.PageTurn(),
            SoundNames.ShortWoosh => Effects.ShortWoosh(),
            SoundNames.WheelRotate => Effects.WheelRotate(),
            SoundNames.GearTurn => Effects.GearTurn(),
            SoundNames.DoorOpen => Effects.DoorOpen(),
            SoundNames.DiceRoll => Effects.DiceRoll(),
            SoundNames.Rolling => Effects.Rolling(),
            SoundNames.LighterWheel => Effects.LighterWheel(),
            SoundNames.TileRotating => Effects.TileRotating(),
            _ => throw new ArgumentException(
                $"Unknown sound effect \"{name}\". Known names: {string.Join(", ", SoundNames.Effects)}.", nameof(name)),
        };
        return new SoundClip(name, samples, EffectSampleRate);
    }

    /// <summary>Builds a fresh copy of a music track, bypassing the cache.</summary>
    internal static SoundClip BuildMusic(string name)
    {
        float[] samples = name switch
        {
            SoundNames.TitleMusic => Tracks.Title(),
            SoundNames.BoxesMusic => Tracks.Boxes(),
            SoundNames.EnigmasMusic => Tracks.Enigmas(),
            _ => throw new ArgumentException(
                $"Unknown music track \"{name}\". Known names: {string.Join(", ", SoundNames.MusicTracks)}.", nameof(name)),
        };
        return new SoundClip(name, samples, MusicSampleRate);
    }

    /// <summary>One ringing mode of a struck object: frequency in Hz, decay time constant in seconds, level.</summary>
    private readonly record struct Mode(double Frequency, double Decay, float Gain);

}
