/*
 * Keeps the playback state of one clip and passes changes to the runtime's audio backend, judging
 * by the unscaled clock whether it still sounds.
 */
namespace Quillmoor.Engine.Audio;

/// <summary>Plays one clip. Sounds run in real time: pausing the game does not stop them.</summary>
public sealed class AudioSource : Component
{
    private double startedAt;
    private bool playing;
    private float currentVolume;

    public AudioSource(AudioClip clip, float volume = 1f, bool loop = false)
    {
        this.clip = clip;
        currentVolume = Math.Clamp(volume, 0f, 1f);
        this.loop = loop;
    }

    public AudioClip clip { get; }
    public bool loop { get; }

    public float volume
    {
        get => currentVolume;
        set
        {
            currentVolume = Math.Clamp(value, 0f, 1f);
            if (playing) Runtime.Audio.Backend.SetVolume(this);
        }
    }

    /// <summary>
    /// A 2-second clip started at 10 reads true at 11.9 and false at 12; a looping one stays true
    /// until Stop.
    /// </summary>
    public bool isPlaying => playing && (loop || Runtime.Time.unscaledTime - startedAt < clip.lengthSeconds);

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        playing = true;
        startedAt = Runtime.Time.unscaledTime;
        Runtime.Audio.Backend.Play(this);
    }

    public void Stop()
    {
        // The flag stays set after a clip runs out, so the backend still gets one Stop.
        if (!playing) return;
        playing = false;
        Runtime.Audio.Backend.Stop(this);
    }

    public override void OnDestroy() => Stop();
}
