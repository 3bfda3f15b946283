using Quillmoor.Engine;
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Services;

/// <summary>
/// The one sound player of the program: background music and eight effects. It outlives scene loads so the music
/// plays on across tries. Callers check the sound switch before asking for an effect; this plays what it is asked.
/// The player's music volume scales the music's own steps (quiet after a death, normal at a start), and the effects
/// volume every effect.
/// </summary>
public sealed class SoundManager : Component
{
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
        played.Add(operation);
        source.Play();
    }

    private void SetMusicVolume(float volume, string operation)
    {
        if (!bgSound.isPlaying) return;
        played.Add(operation);
        musicStep = volume;
        bgSound.volume = volume * (settings?.MusicVolume ?? 1f);
    }
}
