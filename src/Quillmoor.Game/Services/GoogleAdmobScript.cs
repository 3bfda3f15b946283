using Quillmoor.Engine;

namespace Quillmoor.Game.Services;

/// <summary>
/// The rewarded-video layer the continue offer asks. The local video player arrives with the advertising work;
/// until then no video is ever loaded, so the offer only takes coins.
/// </summary>
public sealed class GoogleAdmobScript : Component
{
    public static GoogleAdmobScript? instance => GameRuntime.Current.InstanceOf<GoogleAdmobScript>();

    public override void Awake() => Runtime.RegisterInstance(this);

    public bool IsRewardedAdLoaded() => false;

    public void ShowRewardedAdVideo() { }
}
