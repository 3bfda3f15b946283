using System.Buffers.Binary;
using Quillmoor.Desktop.Platform;

namespace Quillmoor.Desktop.Tests.Platform;

/// <summary>The sounds the program makes for itself, as the sound card gets them.</summary>
public sealed class SoundSynthTests
{
    public static TheoryData<string> Clips() => new(SoundSynth.Clips);

    private static short[] Samples(byte[] wav)
    {
        var samples = new short[(wav.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        return samples;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_sound_starts_and_ends_in_silence_and_never_clips(string clip)
    {
        // A sound that ends mid-note clicks when it stops, and the music, restarted at its end, would click at every turn.
        var samples = Samples(SoundSynth.Make(clip));
        Assert.True(Math.Abs((int)samples[0]) < 30, $"first sample {samples[0]}");
        Assert.True(Math.Abs((int)samples[^1]) < 30, $"last sample {samples[^1]}");
        Assert.True(samples.Max(s => Math.Abs((int)s)) < short.MaxValue * 0.95, "the sound reaches full scale");
    }
}
