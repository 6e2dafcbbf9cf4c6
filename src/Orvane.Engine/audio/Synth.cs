namespace Orvane.Engine;

/// <summary>
/// Building blocks for sounds made in code: oscillators, envelopes, a plucked string, an FM bell,
/// and the finishing steps every clip goes through (edge fades, DC removal, soft limiting).
/// Nothing here reads the clock or an unseeded random source, so a sound is the same samples on
/// every run. Phases are in cycles (1.0 = one period).
/// </summary>
public static class Synth
{
    private const int SineTableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int SampleCount(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>, held after it.</summary>
    public static double Sweep(double from, double to, double t, double duration)
    {
        if (t <= 0) return from;
        if (t >= duration) return to;
        return from * Math.Pow(to / from, t / duration);
    }

    // ---- oscillators -------------------------------------------------------------------------

    /// <summary>Table sine with linear interpolation; error below 1e-6, several times cheaper than Math.Sin.</summary>
    public static float Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * SineTableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        index &= SineTableSize - 1;
        float a = SineTable[index];
        return a + (SineTable[index + 1] - a) * fraction;
    }

    /// <summary>
    /// Sine of a 32-bit phase (2^32 = one cycle). The phase wraps by itself, so long voices keep
    /// full precision and need no floor; see <see cref="PhaseStep"/>.
    /// </summary>
    public static float Sine(uint phase)
    {
        uint index = phase >> 20;
        float fraction = (phase & 0xFFFFF) * (1f / 1048576f);
        float a = SineTable[index];
        return a + (SineTable[index + 1] - a) * fraction;
    }

    /// <summary>The 32-bit phase increment per sample for a frequency.</summary>
    public static uint PhaseStep(double frequency, int sampleRate) =>
        unchecked((uint)(long)Math.Round(frequency / sampleRate * 4294967296.0));

    /// <summary>A phase in cycles (any sign, any size) as a 32-bit phase.</summary>
    public static uint ToPhase(double cycles) => unchecked((uint)(long)((cycles - Math.Floor(cycles)) * 4294967296.0));

    /// <summary>Triangle in phase with <see cref="Sine"/>. Its harmonics fall as 1/n², soft enough to use unfiltered.</summary>
    public static float Triangle(double phase)
    {
        double q = phase + 0.75;
        q -= Math.Floor(q);
        return (float)(4.0 * Math.Abs(q - 0.5) - 1.0);
    }

    /// <summary>Band-limited rising saw (polyBLEP); <paramref name="increment"/> is the phase step per sample.</summary>
    public static float Saw(double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        return (float)(2.0 * t - 1.0 - PolyBlep(t, increment));
    }

    /// <summary>Band-limited pulse (polyBLEP), high for the first <paramref name="width"/> of each cycle.</summary>
    public static float Square(double phase, double increment, double width = 0.5)
    {
        double t = phase - Math.Floor(phase);
        double value = t < width ? 1.0 : -1.0;
        value += PolyBlep(t, increment);
        double falling = t + 1.0 - width;
        value -= PolyBlep(falling - Math.Floor(falling), increment);
        return (float)value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    private static float[] BuildSineTable()
    {
        // One quarter computed, the rest mirrored: zeros and peaks are exact and the halves are exact opposites.
        const int quarter = SineTableSize / 4;
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= quarter; i++) table[i] = (float)Math.Sin(0.5 * Math.PI * i / quarter);
        for (int i = quarter + 1; i <= 2 * quarter; i++) table[i] = table[2 * quarter - i];
        for (int i = 2 * quarter + 1; i <= SineTableSize; i++) table[i] = -table[i - 2 * quarter];
        return table;
    }

    // ---- voices ------------------------------------------------------------------------------

