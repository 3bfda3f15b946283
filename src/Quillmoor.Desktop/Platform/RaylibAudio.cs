using Quillmoor.Engine.Audio;
using Raylib_cs;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Plays the game's audio sources through the sound card. Without a sound card every request is skipped silently,
/// and the game goes on exactly as with sound.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly HashSet<AudioSource> looping = new();
    private readonly bool ready;

    public RaylibAudio()
    {
        if (!HasSoundCard()) return;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Linux lists its sound cards in /proc; without one, opening the audio device only fills the log with errors.</summary>
    private static bool HasSoundCard()
    {
        const string cards = "/proc/asound/cards";
        return !OperatingSystem.IsLinux() || (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal));
    }

    public void Play(AudioSource source)
    {
        if (!ready) return;
        var sound = SoundFor(source.clip.name);
        Raylib.SetSoundVolume(sound, source.volume);
        Raylib.PlaySound(sound);
        if (source.loop) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (!ready) return;
        looping.Remove(source);
        Raylib.StopSound(SoundFor(source.clip.name));
    }

    public void SetVolume(AudioSource source)
    {
        if (ready) Raylib.SetSoundVolume(SoundFor(source.clip.name), source.volume);
    }

    /// <summary>Starts looping sources again when they reach their end; called once a frame.</summary>
    public void Update()
    {
        if (!ready) return;
        foreach (var source in looping)
        {
            var sound = SoundFor(source.clip.name);
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    private Sound SoundFor(string clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", SoundSynth.Make(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
