using System.Globalization;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The login reward's arithmetic, on the local clock's tick counts: reward k pays 10·k coins once more than k·10
/// minutes have passed since the one before. Counted in unsigned 64 bits, so a clock set back before the last
/// payment reads as a very long wait, and the reward as ready.
/// </summary>
public static class LoginReward
{
    public const int CoinsPerReward = 10;
    public const ulong WaitPerRewardMs = 600_000;
    private const ulong TicksPerMs = 10_000;

    public static ulong ElapsedMs(ulong lastPaidTicks, ulong nowTicks) => unchecked(nowTicks - lastPaidTicks) / TicksPerMs;

    public static ulong WaitMs(int rewardCounter) => unchecked((ulong)(long)rewardCounter * WaitPerRewardMs);

    /// <summary>Ready once strictly more than the wait has passed.</summary>
    public static bool IsReady(ulong lastPaidTicks, ulong nowTicks, int rewardCounter) =>
        ElapsedMs(lastPaidTicks, nowTicks) > WaitMs(rewardCounter);

    public static ulong RemainingMs(ulong lastPaidTicks, ulong nowTicks, int rewardCounter) =>
        unchecked(WaitMs(rewardCounter) - ElapsedMs(lastPaidTicks, nowTicks));

    /// <summary>The start screen's rough wait: whole hours, else whole minutes, else whole seconds.</summary>
    public static string RoughWait(ulong remainingMs) =>
        remainingMs >= 3_600_000 ? Whole(remainingMs / 3_600_000) + "h!"
        : remainingMs >= 60_000 ? Whole(remainingMs / 60_000) + "m!"
        : Whole(remainingMs / 1000) + "s!";

    /// <summary>The rewards panel's countdown, hours:minutes:seconds, each at least two digits.</summary>
    public static string Countdown(ulong remainingMs)
    {
        var seconds = remainingMs / 1000;
        var hours = remainingMs >= 3_600_000 ? remainingMs / 3_600_000 : 0;
        var minutes = remainingMs >= 60_000 ? (seconds - hours * 3600) / 60 : 0;
        return TwoDigits(hours) + ":" + TwoDigits(minutes) + ":" + TwoDigits(seconds - hours * 3600 - minutes * 60);
    }

    public static ulong ParseTicks(string stored) =>
        ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    public static string TicksText(ulong ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    private static string Whole(ulong n) => n.ToString(CultureInfo.InvariantCulture);

    private static string TwoDigits(ulong n) => n <= 9 ? "0" + Whole(n) : Whole(n);
}
