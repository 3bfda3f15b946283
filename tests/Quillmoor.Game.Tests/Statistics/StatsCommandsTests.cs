/*
 * Runs the stats command in process on a history file in a temporary folder, with string writers
 * standing in for output and error. The returned code tells a usable history from an unusable one,
 * and a missing file counts as usable with no tries. For the missing and the damaged file the
 * tests also check that the command left the disk as it was.
 */
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>The stats command: totals and bests as text, every row as CSV, and a file it cannot read named, never changed.</summary>
public sealed class StatsCommandsTests
{
    [Fact]
    public void The_summary_gives_the_totals_each_modes_best_and_how_tries_ended()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        // The history is closed before the command reads the same path.
        using (var history = TryHistory.Open(path))
        {
            history.Add(Endless(7));
            history.Add(Try(TryMode.Level, 2, TryEnding.Spikes, level: 5, seconds: 3600, coins: 12));
            history.Add(Endless(4, TryEnding.Left));
        }
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(StatsCommands.Ok, StatsCommands.Run(path, csv: false, output, error));

        // The fixture gives a try 60 seconds unless told otherwise, so the time is 60 + 3600 + 60
        // = 3720 s, or 1 h 02. Mazes follow the scores: 7 + 2 + 4 = 13.
        Assert.Equal(
            $"History: {path}\nTries: 3\nTime played: 1 h 02 (3720 s)\nMazes cleared: 13\nCoins earned: 12\nBest of each mode:\n" +
            "  endless: 7 (2 tries)\n  level: 2 (1 try)\n  challenge: no tries\n  tutorial: no tries\n" +
            "How tries ended:\n  fall: 1\n  spikes: 1\n  out of steps: 0\n  completed: 0\n  left: 1\n",
            output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void A_missing_history_has_no_tries_yet_and_its_csv_is_the_header_alone()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        using var summary = new StringWriter();
        using var csv = new StringWriter();

        Assert.Equal(StatsCommands.Ok, StatsCommands.Run(path, csv: false, summary, TextWriter.Null));
        Assert.Equal(StatsCommands.Ok, StatsCommands.Run(path, csv: true, csv, TextWriter.Null));

        Assert.EndsWith("No tries yet.", summary.ToString().TrimEnd());
        Assert.Equal(TryRows.CsvHeader() + "\n", csv.ToString());
        // A SQLite connection in its default mode creates a missing file, so this catches a
        // command that opens the path without looking first.
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_history_is_named_with_exit_code_2_and_left_exactly_as_it_was(bool csv)
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        File.WriteAllText(path, "my notes, not a history");
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(StatsCommands.Unusable, StatsCommands.Run(path, csv, output, error));

        Assert.Contains(path, error.ToString());
        Assert.Contains("not a Quillmoor history", error.ToString());
        // Not even the CSV header may come out: the file has to prove readable before anything is
        // written.
        Assert.Empty(output.ToString());
        Assert.Equal("my notes, not a history", File.ReadAllText(path));
        // Opening a damaged history for play sets it aside under this name; the command only
        // reads, so it must not.
        Assert.False(File.Exists(path + ".damaged"));
    }
}
