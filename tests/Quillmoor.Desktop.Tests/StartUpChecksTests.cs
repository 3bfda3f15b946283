namespace Quillmoor.Desktop.Tests;

/// <summary>
/// The checks the game makes while it starts, run the way its start-up is timed (stopping at the start screen's
/// first frame). Much of that start-up runs on worker threads while the window opens; what they find wrong must
/// still stop the game with a message that names the file.
/// </summary>
public sealed class StartUpChecksTests : IClassFixture<TestDisplay>, IDisposable
{
    private readonly TestDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-start-up-");

    public StartUpChecksTests(TestDisplay display) => this.display = display;

    // In place of a file's new contents: its first 4 KiB, cut off in the middle of its tables.
    private const string Truncated = "(cut short)";

    private string Profile => Path.Combine(folder.FullName, "profile.db");

    [SkippableFact]
    public void The_first_frame_run_opens_the_game_on_a_fresh_profile_and_ends_cleanly()
    {
        var run = GameProgram.Run(display.Require(), "--profile", Profile, "--exit-after-first-frame");

        Assert.True(run.ExitCode == 0 && run.Errors.Trim().Length == 0, run.ToString());
        Assert.True(File.Exists(Profile), "the fresh profile was not made");
    }

    [SkippableTheory]
    [InlineData("content/mazes/easy1/easy1_001.maze", "grid\nE\n##\n#\nS\n", "the game's mazes cannot be used")]
    [InlineData("content/fonts/DejaVuSans-Bold.ttf", null, "font is missing")]
    [InlineData("content/fonts/DejaVuSans.ttf", "not a font at all", "font could not be read")]
    [InlineData("content/fonts/DejaVuSans.ttf", Truncated, "font could not be read")]
    public void A_broken_game_file_stops_the_game_with_a_message_naming_it(string file, string? contents, string message)
    {
        var screen = display.Require();
        var dll = CopyOfTheGame();
        var broken = Path.Combine(Path.GetDirectoryName(dll)!, file);
        if (contents is null) File.Delete(broken);
        else if (contents == Truncated) File.WriteAllBytes(broken, File.ReadAllBytes(broken)[..4096]);
        else File.WriteAllText(broken, contents);

        var run = GameProgram.RunDll(dll, screen, "--profile", Profile, "--exit-after-first-frame");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(broken, run.Errors);
        Assert.Contains(message, run.Errors);
    }

    [SkippableTheory]
    [InlineData(null, "is missing")]
    [InlineData("not a picture at all", "is not a picture the game can read")]
    public void A_missing_or_damaged_icon_is_named_and_the_game_starts_without_it(string? contents, string message)
    {
        var screen = display.Require();
        var dll = CopyOfTheGame();
        var icon = Path.Combine(Path.GetDirectoryName(dll)!, "content", "icon", "quillmoor.png");
        if (contents is null) File.Delete(icon);
        else File.WriteAllText(icon, contents);

        var run = GameProgram.RunDll(dll, screen, "--profile", Profile, "--exit-after-first-frame");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"the window icon {icon} {message}", run.Errors);
    }

    /// <summary>The built game in a folder of the test's own: its files copied, the large native libraries linked.</summary>
    private string CopyOfTheGame()
    {
        var built = Path.GetDirectoryName(GameProgram.DllPath)!;
        var copy = Directory.CreateDirectory(Path.Combine(folder.FullName, "game")).FullName;
        foreach (var file in Directory.EnumerateFiles(built)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        foreach (var source in Directory.EnumerateFiles(Path.Combine(built, "content"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var natives = Path.Combine(built, "runtimes");
        if (Directory.Exists(natives)) Directory.CreateSymbolicLink(Path.Combine(copy, "runtimes"), natives);
        return Path.Combine(copy, Path.GetFileName(GameProgram.DllPath));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
