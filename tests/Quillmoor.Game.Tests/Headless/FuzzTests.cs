using Quillmoor.Engine;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Tests.Headless;

/// <summary>Random play against the game's rules, and the scripts that replay a run which broke one.</summary>
public sealed class FuzzTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-fuzz-").FullName;

    // Rules a test adds to the standard ones, to break a run on purpose in different places.
    private static readonly Dictionary<string, FuzzInvariant> Planted = new()
    {
        ["first frame"] = new("the game has not run a frame yet", d => d.Runtime.Time.frameCount < 1),
        ["mid-run frame"] = new("the game runs fewer than 777 frames", d => d.Runtime.Time.frameCount < 777),
        // With seed 11 this one breaks inside a swipe, which the run then plays to its end, as the replay does.
        ["frame in a swipe"] = new("the game runs fewer than 946 frames", d => d.Runtime.Time.frameCount < 946),
        ["Play pressed"] = new("Play is never pressed", d => d.Game?.playButton.gameObject.activeInHierarchy != false),
    };

    /// <summary>A fresh profile in a folder of its own (the leaderboard lands beside it).</summary>
    private SessionOptions Fresh(string name, ulong seed) => new(Path.Combine(folder, name, "profile.db"), seed);

    [Fact]
    public void A_few_thousand_frames_of_random_play_keep_every_rule()
    {
        var report = new Fuzzer(Fresh("run", 11)).Run(3000);

        Assert.True(report.Passed, report.ReplayScript("-"));
        Assert.Equal(3000, report.Frames);
        Assert.Equal(report.Actions, report.Script.Count);
        // It really played: past the consent panel and into the menus.
        Assert.Contains("click acceptPolicyButton", report.Script);
        Assert.Contains(report.Script, line => line.StartsWith("click ", StringComparison.Ordinal) && line != "click acceptPolicyButton");
    }

    [Theory]
    [InlineData(11, "first frame")]
    [InlineData(11, "mid-run frame")]
    [InlineData(4, "mid-run frame")]
    [InlineData(11, "frame in a swipe")]
    [InlineData(11, "Play pressed")]
    [InlineData(4, "Play pressed")]
    public void A_broken_rule_is_reported_with_a_script_that_replays_the_run_exactly(ulong seed, string planted)
    {
        var rule = Planted[planted];

        var report = new Fuzzer(Fresh("run", seed), [.. FuzzInvariant.Standard, rule]).Run(20_000);

        Assert.Equal(rule.Name, report.Failure);
        var script = report.ReplayScript("quillmoor play --headless --script THIS_FILE").Split('\n');
        using var replay = ScenarioDriver.Headless(Fresh("replay", seed));
        var (frames, brokenAt) = (0, rule.Holds(replay) ? (int?)null : 0);
        replay.FrameStepped += () =>
        {
            frames++;
            if (brokenAt is null && !rule.Holds(replay)) brokenAt = frames;
        };
        replay.Run(script, TextWriter.Null);
        Assert.Equal(report.FailedFrame, brokenAt);
        Assert.Equal(report.Frames, frames);
        Assert.Equal(report.FinalState!.ToJsonString(), replay.Capture().ToJsonString());
    }

    [Fact]
    public void An_exception_in_a_frame_is_reported_at_that_frame_and_the_replay_meets_it_too()
    {
        // Plants a component that throws on its first update, once the game has run 500 frames.
        static void PlantFault(ScenarioDriver d)
        {
            if (d.Runtime.Time.frameCount == 500) d.Runtime.ActiveScene!.Create("fault").AddComponent(new FaultyComponent());
        }
        var planter = new FuzzInvariant("plants a fault", d => { PlantFault(d); return true; });

        var report = new Fuzzer(Fresh("run", 11), [planter]).Run(20_000);

        Assert.StartsWith("the game threw System.InvalidOperationException: " + FaultyComponent.Message, report.Failure);
        Assert.Null(report.FinalState);
        using var replay = ScenarioDriver.Headless(Fresh("replay", 11));
        var frames = 0;
        replay.FrameStepped += () => { frames++; PlantFault(replay); };
        var thrown = Assert.Throws<InvalidOperationException>(() => replay.Run(report.ReplayScript("-").Split('\n'), TextWriter.Null));
        Assert.Equal(FaultyComponent.Message, thrown.Message);
        // The frame that threw was not completed.
        Assert.Equal(report.FailedFrame, frames + 1);
    }

    [Theory]
    [InlineData("fresh")]
    [InlineData("mid-game")]
    [InlineData("rich")]
    [InlineData("everything owned")]
    [InlineData("at the limits")]
    public void Each_starting_profile_plays_by_the_rules_and_the_summary_says_what_was_reached(string profile)
    {
        var report = new Fuzzer(Fresh("run", 21), startProfile: FuzzProfiles.Named(profile)).Run(4000);

        Assert.True(report.Passed, report.ReplayScript("-"));
        Assert.True(report.Coverage.Profiles.ContainsKey(profile));
        var summary = report.Summary();
        foreach (var group in new[] { "profiles played from: " + profile, "modes played: endless", "completed: endless mazes", "continues:", "payouts: login rewards", "purchases: lights", "coins picked up" })
            Assert.Contains(group, summary);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-13)]
    public void Coins_that_move_by_no_earning_or_price_break_the_run(int by)
    {
        // A stray write of the coins, as a fault in the game would make, once the game has run 600 frames.
        var stray = new FuzzInvariant("writes stray coins", d =>
        {
            if (d.Runtime.Time.frameCount == 600) d.Profile.SetInt("Coins", d.Profile.GetInt("Coins") + by);
            return true;
        });

        var report = new Fuzzer(Fresh("run", 11), [stray]).Run(2000);

        Assert.StartsWith("coins went from", report.Failure);
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({by:+#;-#})"), report.Failure);
        Assert.Equal(report.FailedFrame, report.Frames);
    }

    private sealed class FaultyComponent : Component
    {
        public const string Message = "a fault planted by the test";

        public override void Update() => throw new InvalidOperationException(Message);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
