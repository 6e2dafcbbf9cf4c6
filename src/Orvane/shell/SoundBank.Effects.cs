/*
 * Computes the game's sound effects as sample arrays instead of reading recordings. Each recipe
 * takes a buffer from Canvas with a length in seconds, passes it to the layer helpers, which place
 * strikes, noise, creaks, hums, tones or bells in it at given start times, and returns what Finish
 * makes of it. Processing of the whole buffer, such as reverb or softening, stands after the last
 * layer and before Finish, so that it covers them all. Recipes share no buffer or generator, so
 * they can run in any order. Start times, layer lengths and the Canvas length are tied together:
 * moving a layer later usually means lengthening the canvas too.
 */
using System.Diagnostics.CodeAnalysis;
using Orvane.Engine;

namespace Orvane.Shell;

public static partial class SoundBank
{
    /// <summary>The effect recipes: struck modes for wood and brass, stick-slip pulses for creaks, swept noise for air.</summary>
    private static partial class Effects
    {
        public static float[] Click()
        {
            var buffer = Canvas(0.085);
            Strike(buffer, 0.0005, 1f, SoftWood, 0.6, 0.085, 11);
            // The noise starts at the same instant as the wooden strike, so the two are heard as
            // one click and not as two events.
            Noise(buffer, 0.0005, 0.01, _ => 3200, 1.2, t => Envelope.AttackDecay(t, 0.0004, 0.0018), 0.12f, 12);
            return Finish(buffer, 0.6f, 0.3, 12);
        }

