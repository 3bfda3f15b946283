using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Statistics;

namespace Quillmoor.Game.Hosting;

/// <summary>
/// The player's profile and the history beside it, opened on worker threads while the window opens: each waits for
/// the disk, and the profile for another copy's hold on the file. A session handed them takes both as it starts,
/// with whatever either threw, as though it had opened them itself.
/// </summary>
public sealed class ProfileFilesOpening
{
    private readonly Task<PreferencesStore> profile;
    private readonly Task<TryHistory> history;

    private ProfileFilesOpening(Task<PreferencesStore> profile, Task<TryHistory> history)
    {
        this.profile = profile;
        this.history = history;
    }

    public static ProfileFilesOpening Begin(string profilePath)
    {
        var profile = Task.Run(() => PreferencesStore.Open(profilePath));
        // Only once the profile proved to be one, as the game opens them: opening it also makes the history's folder.
        var history = profile.ContinueWith(_ => TryHistory.Open(GameSession.HistoryPathOf(profilePath)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new ProfileFilesOpening(profile, history);
    }

    /// <exception cref="ProfileException">The profile could not be opened.</exception>
    internal PreferencesStore TakeProfile() => profile.GetAwaiter().GetResult();

    /// <exception cref="HistoryUnavailableException">The history cannot be used now.</exception>
    internal TryHistory TakeHistory() => history.GetAwaiter().GetResult();

    /// <summary>Closes what no session took (the window could not be made); what a session took, it has closed already.</summary>
    public void CloseUntaken()
    {
        // Closing twice does nothing; a file that could not be opened needs no closing.
        if (Opened(profile) is { } store) store.Dispose();
        if (Opened(history) is { } tries) tries.Dispose();
    }

    private static T? Opened<T>(Task<T> opening) where T : class
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return null;
        }
        return opening.Result;
    }
}
