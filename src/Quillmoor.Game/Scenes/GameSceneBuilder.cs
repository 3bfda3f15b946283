using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Audio;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Menus;
using Quillmoor.Game.Player;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Authors the game scene: the camera, the spawner, the sound player and the whole interface on the 1080 × 1920
/// canvas, each panel by its own builder, then the controller, which takes the widgets each builder made.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene, GameServices services)
    {
        BuildCamera(scene);
        var registry = new WidgetRegistry();
        var gm = new GameManager(services, registry);
        // The controller joins the scene last; the spawner and the missions take it now, as the run they serve.
        scene.Create("LevelGenerator").AddComponent(new LevelGenerator(services.Mazes, services.Profile, services.Random, gm,
            CharacterTemplates.StartPlatform(), CharacterTemplates.Characters()));
        var missions = scene.Create("MissionTracker").AddComponent(new MissionTracker(services.Profile, gm));
        scene.Create("GoogleAdmobScript").AddComponent(new GoogleAdmobScript(services.Videos, services.Settings));
        BuildSoundManager(scene, services);
        BuildFallTrigger(scene);
        OrnamentsBuilder.Build(scene);

        var canvas = Canvas.Create(scene);
        var ui = new UiBuilder(scene, canvas.transform, registry);
        // Each panel is laid out in the order it is drawn (later ones lie over earlier ones) and handed to the controller.
        gm.Bind(HudBuilder.Build(ui));
        var startScreen = StartScreenBuilder.Build(ui);
        gm.Bind(startScreen);
        var replaysButton = ReplaysBuilder.BuildButton(ui, services);
        gm.Bind(PlayMenuBuilder.Build(ui));
        gm.Bind(RoundBuilder.Build(ui));
        var mazeColourName = SettingsPanelBuilder.BuildMazeColourName(ui);
        gm.Bind(MoreShopsBuilder.Build(ui));
        gm.Bind(ChallengeMenuBuilder.Build(ui));
        gm.Bind(CharacterShopBuilder.Build(ui));
        gm.Bind(UpgradesShopBuilder.Build(ui));
        gm.Bind(RewardsPanelBuilder.Build(ui));
        var pauseMenu = PauseMenuBuilder.Build(ui);
        gm.Bind(pauseMenu);
        gm.Bind(ItemShopBuilder.Build(ui, pauseMenu.Cover.transform));
        gm.Bind(ContinueOfferBuilder.Build(ui));
        gm.Bind(CelebrationBuilder.Build(ui));
        gm.Bind(ChallengeDoneBuilder.Build(ui));
        gm.Bind(TutorialBuilder.Build(ui));
        var banners = BannersBuilder.Build(ui);
        gm.Bind(banners);
        gm.Bind(SettingsPanelBuilder.Build(ui, gm, services, mazeColourName, pauseMenu.Cover.transform));
        LeaderboardBuilder.Build(ui, services);
        gm.Bind(StatisticsBuilder.Build(ui, services));
        ReplaysBuilder.Build(ui, services, replaysButton, startScreen.Play.gameObject);
        gm.Bind(PolicyBuilder.Build(ui));
        gm.Bind(QuitQuestionBuilder.Build(ui));
        var panel = pauseMenu.Missions;
        missions.Bind(new MissionPanel(panel.Title, panel.Info, panel.Progress, panel.Reward, panel.SkipPrice, panel.RateGame,
            banners.MissionCompleted, banners.MissionCompletedText));

        scene.Create("GameManager").AddComponent(gm);
        scene.Create(nameof(MenuFocus)).AddComponent(new MenuFocus(services.Player));
    }

    private static void BuildCamera(Scene scene)
    {
        var camera = scene.Create("Main Camera", tag: "MainCamera");
        // Straight down over the origin, screen-up along +Z, framed as the maze files are checked against.
        camera.transform.localPosition = new Vector3(CameraRig.OffsetX, CameraRig.OffsetY, CameraRig.OffsetZ(CameraRig.ResetRung));
        camera.transform.localRotation = Euler.ToQuaternion(new Vector3(90 - CameraRig.TiltDegrees, 0, 0));
        camera.AddComponent(new Camera { fieldOfView = CameraRig.VerticalFieldOfViewDegrees, lensShift = CameraRig.LensShift, backgroundColor = Theme.Backdrop });
        camera.AddComponent(new CameraMovementScript());
    }

    /// <summary>
    /// One trigger under every place a maze of a run can reach: a floor far wider than any run is long, low enough
    /// below the tiles that a fall is seen, and well under a light parked above the mazes.
    /// </summary>
    private static void BuildFallTrigger(Scene scene)
    {
        var trigger = scene.Create("DeathTrigger", tag: GameTags.DeathTrigger);
        trigger.transform.localPosition = new Vector3(0, -4, 0);
        trigger.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(200_000, 2, 200_000) });
    }

    private static void BuildSoundManager(Scene scene, GameServices services)
    {
        var obj = scene.Create("SoundManager");
        AudioSource Source(string clip, float length, float volume = 1f, bool loop = false) =>
            obj.AddComponent(new AudioSource(new AudioClip(clip, length), volume, loop));
        obj.AddComponent(new SoundManager(services.Profile)
        {
            bgSound = Source(SoundClips.Music, SoundClips.MusicSeconds, SoundManager.NormalMusicVolume, loop: true),
            jumpSound = Source(SoundClips.Jump, 0.18f),
            coinSound = Source(SoundClips.Coin, 0.3f),
            winSound = Source(SoundClips.Win, 0.9f),
            gameOverSound = Source(SoundClips.GameOver, 1.2f),
            buttonClickSound = Source(SoundClips.Click, 0.08f),
            upgradeBuy = Source(SoundClips.UpgradeBuy, 0.6f),
            itemBuy = Source(SoundClips.ItemBuy, 0.4f),
            newHighscore = Source(SoundClips.NewHighscore, 1.6f),
            settings = services.Player,
        });
    }
}
