/*
 * Drives the generate, validate and show commands on maze files in a temporary folder and checks
 * the exit code, both output streams and the files left behind. Each test hands its command to
 * Run, which supplies two string writers and returns their text with the code.
 */
namespace Quillmoor.Content.Tests;

public class ContentCommandsTests
{
    [Fact]
    public void Generate_writes_every_template_and_validate_passes_them()
    {
        using var folder = new Fixtures.TempFolder();
        // No template has this name, so Generate has to delete the file; left in place it would
        // also throw off the file count below.
        var stale = folder.Write("mazes/easy1/easy1_999.maze", "left from an older run");

        var (generated, generateOutput, generateError) = Run((output, error) => ContentCommands.Generate(folder.Path, 11, output, error));
        var (validated, validateOutput, validateError) = Run((output, error) => ContentCommands.Validate(folder.Path, output, error));

        Assert.Equal((0, ""), (generated, generateError));
        Assert.Equal(TemplateTable.All.Count, Directory.GetFiles(folder.Path, "*.maze", SearchOption.AllDirectories).Length);
        Assert.False(File.Exists(stale));
        Assert.EndsWith($"wrote 457 mazes under {folder.Path}/mazes from seed 11\n", generateOutput);
        Assert.Equal((0, ""), (validated, validateError));
        var lines = validateOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first word of each line is a set name, in table order, and the last line starts with
        // the total.
        Assert.Equal([.. TemplateTable.Sets, "457"], lines.Select(line => line.Split(' ')[0]));
        Assert.Matches(@"^easy1 +30 mazes  difficulty +[0-9.]+ to +[0-9.]+, median [0-9.]+$", lines[0]);
    }

    [Fact]
    public void Validate_names_each_bad_file_with_its_line_and_column()
    {
        using var folder = new Fixtures.TempFolder();
        var bad = folder.Write("mazes/easy1/easy1_004.maze", "camera 7\nsteps 9\ngrid\nE\nx\nS\n");
        // This file parses, so its problem belongs to the maze as a whole and is reported without
        // a line and column.
        var unsolvable = folder.Write("mazes/easy1/easy1_001.maze", "grid\nE\n.\nS\n");

        var (code, _, error) = Run((output, error) => ContentCommands.Validate(folder.Path, output, error));

        Assert.Equal(1, code);
        Assert.Contains($"{bad}:5:1: unknown cell 'x'\n", error);
        Assert.Contains($"{unsolvable}: no safe way from S to E\n", error);
    }

    [Fact]
    public void Show_draws_the_shortest_path_and_the_figures()
    {
        using var folder = new Fixtures.TempFolder();
        // The path goes right, down, right, down: 4 hops and 3 turns, which leaves 2 of the 6
        // steps and 20 / 4 = 5 s a hop. Difficulty is 4 + 1.5·3 + 1 spike + 2·(4 − 2) + 10 / 5 =
        // 15.5.
        var file = folder.Write("mazes/easy1/easy1_004.maze", "# easy1_004\ncountdown 20\nsteps 6\ncamera 7\n# a short one\ngrid\nS#.\n.o#\n.^E\n");

        var (code, output, error) = Run((output, error) => ContentCommands.Show(file, output, error));

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(
            "easy1_004 (easy1)\n" +
            "countdown 20 s, steps 6, camera 7 (offsetZ -2.0000005)\n" +
            "# a short one\n" +
            "  S*.\n" +
            "  .$*\n" +
            "  .^E\n" +
            "framing: every tile and both platforms in view\n" +
            "shortest path 4 hops, slack 2, turns 3, decoys 0, spikes beside 1, 5 s of study per hop\n" +
            "difficulty 15.5\n",
            output);
    }

    private static (int Code, string Output, string Error) Run(Func<TextWriter, TextWriter, int> command)
    {
        // A fixed newline keeps the expected text the same on every system.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var code = command(output, error);
        return (code, output.ToString(), error.ToString());
    }
}
