using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Audio;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Player;

/// <summary>
/// What the world does to the player: landing shows a tile again, reaching an end platform brings the next maze,
/// coins pay, and a fall, a spike or an empty step budget ends the try.
/// </summary>
public sealed class PlayerInteraction : Component
{
    public const float ContinueDecisionDelay = 2f;
    public const float FallbackDelay = 2f;
    public const float CoinLift = 200f;
    public const float CoinLifetimeAfterPickup = 0.5f;

    // A spike death shrinks the player a step a frame down to a remnant that still marks the spike it died on. The
    // first character is modelled at scale 1 and the others at 100, so each has its own step and its own remnant:
    // 0.008 a frame takes the first from 1 to 0.29 in about one and a half seconds, before the continue offer.
    public const float FirstCharacterShrinkStep = 0.008f;
    public const float FirstCharacterRemnantScale = 0.29f;
    public const float OtherCharacterShrinkStep = 0.25f;
    public const float OtherCharacterRemnantScale = 10f;

    public bool playerDied;
    public bool playerDiedBecauseOfSpikes;
    public Rigidbody rb = null!;
    public PlayerMovement pM = null!;
    public bool isContinueChecked;

    // Taken from the scene as the player starts: the game, the spawner, the camera, the sounds and the missions.
    private GameManager game = null!;
    private LevelGenerator generator = null!;
    private CameraMovementScript camera = null!;
    private SoundManager? sound;
    private MissionTracker? missions;

    public override void Awake()
    {
        rb = gameObject.GetComponent<Rigidbody>()!;
        pM = gameObject.GetComponent<PlayerMovement>()!;
        isContinueChecked = false;
    }

    public override void Start()
    {
        playerDied = false;
        game = GameManager.instance!;
        generator = LevelGenerator.instance!;
        camera = CameraMovementScript.instance!;
        sound = SoundManager.instance;
        missions = MissionTracker.instance;
    }

