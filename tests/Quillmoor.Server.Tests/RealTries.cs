using System.Buffers.Binary;
using System.Text;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tests;

namespace Quillmoor.Server.Tests;

/// <summary>
/// Tries played headless by the real game and recorded by it, for the server to play again: Endless on a first stretch
/// of one-hop mazes (each crossed by one hop; a hop to the left falls off), and a level of the shipped game.
/// </summary>
internal static class RealTries
{
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    // The replay format's bytes as the README documents them: the magic first, the end record's mark last.
    private static ReadOnlySpan<byte> Magic => "QMRP"u8;
    private const byte EndMark = 0xF0;

    public static readonly MazeLibrary Mazes = TestMazes.WithPool("easy1", OneHop);

    /// <summary>A returning player (policy accepted, tutorial done, no mission in the way, no coins for a continue).</summary>
    public static readonly string[] ReturningPlayer = ["click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", "set Coins 0"];

    /// <summary>From the start screen: an Endless try that crosses <paramref name="crossed"/> mazes, then falls.</summary>
    public static string[] EndlessTry(int crossed) =>
    [
        "click playButton", "click endlessGameButton", .. Enumerable.Repeat("solve", crossed),
        "wait 3.8", "click startRoundButton", "wait 0.3", "ad none", "key A", "wait 15",
    ];

    /// <summary>The replay of an Endless try that crossed <paramref name="crossed"/> mazes; the seed makes each try a file of its own.</summary>
    public static byte[] Endless(int crossed, ulong seed = 1, params string[] before) =>
        Record(seed, [.. ReturningPlayer, .. before, .. EndlessTry(crossed)]);

    /// <summary>A level of the shipped game cleared, then left: a try of another mode than Endless.</summary>
    public static byte[] Level() => Record(1, [.. ReturningPlayer, "set level 3", "click playButton", "click levelGameButton", "solve", "wait 2", "restart"]);

    private static byte[] Record(ulong seed, string[] script)
    {
        using var scenario = new Scenario(seed, Mazes);
        string? file = null;
        scenario.Driver.Session.Tries.Ended += record => file ??= record.ReplayFile;
        scenario.Run(script);
        Assert.NotNull(file);
        return File.ReadAllBytes(file);
    }

    /// <summary>The same replay claiming another game version, its header's check made right again (as a forger would).</summary>
    public static byte[] WithVersion(byte[] replay, string version)
    {
        var at = Magic.Length;
        var format = ReadVarint(replay, ref at);
        var bodyLength = (int)ReadVarint(replay, ref at);
        var body = replay.AsSpan(at, bodyLength);
        var versionAt = 0;
        var versionLength = (int)ReadVarint(body, ref versionAt);
        var newBody = new List<byte>();
        WriteVarint(newBody, (ulong)Encoding.UTF8.GetByteCount(version));
        newBody.AddRange(Encoding.UTF8.GetBytes(version));
        newBody.AddRange(body[(versionAt + versionLength)..].ToArray());
        var rest = replay.AsSpan(at + bodyLength + 4);

        var result = new List<byte>(Magic.ToArray());
        WriteVarint(result, format);
        WriteVarint(result, (ulong)newBody.Count);
        result.AddRange(newBody);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(newBody.ToArray()));
        result.AddRange(crc);
        result.AddRange(rest.ToArray());
        return result.ToArray();
    }

    /// <summary>The same replay with its end record claiming another score.</summary>
    public static byte[] WithClaimedScore(byte[] replay, int score)
    {
        var end = ReplayFile.Parse("original", replay, null).End!;
        var original = EndRecord(end.Ending, end.Score, end.Frames);
        Assert.True(replay.AsSpan().EndsWith(original), "the end record is the file's last bytes");
        return [.. replay.AsSpan(0, replay.Length - original.Length), .. EndRecord(end.Ending, score, end.Frames)];
    }

    private static byte[] EndRecord(Game.Tries.TryEnding ending, int score, int frames)
    {
        var bytes = new List<byte> { EndMark, (byte)ending };
        WriteVarint(bytes, (ulong)(((long)score << 1) ^ ((long)score >> 63)));
        WriteVarint(bytes, (ulong)frames);
        return bytes.ToArray();
    }

    private static ulong ReadVarint(ReadOnlySpan<byte> bytes, ref int at)
    {
        ulong value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
    }

    private static void WriteVarint(List<byte> bytes, ulong value)
    {
        for (; value >= 0x80; value >>= 7) bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
    }
}
