/*
 * Checks the sound building blocks by measuring what they produce: noise, oscillators, filters,
 * resonator, plucked string, bell, envelope, control curve, reverb, limiter and finishing steps.
 * Render makes one second of a named waveform for the oscillator and filter tests. The helpers at
 * the end measure a signal: AliasedShare sums GoertzelPower over the harmonics, RisingCrossings
 * counts cycles, and MeasuredPitch finds a period by autocorrelation. Filters, resonators, reverbs
 * and noise generators carry state from sample to sample, so each run takes new ones.
 */
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public class SynthTests
{
    /// <summary>
    /// Samples per second, and so also the length of what Render returns at this rate. AliasedShare
    /// and GoertzelPower use it directly and expect signals at this rate.
    /// </summary>
    private const int Rate = 44100;

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(123456789u)]
    public void Noise_is_repeatable_per_seed_centred_and_within_range(uint seed)
    {
        var first = new NoiseGenerator(seed);
        var second = new NoiseGenerator(seed);
        // A generator seeded one higher shows that close seeds do not give the same or nearly the
        // same stream.
        var neighbour = new NoiseGenerator(seed + 1);
        double sum = 0, squares = 0;
        int differences = 0;
        const int count = 100_000;
        for (int i = 0; i < count; i++)
        {
            float a = first.Next();
            Assert.Equal(a, second.Next());
            if (a != neighbour.Next()) differences++;
            Assert.InRange(a, -1f, 1f);
            sum += a;
            squares += a * a;
        }
        Assert.True(differences > count * 0.99, "neighbouring seeds must give different noise");
        // For even noise the mean of 100,000 samples strays by about 0.002, so 0.01 leaves ample
        // room.
        Assert.InRange(sum / count, -0.01, 0.01);
        // The mean square of values spread evenly over -1 to 1 is 1/3. Noise crowded toward zero
        // or the limits would miss it.
        Assert.InRange(squares / count, 1.0 / 3 - 0.01, 1.0 / 3 + 0.01);
    }

    [Fact]
    public void Table_sine_matches_the_exact_sine_for_both_phase_forms()
    {
        // Runs from about -36.5 to 36.5 cycles, so negative phases and many wraps round the table
        // are covered.
        for (int i = -5000; i < 5000; i++)
        {
            double cycles = i * 0.00731;
            double exact = Math.Sin(2 * Math.PI * cycles);
            Assert.Equal(exact, Synth.Sine(cycles), 1e-5);
            // The same phase converted by ToPhase first; both overloads must agree with Math.Sin.
            Assert.Equal(exact, Synth.Sine(Synth.ToPhase(cycles)), 1e-5);
        }
    }

    public static TheoryData<string> Waveforms => new() { "sine", "triangle", "saw", "square" };

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void Oscillators_run_at_their_frequency_centred_and_in_range(string waveform)
    {
        const double frequency = 441;
        float[] wave = Render(waveform, frequency, Rate);
        int rising = 0;
        for (int i = 1; i < wave.Length; i++)
            if (wave[i - 1] < 0 && wave[i] >= 0) rising++;
        // A period is 100 samples at this frequency. One crossing more or less is allowed because
        // a cycle may begin right at the edge of the buffer.
        Assert.InRange(rising, 440, 442);
        Assert.InRange(wave.Average(), -0.01, 0.01);
        Assert.InRange(Synth.Peak(wave), 0.9f, 1.15f);
    }

    [Theory]
    [InlineData("saw")]
    [InlineData("square")]
    public void Band_limited_oscillators_alias_far_less_than_naive_ones(string waveform)
    {
        // Off a divisor of the rate, so the folded-back harmonics land between the true ones.
        const double frequency = 1234.5;
        double smoothAliasing = AliasedShare(Render(waveform, frequency, Rate), frequency);
        // The prefix selects Render's plain formula for the same waveform, with no smoothing at
        // its jumps.
        double naiveAliasing = AliasedShare(Render("naive " + waveform, frequency, Rate), frequency);
        Assert.True(smoothAliasing < 0.01, $"aliased share {smoothAliasing:P2}");
        Assert.True(smoothAliasing < naiveAliasing / 3, $"{smoothAliasing:P3} against naive {naiveAliasing:P3}");
    }

    /// <summary>
    /// Bounds are ratios of output to input level. A one-pole filter passes 1/√2, about 0.71, at
    /// its cutoff and roughly a tenth at ten times that. The state variable filter falls twice as
    /// steeply: eight times above the cutoff about 1/64 is left. Its band output reaches about 4 at
    /// the cutoff, the value given as its second argument.
    /// </summary>
    public static TheoryData<string, double, double, double, double> FilterGains => new()
    {
        // filter, cutoff, test frequency, lowest and highest acceptable gain
        { "lowpass", 1000, 100, 0.97, 1.01 },
        { "lowpass", 1000, 1000, 0.6, 0.8 },
        { "lowpass", 1000, 10000, 0.0, 0.15 },
        { "highpass", 1000, 100, 0.0, 0.15 },
        { "highpass", 1000, 10000, 0.9, 1.01 },
        { "svf-low", 1000, 100, 0.98, 1.02 },
        { "svf-low", 1000, 8000, 0.0, 0.03 },
        { "svf-band", 1000, 1000, 3.8, 4.2 },
        { "svf-band", 1000, 100, 0.0, 0.15 },
        { "svf-high", 1000, 100, 0.0, 0.02 },
        { "svf-high", 1000, 10000, 0.97, 1.03 },
    };

    [Theory]
    [MemberData(nameof(FilterGains))]
    public void Filters_pass_and_stop_the_frequencies_they_should(string filter, double cutoff, double frequency, double minGain, double maxGain)
    {
        // All three are built for every row, but only the one the row names is fed.
        var lowPass = new OnePoleLowPass(cutoff, Rate);
        var highPass = new OnePoleHighPass(cutoff, Rate);
        var svf = new StateVariableFilter(cutoff, 4.0, Rate);
        var input = Render("sine", frequency, Rate);
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            output[i] = filter switch
            {
                "lowpass" => lowPass.Process(input[i]),
                "highpass" => highPass.Process(input[i]),
                "svf-low" => svf.Process(input[i]),
                "svf-band" => svf.ProcessBand(input[i]),
                _ => svf.ProcessHigh(input[i]),
            };
        }
        // Skip the first half second while the filter settles.
        double gain = Synth.Rms(output.AsSpan(Rate / 2)) / Synth.Rms(input.AsSpan(Rate / 2));
        // Both levels are taken over the same second half, so their ratio is the gain in the
        // steady state.
        Assert.InRange(gain, minGain, maxGain);
    }

    [Theory]
    [InlineData(440, 0.05)]
    [InlineData(2500, 0.01)]
    public void Resonator_rings_at_its_frequency_and_decays_by_its_time_constant(double frequency, double decay)
    {
        var resonator = new Resonator(frequency, decay, Rate);
        var ring = new float[Synth.SampleCount(decay * 3, Rate)];
        // A single 1 followed by zeros: everything after the first sample is the resonator's own
        // ringing.
        for (int i = 0; i < ring.Length; i++) ring[i] = resonator.Process(i == 0 ? 1f : 0f);

        int period = (int)(Rate / frequency);
        // The window is one period long, so it holds a crest wherever in the cycle it starts.
        Assert.InRange(Synth.Peak(ring.AsSpan(0, period + 1)), 0.95f, 1.0f);
        int oneDecay = Synth.SampleCount(decay, Rate);
        float amplitudeThere = Synth.Peak(ring.AsSpan(oneDecay, period + 1));
        // After one time constant the amplitude should be 1/e of the start, about 0.37.
        Assert.InRange(amplitudeThere, 0.33f, 0.4f);
        // Crossings divided by the length in seconds give the frequency. The 440 Hz ring lasts
        // 0.15 s, about 66 cycles, so 3% is some two cycles.
        Assert.InRange(RisingCrossings(ring) / (ring.Length / (double)Rate), frequency * 0.97, frequency * 1.03);
    }

    [Theory]
    [InlineData(110.0, 22050)]
    [InlineData(440.0, 22050)]
    [InlineData(1046.5, 22050)]
    [InlineData(329.6, 44100)]
    public void Plucked_string_is_in_tune_decays_and_starts_and_ends_silent(double frequency, int sampleRate)
    {
        var target = new float[sampleRate * 2];
        Synth.Pluck(target, 0, frequency, 2.0, 0.5f, 0.5f, 1.5, 7, sampleRate);

        // Measured over half a second beginning 0.1 s in, past the start of the note. Half a
        // percent at 440 Hz is 2.2 Hz either way.
        Assert.InRange(MeasuredPitch(target.AsSpan(sampleRate / 10, sampleRate / 2), sampleRate), frequency * 0.995, frequency * 1.005);
        float early = Synth.Rms(target.AsSpan(0, sampleRate / 5));
        // Compares 0.2 s from 1.5 s onward with the first 0.2 s; the level must have fallen more
        // than tenfold.
        float late = Synth.Rms(target.AsSpan(sampleRate * 3 / 2, sampleRate / 5));
        Assert.True(late < early / 10, $"early {early}, late {late}");
        Assert.Equal(0f, target[0]);
        Assert.True(Math.Abs(target[^1]) < 1e-3f);
    }

    [Fact]
    public void Bell_settles_on_its_carrier_pitch()
    {
        var target = new float[Rate * 2];
        Synth.Bell(target, 0, 660, 2.0, 0.5f, 3.5, 2.0, 0.05, 1.0, Rate);
        // Once the modulation has died away only the carrier is left.
        Assert.InRange(MeasuredPitch(target.AsSpan(Rate / 2, Rate / 2), Rate), 660 * 0.995, 660 * 1.005);
        Assert.InRange(Synth.Peak(target), 0.3f, 0.5f);
        Assert.Equal(0f, target[0]);
    }

    [Fact]
    public void Voices_written_past_the_end_of_a_loop_continue_at_its_start()
    {
        var loop = new float[Rate];
        // Starts 1000 samples before the end, so nearly all of the voice has to wrap round.
        Synth.Pluck(loop, Rate - 1000, 440, 0.5, 0.5f, 0.5f, 2.0, 3, Rate, wrap: true);
        var straight = new float[Rate * 2];
        Synth.Pluck(straight, Rate - 1000, 440, 0.5, 0.5f, 0.5f, 2.0, 3, Rate);
        // The same voice in a buffer twice as long, folded over by one loop length, must equal the
        // wrapped one. Samples are added, since a wrapped voice joins what is already at the
        // start.
        for (int i = 0; i < Rate; i++) Assert.Equal(straight[i] + straight[i + Rate], loop[i]);
    }

    /// <summary>
    /// The decay ends at 0.1 + 0.2 = 0.3, so 0.8 lies on the sustain level. The gate closes at 1.0,
    /// still at 0.5, and the release reaches zero at 1.0 + 0.3 = 1.3. Times before the start and
    /// after the end give zero.
    /// </summary>
    public static TheoryData<double, float> AdsrPoints => new()
    {
        // attack 0.1, decay 0.2, sustain 0.5, release 0.3, gate 1.0
        { -0.01, 0f },
        { 0.0, 0f },
        { 0.1, 1f },
        { 0.8, 0.5f },
        { 1.0, 0.5f },
        { 1.3, 0f },
        { 2.0, 0f },
    };

    [Theory]
    [MemberData(nameof(AdsrPoints))]
    public void Adsr_passes_through_its_corners(double t, float expected)
    {
        Assert.Equal(expected, Envelope.Adsr(t, 0.1, 0.2, 0.5, 0.3, 1.0), 0.01f);
    }

    [Fact]
    public void Adsr_has_no_jumps()
    {
        float previous = 0;
        for (int i = 0; i <= 1500; i++)
        {
            float value = Envelope.Adsr(i / 1000.0, 0.1, 0.2, 0.5, 0.3, 1.0);
            // Steps are 1 ms. A straight attack from 0 to 1 in 0.1 s rises 0.01 a step, so 0.02
            // passes the steepest slope and catches a break. The 1.5 s range runs past the end of
            // the release.
            Assert.True(Math.Abs(value - previous) < 0.02f, $"jump at {i} ms");
            previous = value;
        }
    }

    [Fact]
    public void Control_curve_follows_the_function_between_its_points()
    {
        var curve = new ControlCurve(t => Math.Sin(2 * Math.PI * 3 * t), Rate, Rate);
        // The function takes seconds and the curve takes a sample index, so sample i stands for i
        // / Rate.
        for (int i = 0; i < Rate; i++) Assert.Equal(Math.Sin(2 * Math.PI * 3 * i / (double)Rate), curve[i], 1e-4);
    }

    [Fact]
    public void Reverb_block_path_equals_the_sample_path_and_its_tail_dies_away()
    {
        var input = new float[Rate * 3];
        var noise = new NoiseGenerator(5);
        // Noise fills only the first 0.1 s; whatever sounds later in the 3 s comes from the
        // reverb.
        for (int i = 0; i < Rate / 10; i++) input[i] = noise.Next();

        var bySample = new Reverb(Rate, 0.6f, 0.5f);
        // ToArray draws the samples through in order and once, which matters because each Process
        // call changes the reverb's state.
        var expected = input.Select(x => bySample.Process(x)).ToArray();
        var byBlock = new Reverb(Rate, 0.6f, 0.5f);
        var actual = new float[input.Length];
        byBlock.Process(input, actual);

        // Compared without a tolerance: the block path must give the very same floats, not just
        // close ones.
        Assert.Equal(expected, actual);
        float tail = Synth.Rms(actual.AsSpan(Rate / 10, Rate / 2));
        // The last half second, from 2.5 s on, must be under a hundredth of the level just after
        // the burst.
        float end = Synth.Rms(actual.AsSpan(Rate * 5 / 2));
        Assert.True(tail > 0.01f, "the room must answer");
        Assert.True(end < tail / 100, $"tail {tail}, end {end}");
        Assert.All(actual, x => Assert.True(float.IsFinite(x)));
    }

    [Fact]
    public void Loop_processing_gives_what_the_loop_sounds_like_after_playing_a_while()
    {
        const int rate = 22050;
        var loop = new float[rate * 2];
        var noise = new NoiseGenerator(9);
        // A burst just before the end, whose echoes belong at the start.
        for (int i = loop.Length - 2000; i < loop.Length - 1000; i++) loop[i] = noise.Next();
        for (int i = 3000; i < 4000; i++) loop[i] = 0.5f * noise.Next();

        var played = new float[loop.Length * 3];
        // Three passes in a row let the echoes of earlier ones build up, so the third is close to
        // what an endless loop sounds like.
        for (int k = 0; k < 3; k++) loop.CopyTo(played, k * loop.Length);
        var reference = new Reverb(rate, 0.5f, 0.5f);
        Synth.Process(played.AsSpan(), ref reference, 1f, 0.5f);

        var looped = (float[])loop.Clone();
        var room = new Reverb(rate, 0.5f, 0.5f);
        Synth.ProcessLoop(looped, ref room, loop.Length, 1f, 0.5f);

        // Offset by two loop lengths to read the third pass.
        for (int i = 0; i < loop.Length; i++) Assert.Equal(played[loop.Length * 2 + i], looped[i], 1e-4f);
        // The input is silent until sample 3000, so sound in the first 2000 can only be the echo
        // of the burst near the end.
        Assert.True(Synth.Rms(looped.AsSpan(0, 2000)) > 0.001f, "the echo of the end must sound at the start");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.59f)]
    [InlineData(0.8f)]
    [InlineData(-3f)]
    [InlineData(50f)]
    public void Soft_limit_keeps_small_values_and_bends_large_ones_below_the_ceiling(float x)
    {
        float limited = Synth.SoftLimit(x, 0.6f, 0.95f);
        // 0.6 is where bending begins and 0.95 is the ceiling. Up to 0.6 the value must come back
        // exactly; -3 and 50 must both end between the two.
        if (Math.Abs(x) <= 0.6f) Assert.Equal(x, limited);
        else Assert.InRange(Math.Abs(limited), 0.6f, 0.95f);
        Assert.Equal(Math.Sign(x), Math.Sign(limited));
        Assert.Equal(-limited, Synth.SoftLimit(-x, 0.6f, 0.95f));
        // An input 1% larger must not come out smaller. Multiplying by the sign lets one
        // comparison serve negative inputs too.
        Assert.True(Synth.SoftLimit(x * 1.01f, 0.6f, 0.95f) * Math.Sign(x) >= limited * Math.Sign(x));
    }

    [Fact]
    public void Finishing_steps_leave_silent_edges_and_no_offset()
    {
        var clip = new float[5000];
        var noise = new NoiseGenerator(4);
        // Noise riding on a constant 0.3, so there is a clear offset to remove.
        for (int i = 0; i < clip.Length; i++) clip[i] = 0.3f + 0.2f * noise.Next();

        Synth.FadeEdges(clip, 200, 400);
        // Comes after the fade and so must not lift the ends off zero again. Subtracting the plain
        // average from each sample would do just that, which the checks on both ends would catch.
        Synth.RemoveDcWindowed(clip);

        Assert.Equal(0f, clip[0]);
        Assert.Equal(0f, clip[^1]);
        Assert.InRange(clip.Average(), -1e-6, 1e-6);
        Assert.True(Math.Abs(clip[1]) < 0.01f && Math.Abs(clip[^2]) < 0.01f);
    }

    /// <summary>
    /// Returns one second, so the array is as long as the sample rate. Phase counts cycles and t is
    /// its fraction. The step, in cycles per sample, is handed to Saw and Square along with the
    /// phase.
    /// </summary>
    private static float[] Render(string waveform, double frequency, int sampleRate)
    {
        var samples = new float[sampleRate];
        double step = frequency / sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            double phase = i * step;
            double t = phase - Math.Floor(phase);
            samples[i] = waveform switch
            {
                "sine" => Synth.Sine(phase),
                "triangle" => Synth.Triangle(phase),
                "saw" => Synth.Saw(phase, step),
                "square" => Synth.Square(phase, step),
                "naive saw" => (float)(2 * t - 1),
                "naive square" => t < 0.5 ? 1f : -1f,
                _ => throw new ArgumentException(waveform),
            };
        }
        return samples;
    }

    /// <summary>The share of the signal's power that is not at a harmonic of the fundamental.</summary>
    private static double AliasedShare(float[] samples, double frequency)
    {
        double total = samples.Sum(s => (double)s * s) / samples.Length;
        double harmonics = 0;
        // Takes harmonics below half the sample rate; at 1234.5 Hz those are the first 17. The sum
        // starts at the fundamental, so a constant offset would count as aliasing.
        for (int k = 1; k * frequency < Rate / 2.0; k++) harmonics += GoertzelPower(samples, k * frequency);
        // Small measuring errors can push the harmonics above the total, so the share is held at
        // zero.
        return Math.Max(0, 1 - harmonics / total);
    }

    /// <summary>Power of one sinusoid in a one-second signal, measured with the Goertzel recursion.</summary>
    private static double GoertzelPower(float[] samples, double frequency)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * frequency / Rate);
        double s1 = 0, s2 = 0;
        foreach (float x in samples)
        {
            // s1 and s2 are the two previous results. The recursion resonates at the wanted
            // frequency, and the magnitude is read from them once after the last sample.
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double magnitudeSquared = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        double amplitude = 2 * Math.Sqrt(magnitudeSquared) / samples.Length;
        // A sinusoid's power is half its squared amplitude, so a unit sine gives 0.5, on the same
        // scale as the mean square in AliasedShare.
        return amplitude * amplitude / 2;
    }

    /// <summary>
    /// A sample of exactly zero belongs to the upper side, so a crossing that lands on it is
    /// counted once.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        return count;
    }

    /// <summary>Pitch from the first strong autocorrelation peak, refined by parabolic interpolation.</summary>
    private static double MeasuredPitch(ReadOnlySpan<float> samples, int sampleRate)
    {
        // Looks for pitches from 50 to 2000 Hz, lags 22 to 882 at 44100. The signal must be longer
        // than the largest lag plus one.
        int minLag = sampleRate / 2000, maxLag = sampleRate / 50;
        // Two extra places, because the peak test reads one lag beyond maxLag.
        var correlation = new double[maxLag + 2];
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < samples.Length; i++) sum += samples[i] * samples[i + lag];
            // Longer lags overlap in fewer samples; dividing by the overlap keeps them comparable
            // with short ones.
            correlation[lag] = sum / (samples.Length - lag);
        }
        double best = correlation.Skip(minLag).Take(maxLag - minLag + 1).Max();
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            // Lags of two or three periods match about as well as one, so taking the highest value
            // could report an octave too low. The first local peak within 90% of the best is taken
            // instead.
            if (correlation[lag] < 0.9 * best || correlation[lag] < correlation[lag - 1] || correlation[lag] < correlation[lag + 1]) continue;
            double a = correlation[lag - 1], b = correlation[lag], c = correlation[lag + 1];
            // The top of the parabola through three neighbouring values, as a fraction of a lag.
            // With 0.8, 1 and 0.9 it is 0.5 × -0.1 / -0.3, about 0.17 toward the higher side.
            double offset = 0.5 * (a - c) / (a - 2 * b + c);
            return sampleRate / (lag + offset);
        }
        throw new InvalidOperationException("no pitch found");
    }
}
