using System.Diagnostics.CodeAnalysis;
using Orvane.Engine;

namespace Orvane.Shell;

public static partial class SoundBank
{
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
