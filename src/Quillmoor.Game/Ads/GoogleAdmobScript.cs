using Quillmoor.Engine;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Ads;

/// <summary>
/// The game scene's rewarded-video layer: asks the ad network for one video each time the scene loads, and tells the
/// continue offer whether it may offer one.
/// </summary>
public sealed class GoogleAdmobScript : Component
{
    private readonly IRewardedVideoNetwork network;
    private readonly GameSettings settings;

    public GoogleAdmobScript(IRewardedVideoNetwork network, GameSettings settings)
    {
        this.network = network;
        this.settings = settings;
    }

    public static GoogleAdmobScript? instance => GameRuntime.Current.InstanceOf<GoogleAdmobScript>();

    public IRewardedVideoNetwork rewardBasedVideo => network;

    public override void Awake()
    {
        if (!Runtime.RegisterInstance(this)) return;
        network.Initialize(settings.AdApplicationId);
        RequestRewardBasedVideo();
    }

    public bool IsRewardedAdLoaded() => network.IsRewardedVideoLoaded;

    public void ShowRewardedAdVideo() => network.ShowRewardedVideo();

    private void RequestRewardBasedVideo() => network.LoadRewardedVideo(settings.AdRewardedUnitId);
}
