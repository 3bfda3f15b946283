using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Hosting;

/// <summary>The files of a session beside the profile: the profile itself, the history of tries, the local leaderboard.</summary>
public sealed partial class GameSession
{
    public const string LeaderboardFileName = "leaderboard.db";

    private bool historyOpened;
    private bool openingProfileTaken;

    /// <summary>The history of every try, beside the profile; null when its file cannot be used now (said on standard error).</summary>
    public TryHistory? History { get; private set; }

    /// <summary>The profile the host began opening before the session, for the first start alone; null when there is none.</summary>
    private PreferencesStore? TakeOpeningProfile()
    {
        if (options.OpeningFiles is not { } opening || openingProfileTaken) return null;
        openingProfileTaken = true;
        return opening.TakeProfile();
    }

    /// <summary>Where the history of the profile at <paramref name="profilePath"/> is kept: beside it.</summary>
    public static string HistoryPathOf(string profilePath) => Path.Combine(FolderOf(profilePath), TryHistory.FileName);

    private string ProfileFolder => FolderOf(options.ProfilePath);

    private static string FolderOf(string profilePath) => Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".";

    /// <summary>Opens the history once a session, after the profile proved to be one, and keeps every try that ends in it.</summary>
    private void OpenHistory(string path)
    {
        historyOpened = true;
        try
        {
            History = options.OpeningFiles is { } opening ? opening.TakeHistory() : TryHistory.Open(path);
        }
        catch (HistoryUnavailableException e)
        {
            Console.Error.WriteLine($"quillmoor: {e.Message}; tries are not kept this time");
            return;
        }
        if (History.SetAside is { } aside)
            Console.Error.WriteLine($"quillmoor: the history {path} was damaged; it is kept as {aside} and a new history is started");
        Tries.Ended += Keep;
    }

    private void Keep(TryRecord record)
    {
        try
        {
            History!.Add(record);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Console.Error.WriteLine($"quillmoor: a try could not be written to the history {History!.Path}: {e.Message}");
        }
    }
}
