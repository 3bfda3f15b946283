using System.Text;
using Quillmoor.Game;
using Quillmoor.Server.Scores;

namespace Quillmoor.Server.Tests;

/// <summary>
/// Stand-in tries for the server's own bookkeeping (best per board, places, repeats, limits): a file says in words
/// what playing it shows ("try endless 12 fall 0.1.0 plain"); anything else is refused as damaged.
/// </summary>
public sealed class ScriptedReplays : IReplayCheck
{
    private static int made;

    public static byte[] Try(long score, string mode = "endless", string? version = null, bool assisted = false) =>
        Encoding.UTF8.GetBytes($"try {mode} {score} fall {version ?? GameVersion.Current} {(assisted ? "assisted" : "plain")} #{Interlocked.Increment(ref made)}");

    /// <summary>Runs before each play; a test makes the verifier slow or blocks it here.</summary>
    public Action<CancellationToken>? BeforePlay { get; set; }

    public ReplayVerdict Play(byte[] replay, CancellationToken cancel)
    {
        BeforePlay?.Invoke(cancel);
        var words = Encoding.UTF8.GetString(replay).Split(' ');
        if (words.Length != 7 || words[0] != "try" || !long.TryParse(words[2], out var score))
            return new RefusedReplay("The replay is damaged.");
        return new PlayedTry(words[1], score, words[3], words[4], words[5] == "assisted");
    }
}
