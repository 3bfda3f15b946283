/*
 * Runs the game as a separate process and judges it from outside: by exit code, printed text,
 * screenshots and the properties its window gives the X server. Profiles, scripts and pictures go
 * in a temporary folder that Dispose deletes, while the display is shared through the class
 * fixture. Tests that need an accepted policy set it up through a headless run or as the first
 * line of the window's own script. WriteScript reuses one file name, so a script must have been
 * read before the next is written.
 */
namespace Quillmoor.Desktop.Tests;

/// <summary>The real game in a real window: what the first frames show, and how it refuses a file it must not touch.</summary>
public sealed class WindowTests : IClassFixture<TestDisplay>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Accent = 0x3FBFAD;

    // Where the two teal buttons sit in the default window: the consent panel's Accept below the centre, Play at it.
    private static readonly PixelBox AcceptButton = PixelBox.AroundCentre(Width, Height, 0, -210, 280, 60);
    private static readonly PixelBox PlayButton = PixelBox.AroundCentre(Width, Height, 0, 20, 290, 80);

    private readonly TestDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-window-");

    public WindowTests(TestDisplay display) => this.display = display;

    private string Profile => Path.Combine(folder.FullName, "profile.db");

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frames_show_the_consent_panel_or_the_start_screen(bool policyAccepted)
    {
        // Asking for the display first ends the test here, before any game is started, when there
        // is none to use.
        var screen = display.Require();
        if (policyAccepted) AcceptPolicyHeadless();
        var png = Path.Combine(folder.FullName, "shot.png");

        var run = GameProgram.Run(screen, "--profile", Profile, "--screenshot", png, "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Screenshot.Load(png);
        // The button boxes are worked out for 540 by 960, so the colour shares below mean nothing
        // at another size.
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // Text, icons and shading give hundreds of colours; a blank or failed frame has one or two.
        Assert.True(shot.DistinctColours() >= 100, $"only {shot.DistinctColours()} colours: the frame looks blank");
        // The same two boxes serve both cases with their roles swapped, so a screen that draws
        // both buttons, or neither, fails.
        var (shown, hidden) = policyAccepted ? (PlayButton, AcceptButton) : (AcceptButton, PlayButton);
        // More than half, rather than all, leaves room for pixels of other colours inside the box.
        Assert.True(shot.ShareOf(Accent, shown) > 0.5, $"the teal button is missing at {shown}: {shot.ShareOf(Accent, shown):P0} teal");
        Assert.True(shot.ShareOf(Accent, hidden) < 0.1, $"teal at {hidden} where no button should show: {shot.ShareOf(Accent, hidden):P0}");
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_that_is_not_a_profile_stops_the_game_and_is_left_as_it_was(bool inWindow)
    {
        var notes = Path.Combine(folder.FullName, "notes.txt");
        File.WriteAllText(notes, "shopping: milk, eggs, a new maze\n");
        var before = File.ReadAllBytes(notes);

        // The display is asked for in the window case alone, so the headless case can run on a
        // machine without one.
        var run = inWindow
            ? GameProgram.Run(display.Require(), "--profile", notes, "--screenshot", Path.Combine(folder.FullName, "shot.png"), "--frames", "5")
            : GameProgram.Run(null, "play", "--headless", "--script", WriteScript("frames 5"), "--profile", notes);

        Assert.NotEqual(0, run.ExitCode);
        // The error has to name the file, so that a player can tell which path was refused.
        Assert.Contains(notes, run.Errors);
        // Comparing bytes catches any rewrite, even one that leaves the text looking the same.
        Assert.Equal(before, File.ReadAllBytes(notes));
    }

    [SkippableFact]
    public void The_window_carries_the_games_title_and_its_icon()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        // The dump prints a line once the script runs, and the long wait then keeps the window
        // open while its properties are read.
        using var game = GameProgram.Start(screen, "--profile", Profile, "--script", WriteScript("dump", "wait 60"));
        // Waiting for the dumped line makes sure the game is up before its window is examined.
        game.NextLine();

        using var window = new WindowProperties(screen, hands.WindowOf(game.ProcessId));

        Assert.Equal("Quillmoor", window.Title());
        var icon = window.Icon() ?? throw new Xunit.Sdk.XunitException("the window has no icon");
        var picture = Screenshot.Load(Path.Combine(Path.GetDirectoryName(GameProgram.DllPath)!, "content", "icon", "quillmoor.png"));
        // Equal sizes also keep the pixel lookups below inside the picture.
        Assert.Equal((picture.Width, picture.Height), (icon.Width, icon.Height));
        var differing = 0;
        for (var i = 0; i < icon.Argb.Length; i++)
        {
            // The icon is a flat list, row by row: at width 64, index 130 is x 2, y 2. Each item
            // packs alpha, red, green and blue from the top byte down, so an opaque pixel of 1, 2,
            // 3 is 0xFF010203.
            var c = picture[i % icon.Width, i / icon.Width];
            if (icon.Argb[i] != ((uint)c.A << 24 | (uint)c.R << 16 | (uint)c.G << 8 | c.B)) differing++;
        }
        Assert.True(differing == 0, $"{differing} of the icon's {icon.Argb.Length} pixels differ from the game's picture");
    }

    [SkippableFact]
    public void A_round_in_the_window_draws_the_maze_and_shows_every_hop_in_the_frame_after_its_key_at_the_latest()
    {
        var screen = display.Require();
        var png = Path.Combine(folder.FullName, "round.png");
        // The maze is shot while it is shown for study, before its tiles fade out.
        var script = WriteScript("click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click endlessGameButton", "wait 5", $"screenshot {png}", "solve 3");

        // The script's "solve 3" makes the hops, and --frame-stats asks for the figures matched
        // below.
        var run = GameProgram.Run(screen, "--profile", Profile, "--script", script, "--frame-stats");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The tiles and the character are far brighter than the dark backdrop and the shadows; nothing drawn leaves none.
        var shot = Screenshot.Load(png);
        // The rows scanned are 96 to 479, which at 540 pixels each makes 207,360. More than 10,368
        // of them must have a colour channel above 100.
        var (bright, all) = (0, 0);
        for (var y = Height / 10; y < Height / 2; y++)
            for (var x = 0; x < Width; x++, all++)
                if (Math.Max(shot[x, y].R, Math.Max(shot[x, y].G, shot[x, y].B)) > 100) bright++;
        Assert.True(bright > all / 20, $"only {bright} of {all} pixels above the middle, where the maze lies, are tiles or pieces");
        // The pattern asks for at least two digits, so a frame of fewer than ten shapes fails.
        Assert.Matches(@"frame stats of maze easy1_\d+ \(the most shapes, \d\d+ a frame\)", run.Output);
        var latency = System.Text.RegularExpressions.Regex.Match(run.Output, @"input latency over (\d+) hops: at most (\d+) frames");
        Assert.True(latency.Success, run.ToString());
        // Three hops were asked for, so a lower count would mean that some went unmeasured.
        Assert.Equal("3", latency.Groups[1].Value);
        // 0 means the hop showed in the frame that took the key, 1 in the frame after.
        Assert.True(int.Parse(latency.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) <= 1, latency.Value);
    }

    /// <summary>
    /// Leaves an accepted policy in the same profile file that the window run opens next. The
    /// expect line checks the stored value before that run relies on it.
    /// </summary>
    private void AcceptPolicyHeadless()
    {
        var run = GameProgram.Run(null, "play", "--headless", "--script", WriteScript("click acceptPolicyButton", "expect profile.acceptPolicy 1"), "--profile", Profile);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    private string WriteScript(params string[] lines)
    {
        var path = Path.Combine(folder.FullName, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
