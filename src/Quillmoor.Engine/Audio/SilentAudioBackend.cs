/*
 * Ignores each call, so sources run without sound, timing themselves by the clock.
 */
namespace Quillmoor.Engine.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source) { }
    public void Update() { }
}
