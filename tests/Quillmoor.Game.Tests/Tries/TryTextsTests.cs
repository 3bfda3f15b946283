using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Tries;

/// <summary>The words endings and modes are written with in the history, the CSV and the dump, and read back by.</summary>
public sealed class TryTextsTests
{
    [Theory]
    [InlineData(TryEnding.Fall, "fall")]
    [InlineData(TryEnding.Spikes, "spikes")]
    [InlineData(TryEnding.OutOfSteps, "out of steps")]
    [InlineData(TryEnding.Completed, "completed")]
    [InlineData(TryEnding.Left, "left")]
    public void Each_ending_has_its_words_and_is_read_back_from_them(TryEnding ending, string text)
    {
        Assert.Equal(text, ending.ToText());
        Assert.True(TryEndings.Texts.TryParse(text, out var read));
        Assert.Equal(ending, read);
    }

    [Theory]
    [InlineData(TryMode.Endless, "endless")]
    [InlineData(TryMode.Level, "level")]
    [InlineData(TryMode.Challenge, "challenge")]
    [InlineData(TryMode.Tutorial, "tutorial")]
    public void Each_mode_has_its_word_and_is_read_back_from_it(TryMode mode, string text)
    {
        Assert.Equal(text, mode.ToText());
        Assert.True(TryModes.Texts.TryParse(text, out var read));
        Assert.Equal(mode, read);
    }

    [Fact]
    public void The_tables_list_every_value_in_the_order_the_enums_declare_them_and_know_no_other_words()
    {
        // The statistics index their per-mode and per-ending figures by the enum's number.
        Assert.Equal(Enum.GetValues<TryEnding>(), TryEndings.Texts.Values);
        Assert.Equal(Enum.GetValues<TryMode>(), TryModes.Texts.Values);
        Assert.False(TryEndings.Texts.TryParse("Fall", out _));
        Assert.False(TryModes.Texts.TryParse("", out _));
    }
}
