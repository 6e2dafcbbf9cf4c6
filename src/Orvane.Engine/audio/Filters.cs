namespace Orvane.Engine;

/// <summary>Something that turns one input sample into one output sample and keeps its own state.</summary>
public interface ISampleProcessor
{
    float Process(float input);
}

/// <summary>A processor that can also run over a whole block at once, with the same result as sample by sample.</summary>
public interface IBlockProcessor : ISampleProcessor
{
    /// <summary>Processes <paramref name="input"/> into <paramref name="output"/> (of the same length; it may be the input).</summary>
    void Process(ReadOnlySpan<float> input, Span<float> output);
}

/// <summary>One-pole low-pass (6 dB per octave).</summary>
public struct OnePoleLowPass : ISampleProcessor
{
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(double cutoffHz, int sampleRate)
    {
        _coefficient = 0;
        _state = 0;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(double cutoffHz, int sampleRate)
    {
        double clamped = Math.Clamp(cutoffHz, 1.0, sampleRate * 0.49);
        _coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * clamped / sampleRate));
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}

/// <summary>One-pole high-pass: the input minus its one-pole low-pass. At a few tens of hertz it blocks DC.</summary>
public struct OnePoleHighPass : ISampleProcessor
{
    private OnePoleLowPass _lowPass;

    public OnePoleHighPass(double cutoffHz, int sampleRate) => _lowPass = new OnePoleLowPass(cutoffHz, sampleRate);

    public void SetCutoff(double cutoffHz, int sampleRate) => _lowPass.SetCutoff(cutoffHz, sampleRate);

    public float Process(float input) => input - _lowPass.Process(input);
}

/// <summary>
/// Resonant state-variable filter (trapezoidal integration), stable under fast cutoff sweeps.
/// After <see cref="Process"/> the low-, band- and high-pass outputs are all available.
/// </summary>
public struct StateVariableFilter : ISampleProcessor
{
    private float _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(double cutoffHz, double q, int sampleRate)
    {
        _k = _a1 = _a2 = _a3 = 0;
        _ic1 = _ic2 = 0;
        Low = Band = High = 0;
        SetParameters(cutoffHz, q, sampleRate);
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary><paramref name="q"/> of 0.5 is gentle, 0.707 flat, above 3 ringing.</summary>
    public void SetParameters(double cutoffHz, double q, int sampleRate)
    {
        double clamped = Math.Clamp(cutoffHz, 5.0, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * clamped / sampleRate);
        double k = 1.0 / Math.Max(q, 0.05);
        double a1 = 1.0 / (1.0 + g * (g + k));
        _k = (float)k;
        _a1 = (float)a1;
        _a2 = (float)(g * a1);
        _a3 = (float)(g * g * a1);
    }

    /// <summary>Advances the filter and returns the low-pass output.</summary>
    public float Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
        return v2;
    }

    public float ProcessBand(float input)
    {
        Process(input);
        return Band;
    }

    public float ProcessHigh(float input)
    {
        Process(input);
        return High;
    }
}

/// <summary>
/// A single ringing mode (two-pole resonator): struck with an impulse of 1 it rings at
/// <c>frequency</c> with amplitude 1, falling by 1/e every <c>decaySeconds</c>. A few of them in
/// parallel make wood, brass and glass.
/// </summary>
public struct Resonator : ISampleProcessor
{
    private readonly float _b0, _a1, _a2;
    private float _y1, _y2;

    public Resonator(double frequency, double decaySeconds, int sampleRate)
    {
        double w = 2.0 * Math.PI * Math.Clamp(frequency, 1.0, sampleRate * 0.45) / sampleRate;
        double r = Math.Exp(-1.0 / (decaySeconds * sampleRate));
        _b0 = (float)Math.Sin(w);
        _a1 = (float)(2.0 * r * Math.Cos(w));
        _a2 = (float)(r * r);
        _y1 = _y2 = 0;
    }

    public float Process(float input)
    {
        float y = _b0 * input + _a1 * _y1 - _a2 * _y2;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