    /// <summary>
    /// Karplus-Strong plucked string added into <paramref name="target"/> from <paramref name="start"/>.
    /// <paramref name="brightness"/> in (0, 1] filters the pluck's noise (low = felt harp, high = steel);
    /// <paramref name="decaySeconds"/> is the time the tone needs to fall by 60 dB. With
    /// <paramref name="wrap"/> the tail continues at the start of the buffer (for seamless loops).
    /// </summary>
    public static void Pluck(float[] target, int start, double frequency, double seconds, float amplitude,
        float brightness, double decaySeconds, uint seed, int sampleRate, bool wrap = false)
    {
        int length = Math.Min(SampleCount(seconds, sampleRate), wrap ? target.Length : target.Length - start);
        if (length <= 0 || start < 0 || start >= target.Length) return;

        // The two-point average in the loop delays by half a sample; a first-order allpass supplies
        // the fraction so that high notes stay in tune at 22 kHz.
        double period = sampleRate / frequency - 0.5;
        int delay = (int)period;
        double fraction = period - delay;
        if (fraction < 0.1 && delay > 2) { delay--; fraction += 1.0; }
        delay = Math.Max(delay, 2);
        float allpass = (float)((1.0 - fraction) / (1.0 + fraction));
        float loss = (float)Math.Pow(10.0, -3.0 / (decaySeconds * frequency));

        var line = new float[delay];
        var noise = new NoiseGenerator(seed);
        var soften = new OnePoleLowPass(Math.Clamp(brightness, 0.02f, 1f) * sampleRate * 0.45, sampleRate);
        float mean = 0;
        for (int i = 0; i < delay; i++) { line[i] = soften.Process(noise.Next()); mean += line[i]; }
        mean /= delay;
        for (int i = 0; i < delay; i++) line[i] -= mean;

        int fadeIn = Math.Max(1, sampleRate / 1000);
        int fadeOut = Math.Min(length / 2, sampleRate / 25);
        float previous = 0, allpassIn = 0, allpassOut = 0;
        int position = 0;
        for (int i = 0; i < length; i++)
        {
            float current = line[position];
            float averaged = 0.5f * (current + previous) * loss;
            previous = current;
            float tuned = allpass * averaged + allpassIn - allpass * allpassOut;
            allpassIn = averaged;
            allpassOut = tuned;
            line[position] = tuned;
            if (++position == delay) position = 0;

            float gain = amplitude;
            if (i < fadeIn) gain *= i / (float)fadeIn;
            int remaining = length - 1 - i;
            if (remaining < fadeOut) gain *= remaining / (float)fadeOut;
            Add(target, start, i, current * gain);
        }
    }

    /// <summary>
    /// FM bell added into <paramref name="target"/>: a sine carrier modulated at <paramref name="ratio"/>
    /// times its frequency. The modulation index starts at <paramref name="index"/> and decays with
    /// <paramref name="indexDecay"/> seconds, so the strike is bright and the ring is pure.
    /// </summary>
    public static void Bell(float[] target, int start, double frequency, double seconds, float amplitude,
        double ratio, double index, double indexDecay, double decay, int sampleRate, bool wrap = false)
    {
        int length = Math.Min(SampleCount(seconds, sampleRate), wrap ? target.Length : target.Length - start);
        if (length <= 0 || start < 0 || start >= target.Length) return;

        uint carrierStep = PhaseStep(frequency, sampleRate);
        uint modulatorStep = PhaseStep(frequency * ratio, sampleRate);
        float envelopeFactor = (float)Math.Exp(-1.0 / (decay * sampleRate));
        float indexFactor = (float)Math.Exp(-1.0 / (indexDecay * sampleRate));
        // The modulation depth as a fraction of the 32-bit phase circle.
        float envelope = amplitude, depth = (float)(index / (2.0 * Math.PI) * 4294967296.0);
        uint carrier = 0, modulator = 0;
        int attack = Math.Max(1, sampleRate / 400);
        int fadeOut = Math.Min(length / 2, sampleRate / 20);
        for (int i = 0; i < length; i++)
        {
            uint bend = unchecked((uint)(long)(depth * Sine(modulator)));
            float gain = envelope;
            if (i < attack) gain *= i / (float)attack;
            int remaining = length - 1 - i;
            if (remaining < fadeOut) gain *= remaining / (float)fadeOut;
            Add(target, start, i, Sine(unchecked(carrier + bend)) * gain);
            unchecked
            {
                carrier += carrierStep;
                modulator += modulatorStep;
            }
            envelope *= envelopeFactor;
            depth *= indexFactor;
        }
    }