        public static float[] BoxButton()
        {
            var buffer = Canvas(0.26);
            Strike(buffer, 0.001, 1f, BrassPress, 0.8, 0.2, 21);
            // The release follows the press by 87 ms and at 0.6 of its level. It has to end inside
            // the canvas: 0.088 + 0.17 = 0.258 of 0.26 seconds.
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
            // Start times come from a shrinking gap: 0.004, 0.114, 0.193, 0.250 and 0.291 seconds,
            // at levels 1, 0.62, 0.38, 0.24 and 0.15. The last knock, 0.07 long, is over by about
            // 0.36, well within the half second. Even and odd knocks use different woods, and each
            // gets its own last number, 150 to 154.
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
            // One generator serves both the timing and the level of the teeth, two draws per tooth
            // in that order. Adding, dropping or swapping a draw changes every tooth after it.
            var jitter = new NoiseGenerator(41);
            const int teeth = 13;
            for (int k = 0; k < teeth; k++)
            {
                double at = 0.012 + k * 0.044 + jitter.Range(-0.004f, 0.004f);
                // Half a sine arch over the 13 teeth: about 0.60 at the first and last, 1.0 at the
                // middle one (k = 6), before the random factor of 0.8 to 1. The last tooth starts
                // no later than 0.544, so its 0.06 seconds fit into 0.62.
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
            // Noise and hum share this envelope, so the rumble swells and fades as one body.
            Func<double, double> body = t => Envelope.Adsr(t, 0.08, 0.3, 0.7, 0.35, 1.5);
            Noise(buffer, 0, 1.55, t => 260 + 120 * Math.Sin(2 * Math.PI * 1.7 * t), 0.9, body, 0.55f, 110);
            Hum(buffer, 0, 1.55, 55, 180, body, 0.2f);
            double at = 0.04;
            // The gap grows by 12 ms per knock: 0.04, 0.11, 0.192, 0.286 and so on up to 1.28,
            // eleven in all. The next would fall at 1.47, past the limit, which keeps the knocks
            // clear of the closing thud at 1.38.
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
            // The sine factor makes the loudness waver by 20 percent either way, about three times
            // a second, in both the noise and the hum.
            Func<double, double> body = t => Envelope.Adsr(t, 0.15, 0.2, 0.8, 0.25, 1.15) * (1 + 0.2 * Math.Sin(2 * Math.PI * 3.1 * t));
            // The lid sliding in its rails, rising a little in pitch as it goes up.
            Noise(buffer, 0, 1.45, t => 800 + 300 * t / 1.5, 1.0, body, 0.6f, 70);
            // Eighteen evenly spaced gear clicks, the last at 0.05 + 17 * 0.07 = 1.24, before the
            // lid hits its stop at 1.32. The level cycles through 0.45, 0.53 and 0.61 so that the
            // row does not sound uniform.
            for (int k = 0; k * 0.07 < 1.2; k++)
                Strike(buffer, 0.05 + k * 0.07, 0.45f + 0.08f * (k % 3), LidGear, 0.5, 0.06, 71u + (uint)k);
            Hum(buffer, 0, 1.45, 68, 250, body, 0.12f);
            Strike(buffer, 1.32, 0.3f, LidStop, 2, 0.18, 99);
            return Finish(buffer, 0.75f, 3, 40);
        }

        public static float[] TopOpening()
        {
            var buffer = Canvas(0.95);
            // The creak ends at 0.72, just before the latch falls at 0.76; lengthening it would
            // run the two together.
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
            // Thump, thud and this burst all start at 0.001 and so merge into one impact; only the
            // rattle comes later, at 0.07.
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
            // The knock starts 10 ms before the swish ends, so no gap opens between them, and its
            // 0.09 seconds reach exactly to the end of the canvas.
            Strike(buffer, 0.15, 1f, SoftWood, 0.7, 0.09, 141);
            return Finish(buffer, 0.6f, 2, 20);
        }

        public static float[] Swap()
        {
            const double length = 0.32;
            var buffer = Canvas(length);
            // The exponent runs 0, 1, 0, so the frequency rises from 550 to 550 * 3.6 = 1980
            // halfway, at 0.16 seconds, and falls back to 550: one pass out and back.
            Noise(buffer, 0, length, t => 550 * Math.Pow(3.6, Math.Sin(Math.PI * t / length)), 1.4,
                t => Envelope.Skewed(t, length, 0.45), 1f, 110);
            return Finish(buffer, 0.7f, 2, 20);
        }

        public static float[] ShortWoosh()
        {
            const double length = 0.28;
            var buffer = Canvas(length);
            // The sweep is given 0.2 seconds although the noise lasts 0.28, so the rise is timed
            // to finish before the sound does.
            Noise(buffer, 0, length, t => Synth.Sweep(350, 1500, t, 0.2), 0.8, t => Envelope.Skewed(t, length, 0.35), 1f, 120);
            return Finish(buffer, 0.7f, 2, 20);
        }

        public static float[] Move()
        {
            var buffer = Canvas(0.62);
            // The pulse rate wavers between 24 and 36, four times a second, which keeps the drag
            // from sounding like a steady buzz. The stop is struck at 0.5, just before the creak
            // ends at 0.52.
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
                // A sample becomes a click with a chance of 0.004 times the density, about 4 in
                // 1000 where the density is 1; the rest stay zero. The click's value is drawn only
                // on a hit, so a changed density also changes the later draws.
                if (noise.NextUnit() < 0.004f * density[i]) crackle[i] = noise.Next();
            }
            var highPass = new OnePoleHighPass(2000, Rate);
            var lowPass = new OnePoleLowPass(5000, Rate);
            // The crackle has its own buffer so that this band filter leaves the swish alone. Both
            // filters carry state from sample to sample, so the loop must run in order and include
            // the silent samples, where the clicks die away.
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
                // The chimes start at 0.01, 0.13, 0.25, 0.37 and 0.53: the top note is held back
                // an extra 40 ms for emphasis. The second bell adds a quiet octave at the same
                // index, so the two fuse into one note.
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

        /// <summary>The wheel of a lighter rasping on its flint, with the hiss of the sparks.</summary>
        public static float[] LighterWheel()
        {
            var buffer = Canvas(0.32);
            // Six ratchet strikes 18 ms apart, from 0.004 to 0.094, close enough to be heard as
            // one rasp. The unsigned counter lets 71 + k be passed without a cast.
            for (uint k = 0; k < 6; k++) Strike(buffer, 0.004 + k * 0.018, 0.7f, Ratchet, 0.3, 0.04, 71 + k);
            Noise(buffer, 0.02, 0.25, t => 5200 + 3000 * t, 1.1, t => Envelope.AttackDecay(t, 0.004, 0.09), 0.45f, 78);
            return Finish(buffer, 0.6f, 0.3, 25);
        }
    }
}
