using Quillmoor.Engine;

namespace Quillmoor.Game.Services;

/// <summary>
/// The rewarded-video layer the continue offer asks. The local video player arrives with the advertising work;
/// until then nothing loads a video, so in play the offer only takes coins.
/// </summary>
public sealed class GoogleAdmobScript : Component
{
    public static GoogleAdmobScript? instance => GameRuntime.Current.InstanceOf<GoogleAdmobScript>();

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>Whether a video is loaded and ready; nothing loads one yet.</summary>
    public bool RewardedVideoLoaded { get; set; }

    public bool IsRewardedAdLoaded() => RewardedVideoLoaded;

    public void ShowRewardedAdVideo() { }
}
