/*
 * Builds short mono effects by layering voices into one float buffer at the effect sample rate. A
 * recipe takes a silent buffer from Canvas, lets the voice methods add their samples at chosen
 * times in seconds, and passes the result to Finish last. The voices share no state: each creates
 * its own oscillator, filter or resonators, and because they only add to what is there, they may
 * overlap. Each one also stops at the buffer's end, so a canvas that is too short cuts a sound
 * off. Levels are relative until Finish sets the peak.
 */
using System.Diagnostics.CodeAnalysis;
using Orvane.Engine;

namespace Orvane.Shell;

public static partial class SoundBank
{
    /// <summary>The tools the effect recipes are made with: materials as ringing modes, strikes, swept noise, and the finish every effect gets.</summary>
    private static partial class Effects
    {
        private const int Rate = EffectSampleRate;

        // Wood and brass as a few ringing modes each.
        private static readonly Mode[] SoftWood = [new(1250, 0.010, 1f), new(2350, 0.006, 0.5f), new(560, 0.016, 0.45f), new(3800, 0.003, 0.2f)];
        /// <summary>
        /// Decay is the time constant of the ring, not its full length: 0.025 s at 44100 Hz is
        /// about 1100 samples, after which that mode has fallen to roughly 37%.
        /// </summary>
        private static readonly Mode[] BrassPress = [new(2950, 0.028, 1f), new(4420, 0.016, 0.45f), new(1720, 0.035, 0.5f), new(6100, 0.008, 0.12f), new(210, 0.025, 0.9f), new(380, 0.020, 0.5f)];
        private static readonly Mode[] BrassRelease = [new(2480, 0.022, 0.8f), new(3760, 0.014, 0.4f), new(1340, 0.030, 0.4f), new(240, 0.020, 0.6f)];
        private static readonly Mode[] Ratchet = [new(3250, 0.007, 1f), new(5100, 0.0035, 0.35f), new(1900, 0.009, 0.6f), new(720, 0.012, 0.55f)];
        private static readonly Mode[] GearToothA = [new(2700, 0.010, 1f), new(4300, 0.005, 0.35f), new(1500, 0.014, 0.55f), new(520, 0.020, 0.45f)];
        /// <summary>
        /// Nearly the same decays and gains as GearToothA with other pitches (main mode 2450 Hz
        /// against 2700), so the two teeth sound related but distinct.
        /// </summary>
        private static readonly Mode[] GearToothB = [new(2450, 0.010, 1f), new(3900, 0.006, 0.35f), new(1350, 0.014, 0.55f), new(600, 0.020, 0.45f)];
        private static readonly Mode[] LidGear = [new(1650, 0.012, 1f), new(2700, 0.007, 0.4f), new(820, 0.016, 0.6f), new(380, 0.020, 0.4f)];
        private static readonly Mode[] LidStop = [new(110, 0.060, 1f), new(320, 0.040, 0.6f), new(900, 0.020, 0.35f)];
        private static readonly Mode[] LidWood = [new(430, 0.018, 1f), new(1010, 0.012, 0.7f), new(1760, 0.008, 0.45f), new(2650, 0.005, 0.22f)];
        private static readonly Mode[] Latch = [new(2150, 0.020, 1f), new(3380, 0.013, 0.45f), new(4800, 0.007, 0.2f), new(190, 0.030, 0.8f), new(520, 0.020, 0.45f)];
        private static readonly Mode[] LidThud = [new(235, 0.060, 1f), new(520, 0.035, 0.6f), new(1150, 0.015, 0.3f), new(2100, 0.006, 0.12f)];
        private static readonly Mode[] LidRattle = [new(1300, 0.010, 1f), new(2400, 0.006, 0.6f)];
        private static readonly Mode[] Drawer = [new(680, 0.010, 1f), new(1450, 0.006, 0.6f), new(2900, 0.003, 0.2f)];
        private static readonly Mode[] DrawerStop = [new(300, 0.040, 1f), new(760, 0.025, 0.6f), new(1600, 0.010, 0.3f)];
        /// <summary>
        /// The 85 Hz mode rings longest. A strike needs several times its 0.12 s to die away: after
        /// 0.5 s it is still at about 1.5%.
        /// </summary>
        private static readonly Mode[] DoorLock = [new(85, 0.120, 1f), new(170, 0.080, 0.7f), new(420, 0.040, 0.5f), new(1250, 0.050, 0.4f), new(1980, 0.040, 0.3f), new(2750, 0.030, 0.16f)];
        private static readonly Mode[] DoorBolt = [new(1400, 0.030, 0.8f), new(2300, 0.020, 0.45f), new(320, 0.030, 0.6f)];
        private static readonly Mode[] DoorWood = [new(190, 0.030, 1f), new(430, 0.020, 0.8f), new(780, 0.012, 0.55f), new(1350, 0.008, 0.32f), new(2200, 0.005, 0.12f)];

