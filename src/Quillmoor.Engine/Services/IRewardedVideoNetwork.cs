namespace Quillmoor.Engine.Services;

/// <summary>The ad network as the game uses it: one rewarded video loaded at a time, asked about and shown.</summary>
public interface IRewardedVideoNetwork
{
    void Initialize(string applicationId);

    /// <summary>Starts loading a rewarded video for the unit; the game goes on while it loads.</summary>
    void LoadRewardedVideo(string adUnitId);

    bool IsRewardedVideoLoaded { get; }

    /// <summary>Shows the loaded video over the game; does nothing when none is loaded.</summary>
    void ShowRewardedVideo();
}
