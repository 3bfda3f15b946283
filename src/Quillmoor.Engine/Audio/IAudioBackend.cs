namespace Quillmoor.Engine.Audio;

/// <summary>Where sounds really go: the speakers in the desktop host, nowhere when headless.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source);

    /// <summary>Once a frame, after the game's step: starts what became ready, ends what ran out.</summary>
    void Update();
}