    /// <summary>Adds a value at <c>start + offset</c>, wrapping past the end of the buffer.</summary>
    public static void Add(float[] target, int start, int offset, float value)
    {
        int index = start + offset;
        if (index >= target.Length) index %= target.Length;
        target[index] += value;
    }

    // ---- processing --------------------------------------------------------------------------

    /// <summary>Runs a processor over a clip; the result is <c>dry * input + wet * processed</c>.</summary>
    public static void Process<T>(Span<float> samples, ref T processor, float dry, float wet) where T : ISampleProcessor
    {
        if (processor is IBlockProcessor block)
        {
            ProcessBlocks(samples, block, dry, wet);
            return;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            samples[i] = dry * input + wet * processor.Process(input);
        }
    }

    /// <summary>
    /// Runs a processor over a loop as if it had already been playing: the last
    /// <paramref name="warmUpSamples"/> are fed in first, so the echoes and filter state at the
    /// loop's start are those its end leaves behind and the seam cannot be heard.
    /// </summary>
    public static void ProcessLoop<T>(float[] loop, ref T processor, int warmUpSamples, float dry, float wet) where T : ISampleProcessor
    {
        int warmUp = Math.Min(warmUpSamples, loop.Length);
        if (processor is IBlockProcessor block)
            block.Process(loop.AsSpan(loop.Length - warmUp), new float[warmUp]);
        else
            for (int i = loop.Length - warmUp; i < loop.Length; i++) processor.Process(loop[i]);
        Process(loop.AsSpan(), ref processor, dry, wet);
    }

    private static void ProcessBlocks(Span<float> samples, IBlockProcessor processor, float dry, float wet)
    {
        var processed = new float[Math.Min(samples.Length, 8192)];
        for (int offset = 0; offset < samples.Length; offset += processed.Length)
        {
            Span<float> chunk = samples.Slice(offset, Math.Min(processed.Length, samples.Length - offset));
            Span<float> wetChunk = processed.AsSpan(0, chunk.Length);
            processor.Process(chunk, wetChunk);
            for (int i = 0; i < chunk.Length; i++) chunk[i] = dry * chunk[i] + wet * wetChunk[i];
        }
    }

    /// <summary>Raised-cosine fades at both ends; the first and last samples become zero.</summary>
    public static void FadeEdges(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        int n = samples.Length;
        if (n == 0) return;
        fadeInSamples = Math.Min(fadeInSamples, n / 2);
        fadeOutSamples = Math.Min(fadeOutSamples, n / 2);
        for (int i = 0; i < fadeInSamples; i++)
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeInSamples));
        for (int i = 0; i < fadeOutSamples; i++)
            samples[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOutSamples));
        samples[0] = 0;
        samples[n - 1] = 0;
    }

    /// <summary>
    /// Takes the mean out of a one-shot clip with a smooth window, so the mean is zero while the
    /// faded edges stay at zero.
    /// </summary>
    public static void RemoveDcWindowed(Span<float> samples)
    {
        int n = samples.Length;
        if (n < 3) return;
        double sum = 0, windowSum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += samples[i];
            windowSum += Window(i, n);
        }
        float offset = (float)(sum / windowSum);
        for (int i = 0; i < n; i++) samples[i] -= offset * (float)Window(i, n);

        static double Window(int i, int n)
        {
            double s = Sine(0.5 * i / (n - 1));
            return s * s;
        }
    }

    /// <summary>Subtracts the mean; for loops, whose edges join each other rather than silence.</summary>
    public static void RemoveMean(Span<float> samples)
    {
        if (samples.Length == 0) return;
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>
    /// Leaves values up to <paramref name="threshold"/> alone and bends larger ones smoothly toward
    /// <paramref name="ceiling"/>, which they never reach.
    /// </summary>
    public static float SoftLimit(float x, float threshold = 0.6f, float ceiling = 1f)
    {
        float magnitude = Math.Abs(x);
        if (magnitude <= threshold) return x;
        float room = ceiling - threshold;
        float bent = threshold + room * MathF.Tanh((magnitude - threshold) / room);
        return x < 0 ? -bent : bent;
    }

    public static void SoftLimit(Span<float> samples, float threshold = 0.6f, float ceiling = 1f)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftLimit(samples[i], threshold, ceiling);
    }

    /// <summary>Scales the clip so that its largest magnitude is <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        float largest = Peak(samples);
        if (largest <= 0) return;
        float gain = peak / largest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        foreach (float s in samples) largest = Math.Max(largest, Math.Abs(s));
        return largest;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}