        /// <summary>
        /// The new array is all zeros, which the voices rely on because they add to the samples and
        /// never overwrite them.
        /// </summary>
        private static float[] Canvas(double seconds) => new float[Synth.SampleCount(seconds, Rate)];

        /// <summary>
        /// Buffer lengths, start times and fades all go through this one conversion, so equal times
        /// land on equal sample positions. 0.01 s gives 441.
        /// </summary>
        private static int At(double seconds) => Synth.SampleCount(seconds, Rate);

        /// <summary>Blocks DC, fades the edges, zeroes the mean and sets the peak.</summary>
        private static float[] Finish(float[] buffer, float peak, double fadeInMs, double fadeOutMs)
        {
            // The order matters: filtering, fading and removing the mean all change the peak, so
            // the level is set last. The work is done in place and the same array is returned.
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
            // Clips the strike to what is left of the buffer. If the start lies past the end, this
            // is negative and the loop adds nothing.
            int length = Math.Min(At(seconds), buffer.Length - start);
            // At least one sample of burst, since with none the resonators would get no excitation
            // and the strike would be silent.
            int burst = Math.Max(1, At(burstMs / 1000));
            var resonators = new Resonator[modes.Length];
            for (int m = 0; m < modes.Length; m++) resonators[m] = new Resonator(modes[m].Frequency, modes[m].Decay, Rate);
            var noise = new NoiseGenerator(seed);
            for (int i = 0; i < length; i++)
            {
                // The burst fades linearly: with 100 samples the factor is 1 at first, 0.5 at
                // sample 50 and 0.01 at the last. After that the input is zero and only the modes
                // ring on.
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
            // Both curves are read with the loop index, so their time counts from the start of the
            // creak, not of the buffer.
            var rate = new ControlCurve(pulseRate, length, Rate);
            var level = new ControlCurve(envelope, length, Rate);
            double phase = 0;
            float pulse = 0;
            for (int i = 0; i < length; i++)
            {
                // Phase counts pulses. At 40 Hz it reaches 1 about every 1100 samples, and the
                // noise term makes the spacing uneven.
                phase += rate[i] * (1.0 + 0.15 * noise.Next()) / Rate;
                if (phase >= 1.0)
                {
                    // Subtracting 1 keeps the overshoot for the next pulse; resetting to zero
                    // would make the train run slow.
                    phase -= 1.0;
                    pulse = 0.6f + 0.4f * noise.NextUnit();
                }
                // One generator supplies the timing jitter, pulse heights and excitation, so
                // adding or reordering a draw changes the whole creak for a given seed. A pulse of
                // 1 shrinks by 0.55 per sample and is gone after about 20 samples, under half a
                // millisecond.
                float excitation = pulse * noise.Next() + friction * 0.3f * noise.Next();
                // Cut the decayed pulse to zero before it turns denormal, which is very slow to compute with.
                pulse = pulse > 1e-5f ? pulse * 0.55f : 0f;
                float sum = 0;
                for (int m = 0; m < resonators.Length; m++) sum += modes[m].Gain * resonators[m].Process(excitation);
                // The envelope acts after the resonators, so it shapes their ringing too. No tail
                // is added past the end, so an envelope still above zero there leaves an abrupt
                // stop.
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
                // The outputs are read after Process has advanced the filter, so both belong to
                // the current sample.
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
                // The phase is used before it advances, so the sine starts from zero and, with the
                // 2 ms attack, begins without a jump.
                buffer[start + i] += amplitude * level[i] * Synth.Sine(phase);
                // Adding up the pitch sample by sample keeps the wave continuous as it falls.
                // Multiplying the current pitch by the elapsed time would bend the glide.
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
                // The saw needs the step as well as the phase, both in cycles: 441 Hz advances
                // 0.01 per sample.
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
                // Only the waveform differs; both start at phase 0 and advance by the same step,
                // so pitch and timing do not depend on the choice.
                float value = triangle ? Synth.Triangle(phase) : Synth.Sine(phase);
                buffer[start + i] += amplitude * level[i] * value;
                phase += step;
            }
        }
    }
}
