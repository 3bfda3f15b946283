using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Makes the game's sounds from notes: short effects and a calm music loop, as 16-bit mono WAV files in memory.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly record struct Note(double Start, double Length, double Frequency, double Volume, Wave Shape = Wave.Sine);

    private enum Wave { Sine, Triangle, Square }

    /// <summary>Every sound the game plays, the short effects first.</summary>
    public static readonly string[] Clips =
    [
        SoundClips.Click, SoundClips.Jump, SoundClips.Coin, SoundClips.Win, SoundClips.GameOver,
        SoundClips.UpgradeBuy, SoundClips.ItemBuy, SoundClips.NewHighscore, SoundClips.Music,
    ];

    public static byte[] Make(string clip) => ToWav(clip switch
    {
        SoundClips.Click => Render(0.08, new Note(0, 0.06, 880, 0.35, Wave.Triangle)),
        SoundClips.Jump => Render(0.18, Glide(0, 0.16, 420, 780, 0.35)),
        SoundClips.Coin => Render(0.3, new Note(0, 0.08, 1319, 0.35), new Note(0.07, 0.22, 1760, 0.35)),
        SoundClips.Win => Render(0.9, Arpeggio(0, 0.12, 0.5, 0.32, 523, 659, 784, 1047)),
        SoundClips.GameOver => Render(1.2, Arpeggio(0, 0.22, 0.6, 0.32, 392, 330, 262, 196)),
        SoundClips.UpgradeBuy => Render(0.6, Arpeggio(0, 0.09, 0.3, 0.3, 659, 880, 1175)),
        SoundClips.ItemBuy => Render(0.4, new Note(0, 0.12, 988, 0.3, Wave.Triangle), new Note(0.1, 0.25, 1319, 0.3, Wave.Triangle)),
        SoundClips.NewHighscore => Render(1.6, Arpeggio(0, 0.14, 0.9, 0.3, 523, 659, 784, 1047, 1319)),
        SoundClips.Music => Render(SoundClips.MusicSeconds, Music()),
        _ => throw new ArgumentException($"No sound is called '{clip}'.", nameof(clip)),
    });

    private static Note[] Glide(double start, double length, double from, double to, double volume)
    {
        const int steps = 8;
        return Enumerable.Range(0, steps)
            .Select(i => new Note(start + length * i / steps, length / steps * 1.5, from + (to - from) * i / steps, volume, Wave.Triangle)).ToArray();
    }

    private static Note[] Arpeggio(double start, double step, double last, double volume, params double[] frequencies) =>
        frequencies.Select((f, i) => new Note(start + i * step, i == frequencies.Length - 1 ? last : step * 1.6, f, volume)).ToArray();

    /// <summary>
    /// Sixteen bars of four seconds over two chord rounds: broken chords on a low root, a melody joining from the
    /// fifth bar, a brighter round in the middle. The last bar leads back into the first, so the loop can run for minutes.
    /// </summary>
    private static Note[] Music()
    {
        int[][] home = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[][] away = [[53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64]];
        // Per bar: (beat, beats held, note); four beats a bar.
        (int Beat, int Beats, int Note)[][] tune =
        [
            [(0, 1, 76), (1, 1, 72), (2, 2, 69)], [(0, 1, 69), (1, 1, 72), (2, 2, 77)],
            [(0, 1, 79), (1, 1, 76), (2, 2, 72)], [(0, 1, 74), (1, 1, 71), (2, 1, 67), (3, 1, 71)],
            [(0, 2, 72), (2, 2, 69)], [(0, 2, 71), (2, 2, 74)], [(0, 1, 76), (1, 1, 79), (2, 2, 71)], [(0, 2, 69), (2, 1, 72), (3, 1, 76)],
        ];
        var notes = new List<Note>();
        for (var bar = 0; bar < 16; bar++)
        {
            var middle = bar is >= 8 and < 12;
            var chord = (middle ? away : home)[bar % 4];
            var t0 = bar * BarSeconds;
            notes.Add(new Note(t0, 3.9, Pitch(chord[0] - 12), 0.10));
            for (var step = 0; step < 8; step++)
            {
                // The middle round climbs its broken chord, the home round rocks up and down.
                var tone = middle ? step % 3 : (step % 4 == 3 ? 1 : step % 4);
                notes.Add(new Note(t0 + step * 0.5, 0.9, Pitch(chord[tone] + (step >= 4 ? 12 : 0)), 0.05, Wave.Triangle));
            }
            if (bar < 4) continue;
            foreach (var (beat, beats, note) in tune[middle ? 4 + bar % 4 : bar % 4])
                notes.Add(new Note(t0 + beat * BeatSeconds, beats * BeatSeconds * 1.3, Pitch(note), 0.07));
        }
        return notes.ToArray();
    }

    private const double BarSeconds = 4, BeatSeconds = 1;

    private static double Pitch(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    // Made once per sound, so the loop is worth compiling fully at once rather than running it as quick first-pass code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(double seconds, params Note[] notes)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        foreach (var note in notes)
        {
            var first = (int)(note.Start * SampleRate);
            // A note running past the end of its sound is shortened, so that it still fades out to silence: a sound
            // cut off mid-note clicks, and the music loop would click at every turn.
            var count = Math.Min((int)(note.Length * SampleRate), samples.Length - first);
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / SampleRate;
                var phase = note.Frequency * t % 1.0;
                var wave = note.Shape switch
                {
                    Wave.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
                    Wave.Square => phase < 0.5 ? 0.6 : -0.6,
                    _ => Math.Sin(2 * Math.PI * phase),
                };
                // A quick attack and a smooth fade keep every note free of clicks.
                var fade = 1 - (double)i / count;
                var envelope = Math.Min(1, t / 0.01) * fade * fade;
                samples[first + i] += (float)(wave * envelope * note.Volume);
            }
        }
        return samples;
    }

    private static byte[] ToWav(float[] samples)
    {
        var bytes = new byte[44 + samples.Length * 2];
        using var stream = new MemoryStream(bytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        w.Flush();
        var data = bytes.AsSpan(44);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
