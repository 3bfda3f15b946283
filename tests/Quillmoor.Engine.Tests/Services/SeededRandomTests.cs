/*
 * Checks that SeededRandom repeats itself for a given seed and that Range includes both of its
 * bounds. Each generator gets a fixed seed, so a run draws the same numbers every time and the
 * coverage and spread checks cannot fail now and then by chance.
 */
using Quillmoor.Engine.Services;

namespace Quillmoor.Engine.Tests.Services;

public class SeededRandomTests
{
    private static int[] Draws(ulong seed, int count)
    {
        var random = new SeededRandom(seed);
        return Enumerable.Range(0, count).Select(_ => random.Range(0, 1_000_000)).ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        Assert.Equal(Draws(42, 100), Draws(42, 100));
        Assert.NotEqual(Draws(42, 100), Draws(43, 100));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 12)]
    [InlineData(-3, 3)]
    [InlineData(7, 7)]
    public void Range_draws_every_value_between_both_bounds_and_nothing_else(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));

        // With both bounds included, -3 to 3 holds 3 - (-3) + 1 = 7 values.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void Range_over_every_int_spreads_across_it()
    {
        var random = new SeededRandom(1);
        // This range holds 2^32 values, so a width worked out as max - min + 1 in int would
        // overflow.
        var draws = Enumerable.Range(0, 64).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.Contains(draws, d => d < 0);
        Assert.Contains(draws, d => d > 0);
    }

    [Fact]
    public void Range_refuses_an_empty_range()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandom(1).Range(5, 4));
        Assert.Contains("empty", error.Message);
    }
}
