/*
 * Checks the CSV text of tries, both as a whole through StatsCommands.WriteCsv and by single field
 * and line through TryRows. The expected texts are written out in full, so a change of column
 * order, number format or line ending fails here.
 */
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>Every try as CSV: one header, a line a try, ISO 8601 times, and texts quoted only where they must be.</summary>
public sealed class CsvTests
{
    [Fact]
    public void The_csv_has_a_header_of_the_columns_and_a_line_a_try_oldest_first()
    {
        using var output = new StringWriter();

        StatsCommands.WriteCsv(
        [
            Try(TryMode.Level, 3, TryEnding.OutOfSteps, level: 12, seconds: 81.25, coins: 4),
            Try(TryMode.Challenge, 5, TryEnding.Completed, challenge: 6, assisted: true, seconds: 120, at: new DateTime(2026, 12, 31, 23, 59, 58)),
        ], output);

        // The fixture sets hops to 3 * score + 1, so scores 3 and 5 give 10 and 16. A missing
        // level, challenge or replay leaves its field empty.
        Assert.Equal(
            "startedAt,mode,level,challenge,score,mazesCleared,hops,coinsEarned,lightsUsed,assisted,durationSeconds,ending,replayFile\n" +
            "2026-03-14T09:00:00,level,12,,3,3,10,4,0,0,81.25,out of steps,\n" +
            "2026-12-31T23:59:58,challenge,,6,5,5,16,0,0,1,120,completed,\n",
            output.ToString());
    }

    [Theory]
    [InlineData("run.replay", "run.replay")]
    [InlineData("a, b.replay", "\"a, b.replay\"")]
    [InlineData("say \"hi\".replay", "\"say \"\"hi\"\".replay\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("carriage\rreturn", "\"carriage\rreturn\"")]
    [InlineData("", "")]
    public void A_text_is_quoted_only_when_it_holds_a_comma_a_quote_or_a_line_break(string text, string field)
    {
        Assert.Equal(field, TryRows.CsvField(text));
        // The replay file is the last column, so the end of the line shows the field as written;
        // an empty text leaves the line ending in its comma.
        Assert.EndsWith("," + field, TryRows.CsvLine(Endless(1) with { ReplayFile = text }));
    }
}
