namespace Quillmoor.Engine.Services;

/// <summary>xoshiro128** seeded through SplitMix64: small, fast and the same on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed)
    {
        var x = seed;
        s0 = (uint)Next64(ref x);
        s1 = (uint)Next64(ref x);
        s2 = (uint)Next64(ref x);
        s3 = (uint)Next64(ref x);
    }

    private SeededRandom(RandomState state) => (s0, s1, s2, s3) = (state.S0, state.S1, state.S2, state.S3);

    /// <summary>A source that goes on exactly where one with this <see cref="State"/> stood.</summary>
    public static SeededRandom Resume(RandomState state) =>
        state == default ? throw new ArgumentException("An all-zero state draws only zeros.", nameof(state)) : new SeededRandom(state);

    /// <summary>Where the draws stand now: a source resumed from it makes the same draws from here on.</summary>
    public RandomState State => new(s0, s1, s2, s3);

    public int Range(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive) throw new ArgumentOutOfRangeException(nameof(maxInclusive), "The range is empty.");
        var span = (ulong)((long)maxInclusive - minInclusive + 1);
        // Rejection keeps every value equally likely.
        var limit = (ulong)uint.MaxValue + 1 - ((ulong)uint.MaxValue + 1) % span;
        ulong draw;
        do draw = NextUInt(); while (draw >= limit);
        return (int)(minInclusive + (long)(draw % span));
    }

    private uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong Next64(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
