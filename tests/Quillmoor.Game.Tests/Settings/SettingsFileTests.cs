/*
 * Feeds the settings loader good, bad and missing input and checks both things it returns: the
 * settings and the list of problems. Load is tested with real paths, including ones that would
 * block or never end if simply read. Parse is tested with text alone, and DefaultPath with a
 * made-up environment. Throughout, bad input is expected to give a named problem and default
 * values, not an exception.
 */
using System.Runtime.InteropServices;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests.Settings;

/// <summary>The settings file: every key overridable, defaults for the rest, and clear words about what cannot be used.</summary>
public sealed class SettingsFileTests
{
    /// <summary>
    /// Parse only quotes this path in its problems, so no such file is needed. The name hides
    /// System.IO.Path in this class, which is why that one is written out in full below.
    /// </summary>
    private const string Path = "/home/player/.config/quillmoor/settings.json";

    [Fact]
    public void A_missing_file_leaves_every_default()
    {
        var load = SettingsFile.Load("/nonexistent/quillmoor/settings.json");

        Assert.Equal(GameSettings.Default, load.Settings);
        // A missing file is a normal state and must not be reported, unlike a file that exists but
        // cannot be used.
        Assert.Empty(load.Problems);
    }

    [Theory]
    [InlineData("a file of 300 MB")]
    [InlineData("an empty file")]
    [InlineData("/dev/zero")]
    [InlineData("a pipe")]
    public async Task A_file_too_large_or_not_a_plain_file_is_named_unread_and_the_defaults_are_used(string kind)
    {
        // Devices and pipes as Linux has them; the game's machines and CI are Linux.
        if (kind is "/dev/zero" or "a pipe" && !OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("quillmoor-settings-").FullName;
        try
        {
            var path = kind == "/dev/zero" ? kind : System.IO.Path.Combine(folder, "settings.json");
            // SetLength sets the size without writing 300 MB of content, which keeps the case
            // quick.
            if (kind == "a file of 300 MB") using (var big = File.Create(path)) big.SetLength(300L * 1024 * 1024);
            if (kind == "an empty file") File.WriteAllBytes(path, []);
            // Nobody writes to this pipe, so a loader that simply opened it for reading would wait
            // for ever.
            if (kind == "a pipe") System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();

            // Runs on another thread with a limit of 10 seconds, so a loader that blocks fails
            // this test with a timeout instead of hanging the whole run.
            var load = await Task.Run(() => SettingsFile.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Equal(GameSettings.Default, load.Settings);
            Assert.Contains(path + ": not a settings file", Assert.Single(load.Problems));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_key_can_be_set()
    {
        // Builds a file that overrides every known key. Keys whose default is an https address get
        // another address; leaderboardServer is named apart because its default is no address at
        // all. The others get "other-" and their own name, so a value that lands in the wrong
        // setting shows.
        var json = "{" + string.Join(",", SettingsFile.Defaults().Select(d => $"\"{d.Key}\": \"{(d.Default.StartsWith("https") || d.Key == "leaderboardServer" ? "https://other.example/" + d.Key : "other-" + d.Key)}\"")) + "}";

        var load = SettingsFile.Parse(json, Path);

        Assert.Empty(load.Problems);
        Assert.Equal("other-leaderboardId", load.Settings.LeaderboardId);
        Assert.Equal(new Uri("https://other.example/makerPolicyPage"), load.Settings.MakerPolicyPage);
        Assert.Equal("other-adRewardedUnitId", load.Settings.AdRewardedUnitId);
        // The server address gains a closing slash that the file did not have. Without one,
        // resolving a relative address against it would replace the last segment.
        Assert.Equal(new Uri("https://other.example/leaderboardServer/"), load.Settings.LeaderboardServer);
        // A fixed count, so adding or removing a setting has to be confirmed here.
        Assert.Equal(11, SettingsFile.Defaults().Select(d => d.Key).Distinct().Count());
    }

    /// <summary>
    /// Broken JSON is reported with the line it breaks on, here the second. An array is valid JSON
    /// but still refused, as the settings must be one object.
    /// </summary>
    [Theory]
    [InlineData("{ \"leaderboardId\": \"x\",\n  \"facebookPage\": }", "settings.json:2:")]
    [InlineData("[\"a\"]", "one object")]
    [InlineData("", "settings.json:1:")]
    public void A_file_that_is_not_settings_is_named_and_the_defaults_are_used(string json, string said)
    {
        var load = SettingsFile.Parse(json, Path);

        Assert.Equal(GameSettings.Default, load.Settings);
        Assert.Contains(said, Assert.Single(load.Problems));
        Assert.StartsWith(Path, load.Problems[0]);
    }

    /// <summary>
    /// The rules differ by key: a page may be http or https, while the leaderboard server must be
    /// https. An unknown key is reported too, not passed over.
    /// </summary>
    [Theory]
    [InlineData("\"facebookPage\": \"file:///etc/passwd\"", "facebookPage", "not an http or https address")]
    [InlineData("\"enginePolicyPage\": \"javascript:alert(1)\"", "enginePolicyPage", "refused")]
    [InlineData("\"leaderboardId\": 7", "leaderboardId", "must be a text")]
    [InlineData("\"colour\": \"teal\"", "colour", "unknown setting")]
    [InlineData("\"leaderboardServer\": \"http://board.example\"", "leaderboardServer", "use https")]
    [InlineData("\"leaderboardServer\": \"ftp://board.example\"", "leaderboardServer", "not an https address")]
    public void A_bad_value_is_named_and_keeps_its_default_while_the_others_apply(string entry, string key, string said)
    {
        // A good instagramPage stands after the bad entry, to show that reading goes on past a
        // refused value.
        var load = SettingsFile.Parse($"{{ {entry}, \"instagramPage\": \"http://pictures.example/quillmoor\" }}", Path);

        var problem = Assert.Single(load.Problems);
        Assert.Contains($"'{key}'", problem);
        Assert.Contains(said, problem);
        // Compares the whole record, so a bad value that changed any other setting would fail as
        // well.
        Assert.Equal(GameSettings.Default with { InstagramPage = new Uri("http://pictures.example/quillmoor") }, load.Settings);
    }

    /// <summary>
    /// XDG_CONFIG_HOME counts only as an absolute path; a relative one falls back to .config under
    /// the home folder. With neither variable there is no path, and the result is null.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "/home/p", null, "/home/p/.config/quillmoor/settings.json")]
    [InlineData("LINUX", "/home/p", "/xdg/config", "/xdg/config/quillmoor/settings.json")]
    [InlineData("LINUX", "/home/p", "relative", "/home/p/.config/quillmoor/settings.json")]
    [InlineData("OSX", "/Users/p", null, "/Users/p/Library/Application Support/Quillmoor/settings.json")]
    [InlineData("LINUX", null, null, null)]
    public void The_settings_file_lives_in_the_users_config_folder(string platform, string? home, string? xdg, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = xdg };

        // The variables come in through a function, so the test never touches those of the real
        // process.
        Assert.Equal(expected, SettingsFile.DefaultPath(v => environment.GetValueOrDefault(v), OSPlatform.Create(platform)));
    }

    [Fact]
    public void An_empty_leaderboard_server_is_the_local_board_alone()
    {
        var load = SettingsFile.Parse("{ \"leaderboardServer\": \"\" }", Path);

        Assert.Empty(load.Problems);
        Assert.Equal(GameSettings.Default, load.Settings);
        Assert.Null(load.Settings.LeaderboardServer);
    }
}
