namespace Orvane.Engine;

/// <summary>
/// A small room reverb: eight damped feedback combs in parallel, then four allpass diffusers
/// (the classic Schroeder-Moorer layout). Returns the wet signal only; mix it with the dry.
/// </summary>
public sealed class Reverb : IBlockProcessor
{
    // Mutually prime lengths at 44.1 kHz, so the combs' echoes do not pile up into a pitch.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    private struct DelayLine
    {
        public float[] Samples;
        public int Position;
        public float Store;
    }

    private readonly DelayLine[] _combs;
    private readonly DelayLine[] _allpasses;
    private readonly float _feedback;
    private readonly float _damping;
    private OnePoleHighPass _inputHighPass;
    private readonly float[] _fed = new float[BlockLength];

    private const int BlockLength = 1024;

    /// <param name="roomSize">0 (small, short tail) to 1 (large, long tail).</param>
    /// <param name="damping">0 (bright tail) to 1 (dark tail).</param>
    /// <param name="size">Stretches the delay lengths; 1 is a medium room.</param>
    public Reverb(int sampleRate, float roomSize, float damping, float size = 1f)
    {
        double scale = sampleRate / 44100.0 * size;
        _combs = CombLengths.Select(n => new DelayLine { Samples = new float[Math.Max(1, (int)(n * scale))] }).ToArray();
        _allpasses = AllpassLengths.Select(n => new DelayLine { Samples = new float[Math.Max(1, (int)(n * scale))] }).ToArray();
        _feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        _damping = 0.05f + 0.9f * Math.Clamp(damping, 0f, 1f);
        // Low rumble in the tail only muddies the mix.
        _inputHighPass = new OnePoleHighPass(120, sampleRate);
    }

    public float Process(float input)
    {
        float fed = _inputHighPass.Process(input) * 0.125f;
        float sum = 0;
        var combs = _combs;
        for (int c = 0; c < combs.Length; c++)
        {
            ref DelayLine comb = ref combs[c];
            float[] line = comb.Samples;
            int p = comb.Position;
            float output = line[p];
            comb.Store = output + _damping * (comb.Store - output);
            line[p] = fed + comb.Store * _feedback;
            comb.Position = ++p == line.Length ? 0 : p;
            sum += output;
        }
        var allpasses = _allpasses;
        for (int a = 0; a < allpasses.Length; a++)
        {
            ref DelayLine allpass = ref allpasses[a];
            float[] line = allpass.Samples;
            int p = allpass.Position;
            float buffered = line[p];
            line[p] = sum + buffered * 0.5f;
            sum = buffered - sum;
            allpass.Position = ++p == line.Length ? 0 : p;
        }
        return sum;
    }

    /// <summary>
    /// The same as <see cref="Process(float)"/> sample by sample, but one delay line at a time over a
    /// block, which keeps each line in the cache; several times faster on long clips.
    /// <paramref name="output"/> may be <paramref name="input"/> itself.
    /// </summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        for (int offset = 0; offset < input.Length; offset += BlockLength)
        {
            int count = Math.Min(BlockLength, input.Length - offset);
            Span<float> fed = _fed.AsSpan(0, count);
            Span<float> sum = output.Slice(offset, count);
            ReadOnlySpan<float> source = input.Slice(offset, count);
            for (int i = 0; i < count; i++) fed[i] = _inputHighPass.Process(source[i]) * 0.125f;
            sum.Clear();
            // Four combs per pass: their feedback chains are independent, so the processor can
            // overlap them. The sum keeps the order of the sample-by-sample path, bit for bit.
            for (int c = 0; c < _combs.Length; c += 4) RunFourCombs(c, fed, sum);
            for (int a = 0; a < _allpasses.Length; a++)
            {
                ref DelayLine allpass = ref _allpasses[a];
                float[] line = allpass.Samples;
                int p = allpass.Position;
                for (int i = 0; i < count; i++)
                {
                    float buffered = line[p];
                    line[p] = sum[i] + buffered * 0.5f;
                    sum[i] = buffered - sum[i];
                    if (++p == line.Length) p = 0;
                }
                allpass.Position = p;
            }
        }
    }

    private void RunFourCombs(int first, ReadOnlySpan<float> fed, Span<float> sum)
    {
        ref DelayLine c0 = ref _combs[first];
        ref DelayLine c1 = ref _combs[first + 1];
        ref DelayLine c2 = ref _combs[first + 2];
        ref DelayLine c3 = ref _combs[first + 3];
        float[] l0 = c0.Samples, l1 = c1.Samples, l2 = c2.Samples, l3 = c3.Samples;
        int p0 = c0.Position, p1 = c1.Position, p2 = c2.Position, p3 = c3.Position;
        float s0 = c0.Store, s1 = c1.Store, s2 = c2.Store, s3 = c3.Store;
        float damping = _damping, feedback = _feedback;
        for (int i = 0; i < sum.Length; i++)
        {
            float d0 = l0[p0], d1 = l1[p1], d2 = l2[p2], d3 = l3[p3];
            s0 = d0 + damping * (s0 - d0);
            s1 = d1 + damping * (s1 - d1);
            s2 = d2 + damping * (s2 - d2);
            s3 = d3 + damping * (s3 - d3);
            float input = fed[i];
            l0[p0] = input + s0 * feedback;
            l1[p1] = input + s1 * feedback;
            l2[p2] = input + s2 * feedback;
            l3[p3] = input + s3 * feedback;
            if (++p0 == l0.Length) p0 = 0;
            if (++p1 == l1.Length) p1 = 0;
            if (++p2 == l2.Length) p2 = 0;
            if (++p3 == l3.Length) p3 = 0;
            sum[i] = sum[i] + d0 + d1 + d2 + d3;
        }
        c0.Position = p0; c1.Position = p1; c2.Position = p2; c3.Position = p3;
        c0.Store = s0; c1.Store = s1; c2.Store = s2; c3.Store = s3;
    }
}

/// <summary>An echo: a delay line whose feedback passes a low-pass, so each repeat is darker. Returns the echoes only.</summary>
public sealed class FeedbackDelay : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private OnePoleLowPass _tone;
    private int _position;

    public FeedbackDelay(int delaySamples, float feedback, double toneHz, int sampleRate)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _tone = new OnePoleLowPass(toneHz, sampleRate);
    }

    public float Process(float input)
    {
        float echo = _line[_position];
        _line[_position] = input + _tone.Process(echo) * _feedback;
        if (++_position == _line.Length) _position = 0;
        return echo;
    }
}
