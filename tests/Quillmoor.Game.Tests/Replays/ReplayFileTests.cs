/*
 * Checks how replay files are read and verified, starting from the kept fixtures. Intact fixtures
 * must verify to their recorded end, while the other tests alter a fixture's bytes, in memory or
 * in a temporary folder, and look at the verdict or the error. ReplayFixtures.HeaderLength gives
 * the offset where the frames start, so an alteration can be aimed at the header or at the frames.
 * Reading with a null gameVersion accepts a recording of another version; verifying by path also
 * compares the version.
 */
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>Replay files as the verifier meets them: the kept fixtures, files cut short, edited, damaged or of another version.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and fixed
    /// file names such as "damaged" cannot collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-replays-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("endless-run", TryMode.Endless, 3, "fall")]
    [InlineData("level-left", TryMode.Level, 1, "left")]
    [InlineData("challenge-completed", TryMode.Challenge, 1, "completed")]
    public void Every_kept_recording_plays_to_exactly_its_recorded_end(string fixture, TryMode mode, int score, string ending)
    {
        var file = ReplayFixtures.Read(fixture);

        var verdict = ReplayVerifier.Verify(file);

        Assert.True(verdict.Accepted, verdict.Refusal);
        var outcome = verdict.Outcome!;
        // The frames played are held against the count in the file's end record, so a playback
        // that stops early with the right score still fails.
        Assert.Equal((mode, score, ending, file.End!.Frames), (outcome.Mode, outcome.Score, outcome.EndingText, outcome.FramesPlayed));
    }

    [Fact]
    public void A_file_cut_short_plays_to_its_last_whole_frame_and_ends_as_cut()
    {
        var whole = ReplayFixtures.Read("endless-run");
        var bytes = ReplayFixtures.Bytes("endless-run");
        var header = ReplayFixtures.HeaderLength(whole);
        var seen = new List<int>();
        // Cut at every byte of the frames: each cut reads, and holds no more frames than a longer cut.
        for (var length = header; length < bytes.Length; length++)
        {
            // The slice leaves out at least the last byte, so even the longest cut has an
            // incomplete end and must read as cut.
            var cut = ReplayFile.Parse("cut", bytes[..length], gameVersion: null);
            Assert.True(cut.IsCut);
            // Neighbouring cuts can fall inside the same record and give the same count, so the
            // count may stay level but must not drop.
            Assert.True(seen.Count == 0 || cut.Frames.Count >= seen[^1]);
            Assert.Equal(whole.Frames.Take(cut.Frames.Count).Select(f => f.Seconds), cut.Frames.Select(f => f.Seconds));
            seen.Add(cut.Frames.Count);
        }

        // With a 100-byte header in a 300-byte file this keeps 100 + 200 / 2 = 200 bytes: the
        // whole header and half of what follows it.
        var halfway = ReplayFile.Parse("halfway", bytes[..(header + (bytes.Length - header) / 2)], gameVersion: null);
        var verdict = ReplayVerifier.Verify(halfway);
        Assert.True(verdict.Accepted, verdict.Refusal);
        Assert.Equal(("cut", halfway.Frames.Count), (verdict.Outcome!.EndingText, verdict.Outcome.FramesPlayed));
    }

    [Fact]
    public void A_file_of_another_version_of_the_game_is_refused_naming_both_versions()
    {
        var file = ReplayFixtures.Read("level-left");
        var frames = ReplayFixtures.Bytes("level-left").AsSpan(ReplayFixtures.HeaderLength(file));
        // The frame bytes are carried over untouched behind a new header, which leaves the version
        // as the reason for the refusal.
        var path = ReplayFixtures.Write(folder, "older", file.Start with { GameVersion = "0.0.1" }, frames);

        var verdict = ReplayVerifier.Verify(path);

        Assert.False(verdict.Accepted);
        // The version is refused without an outcome, whereas an edited score is refused with the
        // outcome its frames played to.
        Assert.Null(verdict.Outcome);
        Assert.Contains(path, verdict.Refusal);
        Assert.Contains("recorded by Quillmoor 0.0.1", verdict.Refusal);
        Assert.Contains(GameVersion.Current, verdict.Refusal);
    }

    [Fact]
    public void A_file_edited_to_a_higher_score_is_refused_and_its_frames_still_play_to_the_true_score()
    {
        var file = ReplayFixtures.Read("endless-run");
        var bytes = ReplayFixtures.Bytes("endless-run");
        var end = file.End!;
        var claimed = EndRecord(end);
        // The end record has to be the file's last bytes, or cutting off claimed.Length bytes
        // below would remove something else.
        Assert.True(bytes.AsSpan().EndsWith(claimed.Written));
        var edited = new ByteSink();
        edited.Bytes(bytes.AsSpan(0, bytes.Length - claimed.Length));
        // The fixture's score is 3, so the edited file claims 53 with the same ending and frame
        // count.
        edited.Bytes(EndRecord(end with { Score = end.Score + 50 }).Written);
        var path = Path.Combine(folder, "edited" + ReplayFolder.Extension);
        File.WriteAllBytes(path, edited.Written.ToArray());

        var verdict = ReplayVerifier.Verify(ReplayFile.Read(path, gameVersion: null));

        Assert.False(verdict.Accepted);
        Assert.Equal(end.Score, verdict.Outcome!.Score);
        Assert.Contains($"says endless {end.Score + 50} fall", verdict.Refusal);
        Assert.Contains($"play to endless {end.Score} fall", verdict.Refusal);
    }

    /// <summary>
    /// Repeats the order and number encodings of the file's own end record: marker, ending, signed
    /// score, frame count. If that layout changes, this must change with it.
    /// </summary>
    private static ByteSink EndRecord(ReplayEnd end)
    {
        var sink = new ByteSink();
        sink.Byte(ReplayFormat.EndRecord);
        sink.Byte((int)end.Ending);
        sink.Signed(end.Score);
        sink.Varint((ulong)end.Frames);
        return sink;
    }

    /// <summary>
    /// Each spoiler gets the fixture's bytes and its header length. Offsets below that length hit
    /// the header (byte 4 holds the format number), and the offset equal to it is the first byte of
    /// frame 1.
    /// </summary>
    public static TheoryData<string, Func<byte[], int, byte[]>, string> Damage => new()
    {
        { "not a replay", (b, _) => "QMRX"u8.ToArray().Concat(b.Skip(4)).ToArray(), "it is not a Quillmoor replay" },
        { "a later format", (b, _) => b.Take(4).Append((byte)9).Concat(b.Skip(5)).ToArray(), "it is a replay of format 9" },
        { "a changed profile value", (b, header) => Flip(b, header - 10), "its header is damaged" },
        { "a header cut short", (b, header) => b[..(header - 3)], "its header is cut short" },
        { "an unknown record", (b, header) => Set(b, header, 0x9C), "frame 1 (byte" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_with_what_is_wrong_and_where(string damage, Func<byte[], int, byte[]> spoil, string problem)
    {
        var file = ReplayFixtures.Read("challenge-completed");
        var path = Path.Combine(folder, "damaged" + ReplayFolder.Extension);
        File.WriteAllBytes(path, spoil(ReplayFixtures.Bytes("challenge-completed"), ReplayFixtures.HeaderLength(file)));

        // The null gameVersion keeps a version refusal from hiding the damage.
        var error = Assert.Throws<ReplayException>(() => ReplayFile.Read(path, gameVersion: null));

        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(problem, error.Message);
        // Reading throws on a damaged file, but verifying the same path must turn that into a
        // refusal.
        Assert.False(ReplayVerifier.Verify(path).Accepted, damage);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Flipping one bit changes the byte whatever its value was, which writing a fixed value
        // would not guarantee.
        copy[at] ^= 0x01;
        return copy;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }
}