    public override void Update()
    {
        if (!playerDiedBecauseOfSpikes) return;
        var scale = transform.localScale;
        if (game.Profile.GetInt(ProfileKeys.Player) == 1 && scale.X > FirstCharacterRemnantScale) transform.localScale = scale - new Vector3(FirstCharacterShrinkStep);
        else if (scale.X > OtherCharacterRemnantScale) transform.localScale = scale - new Vector3(OtherCharacterShrinkStep);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(GameTags.Platform))
        {
            if (other.GetComponent<MeshRenderer>() is { } tile) tile.enabled = true;
            if (other.GetComponent<CubeScript>() is { } cube) cube.isTouched = true;
        }
        if (other.CompareTag(GameTags.EndPlatform)) ReachEndlessEnd(other);
        if (other.CompareTag(GameTags.LevelEndPlatform)) ReachLevelEnd(other);
        if (other.CompareTag(GameTags.ChallengeEndPlatform)) ReachChallengeEnd(other);
    }

    private void ReachEndlessEnd(GameObject reached)
    {
        game.Tries.MazeCleared();
        AdvanceTo(reached);
        generator.newStartPlatformForAutoLevelGenerating = reached;
        generator.GenerateNextRound();
        FrameAndClearLights(reached);
        game.IncreaseHighscore();
        PlayWin();
        missions?.EndlessMazeCompleted(game.currentLeftSteps);
    }

    private void ReachLevelEnd(GameObject reached)
    {
        game.Tries.MazeCleared();
        AdvanceTo(reached);
        var profile = game.Profile;
        var level = Saturating.Add(profile.GetInt(ProfileKeys.Level), 1);
        profile.SetInt(ProfileKeys.Level, level);
        game.ShowCurrentLevel(level);
        generator.newStartPlatformForAutoLevelGenerating = reached;
        generator.GenerateNextLevel();
        FrameAndClearLights(reached);
        PlayWin();
        game.ShowLevelCleared(level - 1);
        missions?.LevelMazeCompleted();
    }

    private void ReachChallengeEnd(GameObject reached)
    {
        if (ChallengeTable.Find(game.challengeIndex) is not { } challenge) return;
        var profile = game.Profile;
        var progress = Saturating.Add(profile.GetInt(challenge.ProgressKey), 1);
        game.Tries.MazeCleared();
        if (progress < challenge.MazeCount)
        {
            profile.SetInt(challenge.ProgressKey, progress);
            AdvanceTo(reached);
            game.ShowChallengeMaze(challenge, progress);
            generator.newStartPlatformForAutoLevelGenerating = reached;
            generator.GenerateNextChallengeMaze(challenge);
            FrameAndClearLights(reached);
            PlayWin();
            return;
        }
        // The last maze: the challenge is won (its progress saved with its reward), and the player is out without dying.
        game.CompleteChallenge(challenge);
        playerDied = true;
        pM.enabled = false;
    }

    /// <summary>
    /// The steps every mode takes at a reached end platform: the maze behind goes, the reached platform becomes the
    /// start of the next maze, the round resets, the cleared maze is stripped to its platform, the camera resets.
    /// </summary>
    private void AdvanceTo(GameObject reached)
    {
        var scene = gameObject.scene!;
        if (scene.FindWithTag(GameTags.StartPlatform)?.transform.parent is { } previous) scene.Destroy(previous.gameObject);
        reached.tag = GameTags.StartPlatform;
        game.PrepareNextRound();
        reached.GetComponentInParent<MazeLineMovingScript>()?.DestroyLines();
        camera.offsetZ = CameraRig.OffsetZ(CameraRig.ResetRung);
    }

    private void FrameAndClearLights(GameObject reached)
    {
        camera.newStartPlatform = reached;
        camera.MoveCameraToNewPosition();
        game.DestroyAllItems();
    }

    private void PlayWin()
    {
        sound?.WinSoundPlay();
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        var obj = other.gameObject;
        var roundRunning = game.isRoundStarted;
        if (obj.CompareTag(GameTags.DeathTrigger) && roundRunning)
        {
            game.Tries.Out(TryEnding.Fall);
            game.DeadLightTheMaze();
            SetPlayerToDead(DeathCause.Fell);
        }
        if (obj.CompareTag(GameTags.Spike) && roundRunning && !playerDiedBecauseOfSpikes)
        {
            playerDiedBecauseOfSpikes = true;
            game.Tries.Out(TryEnding.Spikes);
            if (obj.GetComponent<MeshRenderer>() is { } spike) spike.enabled = true;
            game.DeadLightTheMaze();
            SetPlayerToDead(DeathCause.Spikes);
        }
        if (obj.CompareTag(GameTags.Coin) && roundRunning) Collect(obj);
        if (obj.CompareTag(GameTags.SwipeLeftZone)) game.TriggerSwipeLeftTag();
        if (obj.CompareTag(GameTags.SwipeUpZone)) game.TriggerSwipeUpTag();
    }

    /// <summary>
    /// The coin shows itself, leaps up on one push and is gone half a second later. It is no longer a trigger on
    /// its way up: the player's next hop rises into it, and a coin pays once.
    /// </summary>
    private void Collect(GameObject coin)
    {
        if (coin.GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = true;
        if (coin.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (coin.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.AddForce(new Vector3(0, CoinLift, 0));
        }
        gameObject.scene!.Destroy(coin, CoinLifetimeAfterPickup);
        game.IncreaseCoins();
    }

    /// <summary>A hop was asked for with no steps left: the hop's refusal ends the try.</summary>
    public void SetPlayerToDead() => SetPlayerToDead(DeathCause.OutOfSteps);

    /// <summary>The player is out. The first time in a scene load this also decides, 2 s later, how the try ends.</summary>
    public void SetPlayerToDead(DeathCause cause)
    {
        if (!playerDied) game.ShowDeathCause(cause);
        sound?.ReduceBGVolume();
        sound?.GameOverSoundPlay();
        missions?.PlayerSetDead();
        playerDied = true;
        pM.enabled = false;
        if (isContinueChecked) return;
        isContinueChecked = true;
        if (game.localHighscore != 0) Invoke(ActivateContinue, ContinueDecisionDelay);
        else Invoke(game.NoContinueButton_isClicked, ContinueDecisionDelay);
    }

    /// <summary>An Endless run that scored may go on for coins or a video; otherwise the run ends 2 s later.</summary>
    public void ActivateContinue()
    {
        game.CheckIfFreeAdAvailable();
        if (game.endlessGameStarted && (game.Wallet.CanPay(GameManager.ContinuePrice) || game.isContinueVideoAdLoaded))
            game.ActivateContinueHolder();
        else
            Invoke(RestartGame, FallbackDelay);
    }

    public void RestartGame() => game.CheckNewHighscore();
}
