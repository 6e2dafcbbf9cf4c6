/*
 * Measures the sample arrays that SoundBank produces and checks how it keeps and names its clips.
 * Effects are tested for length, loudness and quiet ends, music for steady sound, a smooth loop
 * point and little high-frequency power. EffectLengths supplies the names for the effect theory,
 * and the first test ties it to SoundNames.Effects, so an effect added on one side only fails.
 * BuildEffect and BuildMusic are called repeatedly to prove equal output, while Effect, Music and
 * TryGetMusic must hand back the kept clip. Kept clips belong to the static SoundBank and so are
 * shared between these tests.
 */
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public class SoundBankTests
{
    public static TheoryData<string, double, double> EffectLengths => new()
    {
        // name, shortest and longest acceptable length in seconds
        { "click", 0.03, 0.12 },
        { "boxButt", 0.1, 0.4 },
        { "levelComplete", 1.5, 2.6 },
        { "topOpening", 0.5, 1.5 },
        { "topRaising", 1.2, 1.8 },
        { "topClosed", 0.2, 0.8 },
        { "glassOpen", 0.6, 2.0 },
        { "swap", 0.15, 0.5 },
        { "move", 0.3, 1.0 },
        { "pageTurn", 0.2, 0.8 },
        { "shortWoosh", 0.1, 0.4 },
        { "wheelRotate", 0.06, 0.09 },
        { "gearTurn", 0.45, 0.8 },
        { "doorOpen", 1.6, 2.6 },
        { "diceRoll", 0.3, 0.7 },
        { "rolling", 1.2, 2.0 },
        { "lighterWheel", 0.2, 0.5 },
        { "tileRotating", 0.15, 0.35 },
    };

    [Fact]
    public void Every_named_effect_and_track_is_in_the_tables()
    {
        // Both sides are sorted, so order does not matter but a missing, extra or doubled name
        // does.
        Assert.Equal(EffectLengths.Select(row => (string)row[0]).Order(), SoundNames.Effects.Order());
        Assert.Equal(["boxes", "enigmas", "title"], SoundNames.MusicTracks.Order());
    }

    [Theory]
    [MemberData(nameof(EffectLengths))]
    public void Effect_is_audible_unclipped_and_silent_at_both_ends(string name, double shortest, double longest)
    {
        var clip = SoundBank.Effect(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBank.EffectSampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, shortest, longest);
        float[] samples = clip.Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound rejects a faint effect, and the upper one keeps the peak clear of full
        // scale at 1.
        Assert.InRange(Synth.Peak(samples), 0.3f, 0.9f);
        Assert.True(Synth.Rms(samples) > 0.02f, "too quiet");
        // An average close to zero means that the wave has no constant offset.
        Assert.InRange(samples.Average(), -1e-3, 1e-3);

        // No click at either end: the clip starts and ends at zero and gets there smoothly.
        Assert.True(Math.Abs(samples[0]) < 1e-4f && Math.Abs(samples[^1]) < 1e-4f);
        for (int i = 1; i < 8; i++) Assert.True(Math.Abs(samples[i] - samples[i - 1]) < 0.05f, $"step at sample {i}");
        // Integer division gives the whole samples in a millisecond: a rate of 44100 would give
        // 44.
        int lastMillisecond = clip.SampleRate / 1000;
        Assert.True(Synth.Peak(samples.AsSpan(samples.Length - lastMillisecond)) < 0.02f, "the end must fade out");
    }

    [Theory]
    [InlineData("title")]
    [InlineData("boxes")]
    [InlineData("enigmas")]
    public void Music_is_a_steady_seamless_loop_of_mostly_low_and_middle_frequencies(string name)
    {
        var clip = SoundBank.Music(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBank.MusicSampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, 24, 40);
        float[] samples = clip.Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Synth.Peak(samples), 0.1f, 0.95f);

        // Nothing drops out: every two seconds carry sound.
        int window = clip.SampleRate * 2;
        // The windows follow each other without overlap, so a clip of 24 s is measured in 12
        // pieces.
        for (int start = 0; start + window <= samples.Length; start += window)
            Assert.True(Synth.Rms(samples.AsSpan(start, window)) > 0.02f, $"quiet stretch at {start / clip.SampleRate} s");

        // The step from the last sample back to the first is no larger than the track's ordinary steps.
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The 99th percentile of the sorted steps: with 1,000,000 steps this is index 990,000.
        // Taking the maximum instead would let a single jump inside the track excuse an equally
        // large one at the seam.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= typicalLargeStep,
            $"seam {Math.Abs(samples[0] - samples[^1])} against {typicalLargeStep}");

        Assert.True(HighShare(samples, clip.SampleRate, 5000) < 0.02, "too much energy above 5 kHz");
    }

    public static TheoryData<string> EffectNames => new(SoundNames.Effects);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_the_same_samples_on_every_build(string name)
    {
        // Compares two separate builds value for value, so any randomness in the synthesis has to
        // repeat exactly. The next line ties the kept clip to the same samples.
        Assert.Equal(SoundBank.BuildEffect(name).Samples, SoundBank.BuildEffect(name).Samples);
        Assert.Equal(SoundBank.BuildEffect(name).Samples, SoundBank.Effect(name).Samples);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("boxes")]
    [InlineData("enigmas")]
    public void Music_is_the_same_samples_on_every_build(string name)
    {
        Assert.Equal(SoundBank.BuildMusic(name).Samples, SoundBank.BuildMusic(name).Samples);
    }

    [Fact]
    public void Clips_are_built_once_and_kept()
    {
        Assert.Same(SoundBank.Effect(SoundNames.Click), SoundBank.Effect(SoundNames.Click));
        var title = SoundBank.Music(SoundNames.TitleMusic);
        // Music has just returned the track, so it must be available here, and as the same object.
        Assert.True(SoundBank.TryGetMusic(SoundNames.TitleMusic, out var kept));
        Assert.Same(title, kept);
    }

    [Fact]
    public void Background_warm_up_builds_every_track()
    {
        SoundBank.WarmUpMusicInBackground();
        // The second call may come while the first warm-up is still running, and each track must
        // still end up as one kept clip.
        SoundBank.WarmUpMusicInBackground();

        // Polls until each track is ready and gives up after a minute, in which case SpinUntil
        // returns false.
        bool allReady = SpinWait.SpinUntil(
            () => SoundNames.MusicTracks.All(name => SoundBank.TryGetMusic(name, out _)), TimeSpan.FromMinutes(1));

        Assert.True(allReady, "the warm-up thread never finished");
        foreach (string name in SoundNames.MusicTracks)
        {
            Assert.True(SoundBank.TryGetMusic(name, out var clip));
            // Asking for the track after the warm-up must return the kept clip and not build
            // another.
            Assert.Same(SoundBank.Music(name), clip);
        }
    }

    /// <summary>
    /// Names must match exactly: another letter case or a trailing space makes a known name
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Click")]
    [InlineData("title ")]
    [InlineData("thunder")]
    public void Unknown_names_are_refused_with_the_name_in_the_message(string name)
    {
        var effect = Assert.Throws<ArgumentException>(() => SoundBank.Effect(name));
        var music = Assert.Throws<ArgumentException>(() => SoundBank.Music(name));
        // An unknown name throws even from the Try method; its false result is left for known
        // tracks that are not ready yet.
        var tryMusic = Assert.Throws<ArgumentException>(() => SoundBank.TryGetMusic(name, out _));

        Assert.Contains($"\"{name}\"", effect.Message);
        Assert.Contains($"\"{name}\"", music.Message);
        Assert.Contains($"\"{name}\"", tryMusic.Message);
        Assert.Throws<ArgumentException>(() => SoundBank.BuildEffect(name));
        Assert.Throws<ArgumentException>(() => SoundBank.BuildMusic(name));
    }

    /// <summary>Share of the power above <paramref name="cutoff"/>, through a steep (fourth-order) high-pass.</summary>
    private static double HighShare(float[] samples, int sampleRate, double cutoff)
    {
        // The second filter is fed by the first, which adds up their slopes. Both carry state from
        // sample to sample, so each call needs new filters and the samples must go through in
        // order.
        var first = new StateVariableFilter(cutoff, 0.54, sampleRate);
        var second = new StateVariableFilter(cutoff, 1.31, sampleRate);
        double high = 0, total = 0;
        foreach (float s in samples)
        {
            double h = second.ProcessHigh(first.ProcessHigh(s));
            high += h * h;
            total += (double)s * s;
        }
        // Power is the sum of squares, so the result is a ratio: 0.02 means 2 percent. A silent or
        // empty array gives 0 / 0, which is NaN, and the caller's "less than" check then fails.
        return high / total;
    }
}
