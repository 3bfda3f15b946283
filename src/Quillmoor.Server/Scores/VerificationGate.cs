using System.Threading.RateLimiting;

namespace Quillmoor.Server.Scores;

/// <summary>
/// Plays replays within the server's limits: at most so many at once, a bounded line of posts waiting for a turn,
/// and a time limit on each. A replay that overruns is refused but keeps its turn until it has really stopped, so
/// the processor is never shared by more plays than the limit.
/// </summary>
public sealed class VerificationGate : IDisposable
{
    private readonly IReplayCheck check;
    private readonly ConcurrencyLimiter limiter;
    private readonly TimeSpan limit;

    public VerificationGate(IReplayCheck check, ServerSettings settings)
    {
        this.check = check;
        limit = TimeSpan.FromSeconds(settings.VerificationSeconds);
        limiter = new ConcurrencyLimiter(new ConcurrencyLimiterOptions
        {
            PermitLimit = settings.ConcurrentVerifications,
            QueueLimit = settings.VerificationQueue,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        });
    }

    /// <summary>The verdict, or null when every verifier is busy and the line is full.</summary>
    public async Task<ReplayVerdict?> PlayAsync(byte[] replay, CancellationToken cancel)
    {
        var lease = await limiter.AcquireAsync(1, cancel);
        if (!lease.IsAcquired)
        {
            lease.Dispose();
            return null;
        }
        var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        stop.CancelAfter(limit);
        var play = Task.Run(() => check.Play(replay, stop.Token), CancellationToken.None);
        _ = play.ContinueWith(_ =>
        {
            stop.Dispose();
            lease.Dispose();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        try
        {
            return await play.WaitAsync(limit, cancel);
        }
        catch (Exception e) when (e is TimeoutException || (e is OperationCanceledException && !cancel.IsCancellationRequested))
        {
            return new RefusedReplay($"The try took longer than {limit.TotalSeconds:0.#} s to play here.");
        }
    }

    public void Dispose() => limiter.Dispose();
}
