using Quillmoor.Engine;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Audio;

/// <summary>
/// The one sound player of the program: background music and eight effects. It outlives scene loads so the music
/// plays on across tries. It keeps to the player's sound switch itself: with the sound off, asking for an effect or
/// the music does nothing at all (nothing is played, nothing is counted as asked for), while stopping the music
/// always stops it. The player's music volume scales the music's own steps (quiet after a death, normal at a start),
/// and the effects volume every effect.
/// </summary>
public sealed class SoundManager : Component
{
    private readonly PreferencesStore profile;

    public SoundManager(PreferencesStore profile) => this.profile = profile;

    public const float QuietMusicVolume = 0.1f;
    public const float NormalMusicVolume = 0.5f;

    private readonly List<string> played = new();
    private float musicStep = NormalMusicVolume;
    private int appliedVersion = -1;

    /// <summary>The volumes to play at; null plays every source at its own volume.</summary>
    public PlayerSettings? settings;

    public static SoundManager? instance => GameRuntime.Current.InstanceOf<SoundManager>();

    public AudioSource bgSound = null!;
    public AudioSource jumpSound = null!;
    public AudioSource coinSound = null!;
    public AudioSource winSound = null!;
    public AudioSource gameOverSound = null!;
    public AudioSource buttonClickSound = null!;
    public AudioSource upgradeBuy = null!;
    public AudioSource itemBuy = null!;
    public AudioSource newHighscore = null!;

    public override void Awake()
    {
        if (Runtime.RegisterInstance(this)) Runtime.DontDestroyOnLoad(gameObject);
        else gameObject.scene!.Destroy(gameObject);
    }

    public override void Update()
    {
        if (settings is null || settings.Version == appliedVersion) return;
        appliedVersion = settings.Version;
        bgSound.volume = musicStep * settings.MusicVolume;
        foreach (var effect in (ReadOnlySpan<AudioSource>)[jumpSound, coinSound, winSound, gameOverSound, buttonClickSound, upgradeBuy, itemBuy, newHighscore])
            effect.volume = settings.EffectsVolume;
    }

    /// <summary>The operations asked of the sound player since the last call, by name, in order.</summary>
    public IReadOnlyList<string> TakePlayed()
    {
        var copy = played.ToArray();
        played.Clear();
        return copy;
    }

    /// <summary>The sound switch, as the profile keeps it.</summary>
    public bool IsOn => profile.GetInt(ProfileKeys.Music) == 1;

    /// <summary>Turns the sound on, with the music, or off, with the music stopped.</summary>
    public void Switch(bool on)
    {
        profile.SetInt(ProfileKeys.Music, on ? 1 : 0);
        if (on) BgSoundPlay();
        else BgSoundStop();
    }

    /// <summary>A scene's start: the music plays on at its normal volume, or starts.</summary>
    public void ResumeMusic()
    {
        if (!IsOn) return;
        if (IsBGPlaying()) IncreaseBGVolume();
        else BgSoundPlay();
    }

    /// <summary>A best score or a challenge won: the music gives way to the fanfare.</summary>
    public void Fanfare()
    {
        if (!IsOn) return;
        BgSoundStop();
        NewHighscoreSound();
    }

    public void BgSoundPlay() => Play(bgSound, nameof(BgSoundPlay));

    public void BgSoundStop()
    {
        played.Add(nameof(BgSoundStop));
        bgSound.Stop();
    }

    public bool IsBGPlaying() => bgSound.isPlaying;

    public void ReduceBGVolume() => SetMusicVolume(QuietMusicVolume, nameof(ReduceBGVolume));

    public void IncreaseBGVolume() => SetMusicVolume(NormalMusicVolume, nameof(IncreaseBGVolume));

    public void JumpSoundPlay() => Play(jumpSound, nameof(JumpSoundPlay));
    public void CoinSoundPlay() => Play(coinSound, nameof(CoinSoundPlay));
    public void WinSoundPlay() => Play(winSound, nameof(WinSoundPlay));
    public void GameOverSoundPlay() => Play(gameOverSound, nameof(GameOverSoundPlay));
    public void ButtonClickSound() => Play(buttonClickSound, nameof(ButtonClickSound));
    public void UpgradeBuySound() => Play(upgradeBuy, nameof(UpgradeBuySound));
    public void ItemBuySound() => Play(itemBuy, nameof(ItemBuySound));
    public void NewHighscoreSound() => Play(newHighscore, nameof(NewHighscoreSound));

    private void Play(AudioSource source, string operation)
    {
        if (!IsOn) return;
        played.Add(operation);
        source.Play();
    }

    private void SetMusicVolume(float volume, string operation)
    {
        if (!IsOn || !bgSound.isPlaying) return;
        played.Add(operation);
        musicStep = volume;
        bgSound.volume = volume * (settings?.MusicVolume ?? 1f);
    }
}
