namespace Quillmoor.Engine.Services;

/// <summary>
/// Rewarded videos played on this machine: a load is ready after a set delay (or when a script says so), and a shown
/// video is a few seconds' countdown that the host draws over everything, scene loads included.
/// </summary>
public sealed class LocalVideoNetwork : IRewardedVideoNetwork
{
    public const float VideoSeconds = 5f;

    private readonly float? readyAfterSeconds;
    private float loadingFor;
    private bool loading;

    /// <param name="readyAfterSeconds">How long a load takes; null for loads that finish only when told (headless play).</param>
    public LocalVideoNetwork(float? readyAfterSeconds) => this.readyAfterSeconds = readyAfterSeconds;

    public string? ApplicationId { get; private set; }
    public bool IsRewardedVideoLoaded { get; private set; }

    /// <summary>How many videos were shown since the program started.</summary>
    public int Shown { get; private set; }

    /// <summary>Seconds left of the video on screen; 0 when none is playing.</summary>
    public float PlayingSecondsLeft { get; private set; }

    public void Initialize(string applicationId) => ApplicationId = applicationId;

    public void LoadRewardedVideo(string adUnitId)
    {
        IsRewardedVideoLoaded = false;
        loading = true;
        loadingFor = 0;
    }

    /// <summary>Sets at once whether a video is loaded, ending any load under way.</summary>
    public void SetLoaded(bool loaded)
    {
        IsRewardedVideoLoaded = loaded;
        loading = false;
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoLoaded) return;
        IsRewardedVideoLoaded = false;
        Shown++;
        PlayingSecondsLeft = VideoSeconds;
    }

    /// <summary>Everything the network holds now, to carry it into another run.</summary>
    public VideoNetworkState State => new(readyAfterSeconds, IsRewardedVideoLoaded, loading, loadingFor, PlayingSecondsLeft, Shown);

    /// <summary>A network that goes on exactly where one with this <see cref="State"/> stood.</summary>
    public static LocalVideoNetwork Resume(VideoNetworkState state) => new(state.ReadyAfterSeconds)
    {
        IsRewardedVideoLoaded = state.Loaded,
        loading = state.Loading,
        loadingFor = state.LoadingFor,
        PlayingSecondsLeft = state.PlayingSecondsLeft,
        Shown = state.Shown,
    };

    /// <summary>Lets real time pass for the load under way and the video on screen.</summary>
    public void Advance(float seconds)
    {
        PlayingSecondsLeft = Math.Max(0, PlayingSecondsLeft - seconds);
        if (!loading || readyAfterSeconds is not { } delay) return;
        loadingFor += seconds;
        if (loadingFor >= delay) SetLoaded(true);
    }
}