/// <summary>A seeded xorshift generator: the same seed gives the same noise on every run.</summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // Scramble the starting value so that neighbouring seeds start far apart.
        uint z = seed * 0x9E3779B9u + 0x7F4A7C15u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

    private uint NextBits()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next() => (int)NextBits() * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextUnit();
}

/// <summary>Envelope shapes as functions of time in seconds; zero before the start.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay to sustain, hold while the gate is open, release after it. The attack rises on a
    /// quarter sine, decay and release fall exponentially (they reach about 1% at their stated time).
    /// </summary>
    public static float Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0) return 0;
        double level = LevelWhileHeld(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return (float)level;
        double after = t - gate;
        if (after >= release) return 0;
        // Exponential release, bent to land exactly on zero at its end.
        double fall = (Math.Exp(-4.6 * after / release) - 0.01) / 0.99;
        return (float)(level * Math.Max(0, fall));
    }

    private static double LevelWhileHeld(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return Math.Sin(0.5 * Math.PI * t / attack);
        double d = t - attack;
        return sustain + (1.0 - sustain) * Math.Exp(-4.6 * d / Math.Max(decay, 1e-6));
    }

    /// <summary>A quarter-sine rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)Math.Sin(0.5 * Math.PI * t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth swell: sin² over <paramref name="length"/>, zero outside it.</summary>
    public static float Swell(double t, double length)
    {
        if (t <= 0 || t >= length) return 0;
        double s = Math.Sin(Math.PI * t / length);
        return (float)(s * s);
    }

    /// <summary>A swell that peaks at <paramref name="peakAt"/> (a fraction of the length): quick in, long out, or the reverse.</summary>
    public static float Skewed(double t, double length, double peakAt)
    {
        if (t <= 0 || t >= length) return 0;
        double x = t / length;
        double u = x < peakAt ? 0.5 * x / peakAt : 0.5 + 0.5 * (x - peakAt) / (1.0 - peakAt);
        double s = Math.Sin(Math.PI * u);
        return (float)(s * s);
    }
}

/// <summary>
/// A slowly changing value (an envelope, a pitch, a rate) computed every 16 samples and
/// interpolated in between, which spares the per-sample cost of its maths.
/// </summary>
public readonly struct ControlCurve
{
    private const int Stride = 16;
    private readonly float[] _points;

    public ControlCurve(Func<double, double> curve, int length, int sampleRate)
    {
        _points = new float[Math.Max(0, length) / Stride + 2];
        for (int k = 0; k < _points.Length; k++) _points[k] = (float)curve(k * Stride / (double)sampleRate);
    }

    /// <summary>The value at a sample index in [0, length).</summary>
    public float this[int sample]
    {
        get
        {
            int k = sample / Stride;
            float fraction = (sample % Stride) * (1f / Stride);
            float a = _points[k];
            return a + (_points[k + 1] - a) * fraction;
        }
    }
}
