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
public static class SoundBank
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

    /// <summary>The effect recipes: struck modes for wood and brass, stick-slip pulses for creaks, swept noise for air.</summary>
    private static class Effects
    {
        private const int Rate = EffectSampleRate;

        // Wood and brass as a few ringing modes each.
        private static readonly Mode[] SoftWood = [new(1250, 0.010, 1f), new(2350, 0.006, 0.5f), new(560, 0.016, 0.45f), new(3800, 0.003, 0.2f)];
        private static readonly Mode[] BrassPress = [new(2950, 0.028, 1f), new(4420, 0.016, 0.45f), new(1720, 0.035, 0.5f), new(6100, 0.008, 0.12f), new(210, 0.025, 0.9f), new(380, 0.020, 0.5f)];
        private static readonly Mode[] BrassRelease = [new(2480, 0.022, 0.8f), new(3760, 0.014, 0.4f), new(1340, 0.030, 0.4f), new(240, 0.020, 0.6f)];
        private static readonly Mode[] Ratchet = [new(3250, 0.007, 1f), new(5100, 0.0035, 0.35f), new(1900, 0.009, 0.6f), new(720, 0.012, 0.55f)];
        private static readonly Mode[] GearToothA = [new(2700, 0.010, 1f), new(4300, 0.005, 0.35f), new(1500, 0.014, 0.55f), new(520, 0.020, 0.45f)];
        private static readonly Mode[] GearToothB = [new(2450, 0.010, 1f), new(3900, 0.006, 0.35f), new(1350, 0.014, 0.55f), new(600, 0.020, 0.45f)];
        private static readonly Mode[] LidGear = [new(1650, 0.012, 1f), new(2700, 0.007, 0.4f), new(820, 0.016, 0.6f), new(380, 0.020, 0.4f)];
        private static readonly Mode[] LidStop = [new(110, 0.060, 1f), new(320, 0.040, 0.6f), new(900, 0.020, 0.35f)];
        private static readonly Mode[] LidWood = [new(430, 0.018, 1f), new(1010, 0.012, 0.7f), new(1760, 0.008, 0.45f), new(2650, 0.005, 0.22f)];
        private static readonly Mode[] Latch = [new(2150, 0.020, 1f), new(3380, 0.013, 0.45f), new(4800, 0.007, 0.2f), new(190, 0.030, 0.8f), new(520, 0.020, 0.45f)];
        private static readonly Mode[] LidThud = [new(235, 0.060, 1f), new(520, 0.035, 0.6f), new(1150, 0.015, 0.3f), new(2100, 0.006, 0.12f)];
        private static readonly Mode[] LidRattle = [new(1300, 0.010, 1f), new(2400, 0.006, 0.6f)];
        private static readonly Mode[] Drawer = [new(680, 0.010, 1f), new(1450, 0.006, 0.6f), new(2900, 0.003, 0.2f)];
        private static readonly Mode[] DrawerStop = [new(300, 0.040, 1f), new(760, 0.025, 0.6f), new(1600, 0.010, 0.3f)];
        private static readonly Mode[] DoorLock = [new(85, 0.120, 1f), new(170, 0.080, 0.7f), new(420, 0.040, 0.5f), new(1250, 0.050, 0.4f), new(1980, 0.040, 0.3f), new(2750, 0.030, 0.16f)];
        private static readonly Mode[] DoorBolt = [new(1400, 0.030, 0.8f), new(2300, 0.020, 0.45f), new(320, 0.030, 0.6f)];
        private static readonly Mode[] DoorWood = [new(190, 0.030, 1f), new(430, 0.020, 0.8f), new(780, 0.012, 0.55f), new(1350, 0.008, 0.32f), new(2200, 0.005, 0.12f)];

        public static float[] Click()
        {
            var buffer = Canvas(0.085);
            Strike(buffer, 0.0005, 1f, SoftWood, 0.6, 0.085, 11);
            Noise(buffer, 0.0005, 0.01, _ => 3200, 1.2, t => Envelope.AttackDecay(t, 0.0004, 0.0018), 0.12f, 12);
            return Finish(buffer, 0.6f, 0.3, 12);
        }

        public static float[] BoxButton()
        {
            var buffer = Canvas(0.26);
            Strike(buffer, 0.001, 1f, BrassPress, 0.8, 0.2, 21);
            Strike(buffer, 0.088, 0.6f, BrassRelease, 0.6, 0.17, 22);
            return Finish(buffer, 0.7f, 0.3, 20);
        }

        public static float[] WheelRotate()
        {
            var buffer = Canvas(0.075);
            Strike(buffer, 0.0005, 1f, Ratchet, 0.4, 0.075, 31);
            return Finish(buffer, 0.55f, 0.3, 12);
        }

        /// <summary>A wooden die thrown into a velvet-lined drawer: a few knocks, each softer and sooner than the last.</summary>
        public static float[] DiceRoll()
        {
            const double length = 0.5;
            var buffer = Canvas(length);
            double at = 0.004, gap = 0.11;
            float level = 1f;
            for (int k = 0; k < 5; k++)
            {
                Strike(buffer, at, level, k % 2 == 0 ? SoftWood : LidWood, 0.5, 0.07, 150u + (uint)k);
                at += gap;
                gap *= 0.72;
                level *= 0.62f;
            }
            Noise(buffer, 0.004, 0.3, _ => 900, 0.7, t => Envelope.Skewed(t, 0.3, 0.2), 0.05f, 160);
            return Finish(buffer, 0.7f, 1, 30);
        }

        public static float[] GearTurn()
        {
            const double length = 0.62;
            var buffer = Canvas(length);
            var jitter = new NoiseGenerator(41);
            const int teeth = 13;
            for (int k = 0; k < teeth; k++)
            {
                double at = 0.012 + k * 0.044 + jitter.Range(-0.004f, 0.004f);
                float level = 0.55f + 0.45f * (float)Math.Sin(Math.PI * (k + 0.5) / teeth);
                Strike(buffer, at, level * jitter.Range(0.8f, 1f), k % 2 == 0 ? GearToothA : GearToothB, 0.5, 0.06, 42u + (uint)k);
            }
            // The teeth grinding against each other between the clicks.
            Noise(buffer, 0, length, _ => 450, 0.7, t => Envelope.Swell(t, length), 0.1f, 60);
            return Finish(buffer, 0.7f, 1, 30);
        }

        /// <summary>Heavy wooden parts rolling over in their hinges: a rumble with knocks that slow down.</summary>
        public static float[] Rolling()
        {
            const double length = 1.6;
            var buffer = Canvas(length);
            Func<double, double> body = t => Envelope.Adsr(t, 0.08, 0.3, 0.7, 0.35, 1.5);
            Noise(buffer, 0, 1.55, t => 260 + 120 * Math.Sin(2 * Math.PI * 1.7 * t), 0.9, body, 0.55f, 110);
            Hum(buffer, 0, 1.55, 55, 180, body, 0.2f);
            double at = 0.04;
            for (int k = 0; at < 1.3; k++)
            {
                Strike(buffer, at, 0.5f + 0.1f * (k % 2), LidWood, 0.6, 0.09, 111u + (uint)k);
                at += 0.07 + 0.012 * k;
            }
            Strike(buffer, 1.38, 0.45f, LidThud, 2, 0.2, 130);
            return Finish(buffer, 0.75f, 3, 40);
        }

        public static float[] TopRaising()
        {
            const double length = 1.5;
            var buffer = Canvas(length);
            Func<double, double> body = t => Envelope.Adsr(t, 0.15, 0.2, 0.8, 0.25, 1.15) * (1 + 0.2 * Math.Sin(2 * Math.PI * 3.1 * t));
            // The lid sliding in its rails, rising a little in pitch as it goes up.
            Noise(buffer, 0, 1.45, t => 800 + 300 * t / 1.5, 1.0, body, 0.6f, 70);
            for (int k = 0; k * 0.07 < 1.2; k++)
                Strike(buffer, 0.05 + k * 0.07, 0.45f + 0.08f * (k % 3), LidGear, 0.5, 0.06, 71u + (uint)k);
            Hum(buffer, 0, 1.45, 68, 250, body, 0.12f);
            Strike(buffer, 1.32, 0.3f, LidStop, 2, 0.18, 99);
            return Finish(buffer, 0.75f, 3, 40);
        }

        public static float[] TopOpening()
        {
            var buffer = Canvas(0.95);
            Creak(buffer, 0.02, 0.7, t => 48 + 40 * Envelope.Swell(t, 0.7) + 10 * Math.Sin(2 * Math.PI * 2.3 * t),
                t => Envelope.Skewed(t, 0.7, 0.35), LidWood, 0.05f, 0.8f, 80);
            Strike(buffer, 0.76, 0.4f, Latch, 0.7, 0.18, 81);
            return Finish(buffer, 0.75f, 2, 30);
        }

        public static float[] TopClosed()
        {
            var buffer = Canvas(0.55);
            // The air pushed out under the lid drops in pitch as it closes.
            Thump(buffer, 0.001, 0.5, 150, 52, 0.09, 0.085, 1f);
            Strike(buffer, 0.001, 0.7f, LidThud, 3, 0.4, 90);
            Noise(buffer, 0.001, 0.15, _ => 500, 0.6, t => Envelope.AttackDecay(t, 0.001, 0.02), 0.3f, 91);
            Strike(buffer, 0.07, 0.15f, LidRattle, 0.5, 0.08, 92);
            return Finish(buffer, 0.85f, 1, 40);
        }

        public static float[] GlassOpen()
        {
            const double length = 1.4;
            var buffer = Canvas(length);
            Noise(buffer, 0, 1.0, t => Synth.Sweep(2600, 4200, t, 1.0), 2.5, t => Envelope.Skewed(t, 1.0, 0.3), 0.22f, 100);
            // A glass chord shimmering up as the cover slides clear.
            double[] partials = [1318.5, 1760.0, 2217.5, 2637.0, 3520.0];
            for (int k = 0; k < partials.Length; k++)
                Synth.Bell(buffer, At(0.05 + 0.07 * k), partials[k], 1.1 - 0.07 * k, 0.22f - 0.025f * k,
                    2.76, 0.8, 0.08, 0.45, Rate);
            var room = new Reverb(Rate, 0.6f, 0.4f);
            Synth.Process(buffer.AsSpan(), ref room, 1f, 0.35f);
            return Finish(buffer, 0.7f, 2, 80);
        }

        /// <summary>A wooden tile lifted and turned over: a soft flick of air and a light knock as it lands.</summary>
        public static float[] TileRotating()
        {
            const double length = 0.24;
            var buffer = Canvas(length);
            Noise(buffer, 0, 0.16, t => Synth.Sweep(900, 2600, t, 0.16), 1.1, t => Envelope.Skewed(t, 0.16, 0.4), 0.35f, 140);
            Strike(buffer, 0.15, 1f, SoftWood, 0.7, 0.09, 141);
            return Finish(buffer, 0.6f, 2, 20);
        }

        public static float[] Swap()
        {
            const double length = 0.32;
            var buffer = Canvas(length);
            Noise(buffer, 0, length, t => 550 * Math.Pow(3.6, Math.Sin(Math.PI * t / length)), 1.4,
                t => Envelope.Skewed(t, length, 0.45), 1f, 110);
            return Finish(buffer, 0.7f, 2, 20);
        }

        public static float[] ShortWoosh()
        {
            const double length = 0.28;
            var buffer = Canvas(length);
            Noise(buffer, 0, length, t => Synth.Sweep(350, 1500, t, 0.2), 0.8, t => Envelope.Skewed(t, length, 0.35), 1f, 120);
            return Finish(buffer, 0.7f, 2, 20);
        }

        public static float[] Move()
        {
            var buffer = Canvas(0.62);
            Creak(buffer, 0.0, 0.52, t => 30 + 6 * Math.Sin(2 * Math.PI * 4.0 * t),
                t => Envelope.Adsr(t, 0.04, 0.1, 0.85, 0.12, 0.38), Drawer, 0.6f, 0.6f, 130);
            Strike(buffer, 0.5, 0.35f, DrawerStop, 1.5, 0.12, 131);
            return Finish(buffer, 0.7f, 2, 30);
        }

        public static float[] PageTurn()
        {
            const double length = 0.5;
            var buffer = Canvas(length);
            Noise(buffer, 0, 0.45, t => Synth.Sweep(1500, 3000, t, 0.35), 0.7, t => Envelope.Skewed(t, 0.45, 0.4), 0.5f, 140);
            // The crackle of the sheet: sparse clicks, densest where the swish is loudest.
            var crackle = new float[buffer.Length];
            var noise = new NoiseGenerator(141);
            var density = new ControlCurve(t => Envelope.Skewed(t, 0.45, 0.35), crackle.Length, Rate);
            for (int i = 0; i < crackle.Length; i++)
            {
                if (noise.NextUnit() < 0.004f * density[i]) crackle[i] = noise.Next();
            }
            var highPass = new OnePoleHighPass(2000, Rate);
            var lowPass = new OnePoleLowPass(5000, Rate);
            for (int i = 0; i < crackle.Length; i++) buffer[i] += 0.6f * lowPass.Process(highPass.Process(crackle[i]));
            var soften = new OnePoleLowPass(7000, Rate);
            Synth.Process(buffer.AsSpan(), ref soften, 0f, 1f);
            return Finish(buffer, 0.55f, 2, 30);
        }

        public static float[] LevelComplete()
        {
            const double length = 2.3;
            var buffer = Canvas(length);
            // Warm pad under the chime: C major with the low C.
            int[] pad = [60, 64, 67, 72];
            foreach (int note in pad)
                Tone(buffer, 0.02, 2.25, Synth.MidiToHz(note), t => Envelope.Adsr(t, 0.35, 0.5, 0.7, 0.9, 1.3), 0.08f, triangle: true);
            Tone(buffer, 0.02, 2.25, Synth.MidiToHz(48), t => Envelope.Adsr(t, 0.4, 0.5, 0.8, 0.9, 1.3), 0.1f, triangle: false);
            // The rising chime: G4 C5 E5 G5 C6.
            int[] chime = [67, 72, 76, 79, 84];
            for (int k = 0; k < chime.Length; k++)
            {
                double frequency = Synth.MidiToHz(chime[k]);
                int at = At(0.01 + 0.12 * k + (k == chime.Length - 1 ? 0.04 : 0));
                Synth.Bell(buffer, at, frequency, 2.2 - 0.12 * k, 0.45f, 1.0, 1.2, 0.25, 0.9, Rate);
                Synth.Bell(buffer, at, frequency * 2, 1.0, 0.1f, 3.5, 0.6, 0.1, 0.3, Rate);
            }
            var room = new Reverb(Rate, 0.75f, 0.5f);
            Synth.Process(buffer.AsSpan(), ref room, 1f, 0.4f);
            return Finish(buffer, 0.8f, 2, 300);
        }

        public static float[] DoorOpen()
        {
            const double length = 2.3;
            var buffer = Canvas(length);
            Strike(buffer, 0.002, 1f, DoorLock, 3, 0.6, 150);
            Strike(buffer, 0.2, 0.5f, DoorBolt, 1, 0.25, 151);
            // The heavy door swinging on old hinges, pushing air as it goes.
            Creak(buffer, 0.4, 1.7, t => 34 + 30 * Envelope.Swell(t, 1.7) + 8 * Math.Sin(2 * Math.PI * 1.7 * t),
                t => Envelope.Skewed(t, 1.7, 0.3) * (0.7f + 0.3f * (float)Math.Sin(2 * Math.PI * 2.2 * t)), DoorWood, 0.05f, 0.6f, 152);
            Noise(buffer, 0.4, 1.85, _ => 260, 0.7, t => Envelope.Skewed(t, 1.85, 0.45), 0.5f, 153, lowPass: true);
            var room = new Reverb(Rate, 0.45f, 0.5f);
            Synth.Process(buffer.AsSpan(), ref room, 1f, 0.2f);
            return Finish(buffer, 0.85f, 2, 150);
        }

        // ---- recipe tools ------------------------------------------------------------------

        /// <summary>The wheel of a lighter rasping on its flint, with the hiss of the sparks.</summary>
        public static float[] LighterWheel()
        {
            var buffer = Canvas(0.32);
            for (uint k = 0; k < 6; k++) Strike(buffer, 0.004 + k * 0.018, 0.7f, Ratchet, 0.3, 0.04, 71 + k);
            Noise(buffer, 0.02, 0.25, t => 5200 + 3000 * t, 1.1, t => Envelope.AttackDecay(t, 0.004, 0.09), 0.45f, 78);
            return Finish(buffer, 0.6f, 0.3, 25);
        }

        private static float[] Canvas(double seconds) => new float[Synth.SampleCount(seconds, Rate)];

        private static int At(double seconds) => Synth.SampleCount(seconds, Rate);

        /// <summary>Blocks DC, fades the edges, zeroes the mean and sets the peak.</summary>
        private static float[] Finish(float[] buffer, float peak, double fadeInMs, double fadeOutMs)
        {
            var dcBlock = new OnePoleHighPass(25, Rate);
            Synth.Process(buffer.AsSpan(), ref dcBlock, 0f, 1f);
            Synth.FadeEdges(buffer, At(fadeInMs / 1000), At(fadeOutMs / 1000));
            Synth.RemoveDcWindowed(buffer);
            Synth.Normalize(buffer, peak);
            return buffer;
        }

        /// <summary>A short noise burst striking a set of ringing modes.</summary>
        private static void Strike(float[] buffer, double at, float amplitude, Mode[] modes, double burstMs, double seconds, uint seed)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            int burst = Math.Max(1, At(burstMs / 1000));
            var resonators = new Resonator[modes.Length];
            for (int m = 0; m < modes.Length; m++) resonators[m] = new Resonator(modes[m].Frequency, modes[m].Decay, Rate);
            var noise = new NoiseGenerator(seed);
            for (int i = 0; i < length; i++)
            {
                float excitation = i < burst ? noise.Next() * (1f - i / (float)burst) : 0f;
                float sum = 0;
                for (int m = 0; m < resonators.Length; m++) sum += modes[m].Gain * resonators[m].Process(excitation);
                buffer[start + i] += amplitude * sum;
            }
        }

        /// <summary>
        /// Stick-slip friction: a train of small impulses at <paramref name="pulseRate"/> (Hz, over time)
        /// exciting wooden modes, with <paramref name="friction"/> of steady rubbing noise between them.
        /// </summary>
        private static void Creak(float[] buffer, double at, double seconds, Func<double, double> pulseRate,
            Func<double, double> envelope, Mode[] modes, float friction, float amplitude, uint seed)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            var resonators = new Resonator[modes.Length];
            for (int m = 0; m < modes.Length; m++) resonators[m] = new Resonator(modes[m].Frequency, modes[m].Decay, Rate);
            var noise = new NoiseGenerator(seed);
            var rate = new ControlCurve(pulseRate, length, Rate);
            var level = new ControlCurve(envelope, length, Rate);
            double phase = 0;
            float pulse = 0;
            for (int i = 0; i < length; i++)
            {
                phase += rate[i] * (1.0 + 0.15 * noise.Next()) / Rate;
                if (phase >= 1.0)
                {
                    phase -= 1.0;
                    pulse = 0.6f + 0.4f * noise.NextUnit();
                }
                float excitation = pulse * noise.Next() + friction * 0.3f * noise.Next();
                // Cut the decayed pulse to zero before it turns denormal, which is very slow to compute with.
                pulse = pulse > 1e-5f ? pulse * 0.55f : 0f;
                float sum = 0;
                for (int m = 0; m < resonators.Length; m++) sum += modes[m].Gain * resonators[m].Process(excitation);
                buffer[start + i] += amplitude * level[i] * sum;
            }
        }

        /// <summary>Noise through a resonant band-pass (or low-pass) whose centre follows <paramref name="centre"/>.</summary>
        private static void Noise(float[] buffer, double at, double seconds, Func<double, double> centre, double q,
            Func<double, double> envelope, float amplitude, uint seed, bool lowPass = false)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            var noise = new NoiseGenerator(seed);
            var filter = new StateVariableFilter(centre(0), q, Rate);
            var level = new ControlCurve(envelope, length, Rate);
            for (int i = 0; i < length; i++)
            {
                // Retuning every 32 samples is smooth to the ear and spares most of the tangents.
                if ((i & 31) == 0) filter.SetParameters(centre(i / (double)Rate), q, Rate);
                filter.Process(noise.Next());
                float value = lowPass ? filter.Low : filter.Band;
                buffer[start + i] += amplitude * level[i] * value;
            }
        }

        /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/>: the body of a thud.</summary>
        private static void Thump(float[] buffer, double at, double seconds, double from, double to, double glide, double decay, float amplitude)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            var level = new ControlCurve(t => Envelope.AttackDecay(t, 0.002, decay), length, Rate);
            var pitch = new ControlCurve(t => Synth.Sweep(from, to, t, glide), length, Rate);
            double phase = 0;
            for (int i = 0; i < length; i++)
            {
                buffer[start + i] += amplitude * level[i] * Synth.Sine(phase);
                phase += pitch[i] / Rate;
            }
        }

        /// <summary>A low saw through a low-pass: the hum of a mechanism turning.</summary>
        private static void Hum(float[] buffer, double at, double seconds, double frequency, double cutoff, Func<double, double> envelope, float amplitude)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            var filter = new StateVariableFilter(cutoff, 0.7, Rate);
            var level = new ControlCurve(envelope, length, Rate);
            double phase = 0, step = frequency / Rate;
            for (int i = 0; i < length; i++)
            {
                float value = filter.Process(Synth.Saw(phase, step));
                buffer[start + i] += amplitude * level[i] * value;
                phase += step;
            }
        }

        /// <summary>A steady tone with an envelope: triangle for a soft pad, sine for a bass.</summary>
        private static void Tone(float[] buffer, double at, double seconds, double frequency, Func<double, double> envelope, float amplitude, bool triangle)
        {
            int start = At(at);
            int length = Math.Min(At(seconds), buffer.Length - start);
            var level = new ControlCurve(envelope, length, Rate);
            double phase = 0, step = frequency / Rate;
            for (int i = 0; i < length; i++)
            {
                float value = triangle ? Synth.Triangle(phase) : Synth.Sine(phase);
                buffer[start + i] += amplitude * level[i] * value;
                phase += step;
            }
        }
    }

    /// <summary>
    /// The music. Each track is written into a loop buffer: notes that ring past the end continue at
    /// its start, and the reverb and echoes are run as if the loop had already been playing, so the
    /// end flows into the start.
    /// </summary>
    private static class Tracks
    {
        private const int Rate = MusicSampleRate;
        private const float MusicLevel = 0.1f;

        /// <summary>Title: D minor, harp arpeggios and a music-box tune over a soft pad.</summary>
        public static float[] Title()
        {
            var score = new Score(beats: 32, bpm: 64);
            Chord[] chords =
            [
                new(50, [50, 57, 62, 65], [62, 65, 69]),   // Dm
                new(46, [46, 53, 57, 62], [58, 62, 65]),   // Bbmaj7
                new(41, [48, 53, 57, 60], [60, 65, 69]),   // F
                new(48, [48, 55, 60, 64], [60, 64, 67]),   // C
                new(50, [50, 57, 62, 65], [62, 65, 69]),   // Dm
                new(43, [50, 55, 58, 62], [62, 67, 70]),   // Gm
                new(46, [46, 53, 58, 62], [58, 62, 65]),   // Bb
                new(45, [45, 52, 57, 61], [57, 61, 64]),   // A
            ];
            for (int bar = 0; bar < chords.Length; bar++)
            {
                var chord = chords[bar];
                double beat = bar * 4;
                score.Pad(chord.Pad, beat, 4, 0.06f);
                score.Bass(chord.Root, beat, 4, 0.05f);
                // Up and back down the chord, two octaves: the harp.
                int[] ladder = [chord.Arpeggio[0], chord.Arpeggio[1], chord.Arpeggio[2], chord.Arpeggio[0] + 12,
                    chord.Arpeggio[1] + 12, chord.Arpeggio[0] + 12, chord.Arpeggio[2], chord.Arpeggio[1]];
                for (int step = 0; step < 8; step++)
                    score.Harp(ladder[step], beat + step * 0.5, step == 0 ? 0.34f : 0.26f, 0.42f, 2.4, (uint)(bar * 8 + step));
            }
            (double Beat, int Note, double Length)[] tune =
            [
                (0, 81, 1.5), (1.5, 79, 0.5), (2, 77, 1), (3, 76, 1),
                (4, 74, 3), (7, 77, 1),
                (8, 81, 1.5), (9.5, 79, 0.5), (10, 81, 1), (11, 84, 1),
                (12, 79, 3), (15, 76, 1),
                (16, 77, 1.5), (17.5, 76, 0.5), (18, 74, 1), (19, 81, 1),
                (20, 82, 2), (22, 81, 1), (23, 79, 1),
                (24, 77, 2), (26, 74, 1), (27, 77, 1),
                (28, 76, 3), (31, 73, 1),
            ];
            foreach (var (beat, note, length) in tune)
                score.MusicBox(note, beat, 0.11f, Math.Max(1.6, length * score.BeatSeconds + 0.8));
            return score.Mixdown(roomSize: 0.8f, damping: 0.5f, reverbWet: 0.3f, padCutoff: 1100,
                echoBeats: 0.75, echoFeedback: 0.3f, echoWet: 0.25f);
        }

        /// <summary>Box scenes: A minor, slow pad and a few plucked notes with soft echoes; meant to be heard for a long time.</summary>
        public static float[] Boxes()
        {
            var score = new Score(beats: 36, bpm: 60);
            Chord[] chords =
            [
                new(45, [52, 55, 59, 60], [76, 72, 71]),   // Am9
                new(41, [48, 52, 55, 57], [72, 69, 67]),   // Fmaj9
                new(48, [48, 55, 59, 64], [71, 76, 74]),   // Cmaj7
                new(40, [52, 55, 59, 62], [74, 71, 67]),   // Em7
                new(50, [50, 57, 60, 64], [69, 76, 72]),   // Dm9
                new(40, [52, 57, 59, 62], [71, 69, 64]),   // E7sus4
            ];
            for (int c = 0; c < chords.Length; c++)
            {
                var chord = chords[c];
                double beat = c * 6;
                score.Pad(chord.Pad, beat, 6, 0.055f, attackSeconds: 2.5, releaseSeconds: 3.0);
                score.Bass(chord.Root, beat, 6, 0.035f);
                score.Harp(chord.Root, beat, 0.14f, 0.2f, 3.5, 500u + (uint)c);
                double[] offsets = [1.0, 2.5, 4.0];
                for (int k = 0; k < 3; k++)
                    score.Harp(chord.Arpeggio[k], beat + offsets[k], 0.22f - 0.03f * k, 0.26f, 3.5, 600u + (uint)(c * 3 + k));
            }
            return score.Mixdown(roomSize: 0.85f, damping: 0.6f, reverbWet: 0.38f, padCutoff: 900,
                echoBeats: 0.75, echoFeedback: 0.35f, echoWet: 0.3f);
        }

        /// <summary>The daily riddle box: C lydian turning through chromatic chords, bells tracing curious figures.</summary>
        public static float[] Enigmas()
        {
            var score = new Score(beats: 32, bpm: 68);
            Chord[] chords =
            [
                new(48, [55, 59, 64, 66], [64, 67, 71, 78]),   // Cmaj7#11
                new(44, [56, 60, 63, 67], [63, 67, 72, 75]),   // Abmaj7
                new(41, [53, 57, 60, 64], [64, 69, 72, 76]),   // Fmaj7
                new(43, [55, 60, 62, 67], [62, 67, 72, 74]),   // Gsus4
                new(45, [57, 60, 64, 71], [64, 69, 71, 76]),   // Am(add9)
                new(41, [53, 57, 59, 64], [65, 69, 71, 76]),   // Fmaj7#11
                new(39, [51, 55, 58, 62], [63, 67, 70, 74]),   // Ebmaj7
                new(43, [53, 55, 60, 62], [62, 65, 67, 74]),   // G7sus4
            ];
            for (int bar = 0; bar < chords.Length; bar++)
            {
                var chord = chords[bar];
                double beat = bar * 4;
                score.Pad(chord.Pad, beat, 4, 0.045f, attackSeconds: 1.8, releaseSeconds: 2.5, glassy: true);
                score.Bass(chord.Root, beat, 4, 0.045f);
                var tones = chord.Arpeggio;
                if (bar % 2 == 0)
                {
                    // Climbing: up the chord with a hesitation before the top.
                    score.Bell(tones[0], beat, 0.2f);
                    score.Bell(tones[1], beat + 0.5, 0.16f);
                    score.Bell(tones[2], beat + 1.0, 0.16f);
                    score.Bell(tones[3], beat + 2.0, 0.2f);
                    score.Bell(tones[1] + 12, beat + 3.5, 0.07f);
                }
                else
                {
                    // Answering: down again, more slowly.
                    score.Bell(tones[3], beat + 0.5, 0.18f);
                    score.Bell(tones[2], beat + 1.5, 0.15f);
                    score.Bell(tones[0], beat + 2.5, 0.15f);
                }
            }
            return score.Mixdown(roomSize: 0.9f, damping: 0.45f, reverbWet: 0.4f, padCutoff: 1300,
                echoBeats: 2.0 / 3.0, echoFeedback: 0.4f, echoWet: 0.35f);
        }

        /// <param name="Root">The bass note.</param>
        /// <param name="Pad">The pad's voicing.</param>
        /// <param name="Arpeggio">Chord tones for the melodic voices.</param>
        private sealed record Chord(int Root, int[] Pad, int[] Arpeggio);

        /// <summary>A loop of whole beats with one bus per kind of voice, mixed down at the end.</summary>
        private sealed class Score
        {
            private readonly float[] _pad;
            private readonly float[] _bass;
            private readonly float[] _notes;
            private readonly double _bpm;
            private uint _voiceSeed = 1;

            public Score(int beats, double bpm)
            {
                _bpm = bpm;
                int length = Synth.SampleCount(beats * BeatSeconds, Rate);
                _pad = new float[length];
                _bass = new float[length];
                _notes = new float[length];
            }

            public double BeatSeconds => 60.0 / _bpm;

            private int At(double beat) => Synth.SampleCount(beat * BeatSeconds, Rate) % _pad.Length;

            /// <summary>A chord of detuned saws (or, <paramref name="glassy"/>, triangles) that swells in and fades into the next.</summary>
            public void Pad(int[] notes, double beat, double beats, float amplitude,
                double attackSeconds = 1.5, double releaseSeconds = 2.0, bool glassy = false)
            {
                int start = At(beat);
                int gate = Synth.SampleCount(beats * BeatSeconds, Rate);
                int attack = Synth.SampleCount(attackSeconds, Rate);
                int release = Synth.SampleCount(releaseSeconds, Rate);
                foreach (int note in notes)
                {
                    var noise = new NoiseGenerator(_voiceSeed++);
                    double frequency = Synth.MidiToHz(note);
                    double step1 = frequency * 1.0035 / Rate, step2 = frequency * 0.9965 / Rate, step3 = frequency * 0.5 / Rate;
                    double phase1 = noise.NextUnit(), phase2 = noise.NextUnit(), phase3 = noise.NextUnit();
                    for (int i = 0; i < gate + release; i++)
                    {
                        double envelope = 1.0;
                        if (i < attack) envelope = Smooth(i / (double)attack);
                        if (i >= gate) envelope *= 1.0 - Smooth((i - gate) / (double)release);
                        float value = glassy
                            ? 0.5f * (Synth.Triangle(phase1) + Synth.Triangle(phase2)) + 0.15f * Synth.Sine(phase3)
                            : 0.5f * (Synth.Saw(phase1, step1) + Synth.Saw(phase2, step2)) + 0.15f * Synth.Sine(phase3);
                        Synth.Add(_pad, start, i, (float)(amplitude * envelope) * value);
                        phase1 += step1;
                        phase2 += step2;
                        phase3 += step3;
                    }
                }
            }

            /// <summary>A round sine bass with a touch of its octave, swelling in and out over the chord; always C2 to B2.</summary>
            public void Bass(int note, double beat, double beats, float amplitude)
            {
                note = 36 + ((note - 36) % 12 + 12) % 12;
                int start = At(beat);
                int gate = Synth.SampleCount(beats * BeatSeconds, Rate);
                int attack = Synth.SampleCount(0.6, Rate);
                int release = Synth.SampleCount(1.2, Rate);
                double step = Synth.MidiToHz(note) / Rate, phase = 0;
                for (int i = 0; i < gate + release; i++)
                {
                    double envelope = 1.0;
                    if (i < attack) envelope = Smooth(i / (double)attack);
                    if (i >= gate) envelope *= 1.0 - Smooth((i - gate) / (double)release);
                    float value = Synth.Sine(phase) + 0.15f * Synth.Sine(2 * phase);
                    Synth.Add(_bass, start, i, (float)(amplitude * envelope) * value);
                    phase += step;
                }
            }

            public void Harp(int note, double beat, float amplitude, float brightness, double seconds, uint seed) =>
                Synth.Pluck(_notes, At(beat), Synth.MidiToHz(note), seconds, amplitude, brightness, seconds * 1.2,
                    seed * 7919u + 17u, Rate, wrap: true);

            /// <summary>A music-box tine: a quick, slightly inharmonic strike that settles to a pure tone.</summary>
            public void MusicBox(int note, double beat, float amplitude, double seconds) =>
                Synth.Bell(_notes, At(beat), Synth.MidiToHz(note), seconds, amplitude, 4.0, 1.4, 0.06, 0.7, Rate, wrap: true);

            /// <summary>A clear bell with a glassy strike.</summary>
            public void Bell(int note, double beat, float amplitude)
            {
                double frequency = Synth.MidiToHz(note);
                Synth.Bell(_notes, At(beat), frequency, 2.6, amplitude, 3.5, 1.6, 0.15, 1.1, Rate, wrap: true);
                Synth.Bell(_notes, At(beat), frequency * 2.0, 1.2, amplitude * 0.15f, 1.0, 0.3, 0.3, 0.5, Rate, wrap: true);
            }

            /// <summary>
            /// Filters the pad, echoes the melodic voices, runs everything through the room and
            /// masters the loop: mean removed, peaks rounded off, level set.
            /// </summary>
            public float[] Mixdown(float roomSize, float damping, float reverbWet, double padCutoff,
                double echoBeats, float echoFeedback, float echoWet)
            {
                int warmUp = Synth.SampleCount(6.0, Rate);
                var padFilter = new StateVariableFilter(padCutoff, 0.6, Rate);
                Synth.ProcessLoop(_pad, ref padFilter, warmUp, 0f, 1f);
                var echo = new FeedbackDelay(Synth.SampleCount(echoBeats * BeatSeconds, Rate), echoFeedback, 2500, Rate);
                Synth.ProcessLoop(_notes, ref echo, warmUp, 1f, echoWet);

                float[] mix = _pad;
                for (int i = 0; i < mix.Length; i++) mix[i] += _bass[i] + _notes[i];
                var room = new Reverb(Rate, roomSize, damping, 1.3f);
                Synth.ProcessLoop(mix, ref room, warmUp, 1f, reverbWet);

                Synth.RemoveMean(mix);
                Synth.Normalize(mix, 1f);
                Synth.SoftLimit(mix, 0.55f, 1f);
                // Music sits under the effects: about -20 dBFS RMS, and never above 0.8.
                float rms = Synth.Rms(mix), peak = Synth.Peak(mix);
                Synth.Scale(mix, Math.Min(MusicLevel / rms, 0.8f / peak));
                return mix;
            }

            private static double Smooth(double x) => x * x * (3.0 - 2.0 * x);
        }
    }
}
