using Quillmoor.Engine.Audio;
using Raylib_cs;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Plays the game's audio sources through the sound card. Without a sound card every request is skipped silently,
/// and the game goes on exactly as with sound.
/// </summary>
/// <remarks>
/// The sounds are synthesised on worker threads from the moment the device opens (the music loop alone takes a
/// tenth of a second or more), so start-up never waits for them. A source asked to play before its sound is made
/// starts on the first frame after it is ready, unless it was stopped meanwhile.
/// </remarks>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Task<byte[]>> making = new();
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly HashSet<AudioSource> looping = new();
    private readonly List<AudioSource> waiting = new();
    private readonly bool ready;

    public RaylibAudio()
    {
        if (!HasSoundCard()) return;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) return;
        foreach (var clip in SoundSynth.Clips) making[clip] = Task.Run(() => SoundSynth.Make(clip));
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
        if (!TryGetSound(source.clip.name, out var sound))
        {
            if (!waiting.Contains(source)) waiting.Add(source);
            return;
        }
        Raylib.SetSoundVolume(sound, source.volume);
        Raylib.PlaySound(sound);
        if (source.loop) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (!ready) return;
        waiting.Remove(source);
        looping.Remove(source);
        if (sounds.TryGetValue(source.clip.name, out var sound)) Raylib.StopSound(sound);
    }

    public void SetVolume(AudioSource source)
    {
        if (ready && sounds.TryGetValue(source.clip.name, out var sound)) Raylib.SetSoundVolume(sound, source.volume);
    }

    /// <summary>Starts sources whose sound has just been made, and looping sources again when they reach their end; called once a frame.</summary>
    public void Update()
    {
        if (!ready) return;
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (!making.TryGetValue(source.clip.name, out var made) || !made.IsCompleted) continue;
            waiting.RemoveAt(i);
            Play(source);
        }
        foreach (var source in looping)
        {
            var sound = sounds[source.clip.name];
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    /// <summary>The loaded sound of a clip; false while it is still being made. A clip the synthesiser does not know throws.</summary>
    private bool TryGetSound(string clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return true;
        if (making.TryGetValue(clip, out var made) && !made.IsCompleted) return false;
        var wave = Raylib.LoadWaveFromMemory(".wav", made?.GetAwaiter().GetResult() ?? SoundSynth.Make(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return true;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
