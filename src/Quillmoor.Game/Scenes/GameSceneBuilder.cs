using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Decor;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Lights;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Services;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Authors the game scene: the camera, the spawner, the sound player and the whole interface on the 1080 × 1920
/// canvas, then the controller with every widget it refers to.
/// </summary>
public static class GameSceneBuilder
{
    private static readonly Vector2 WideButton = new(620, 150);
    private static readonly Vector2 RoundButton = new(190, 190);
    private static readonly Vector2 SmallButton = new(300, 120);

    public static void Build(Scene scene, GameServices services)
    {
        BuildCamera(scene);
        scene.Create("LevelGenerator").AddComponent(new LevelGenerator(services.Mazes, services.Profile, CharacterTemplates.StartPlatform(), CharacterTemplates.Characters()));
        scene.Create("MissionTracker").AddComponent(new MissionTracker(services.Profile));
        scene.Create("GoogleAdmobScript").AddComponent(new GoogleAdmobScript(services.Videos, services.Settings));
        BuildSoundManager(scene, services);
        BuildFallTrigger(scene);
        OrnamentsBuilder.Build(scene);

        var registry = new WidgetRegistry();
        var canvas = Canvas.Create(scene);
        var ui = new UiBuilder(scene, canvas.transform, registry);
        var gm = new GameManager(services)
        {
            Widgets = registry,
            spotLight = LightTemplates.SpotLight(),
            verticalStringLight = LightTemplates.VerticalStringLight(),
            horizontalStringLight = LightTemplates.HorizontalStringLight(),
            bothStringLight = LightTemplates.BothStringLight(),
            bulletLightLeft = LightTemplates.BulletLightLeft(),
            bulletLightRight = LightTemplates.BulletLightRight(),
            bulletLightUp = LightTemplates.BulletLightUp(),
            bulletLightDown = LightTemplates.BulletLightDown(),
            mazeLight = LightTemplates.MazeLight(),
            deadLight = LightTemplates.DeadLight(),
            mat1Tourqouis = TileMaterials.Turquoise,
            mat2DarkBlue = TileMaterials.DarkBlue,
            mat3Orange = TileMaterials.Orange,
            mat4Red = TileMaterials.Red,
            mat5SkinColor = TileMaterials.Skin,
            mat6Violet = TileMaterials.Violet,
        };

        BuildHud(ui, gm);
        BuildStartScreen(ui, gm);
        ReplaysBuilder.BuildButton(ui, services);
        BuildPlayMenu(ui, gm);
        BuildInGame(ui, gm);
        var mazeColourName = SettingsPanelBuilder.BuildMazeColourName(ui);
        BuildMoreShops(ui, gm);
        ChallengeMenuBuilder.Build(ui, gm);
        BuildShops(ui, gm);
        BuildPausePanel(ui, gm);
        BuildContinueAndHighscore(ui, gm);
        ChallengeMenuBuilder.BuildCompletionPanel(ui, gm);
        TutorialBuilder.Build(ui, gm);
        BuildBanners(ui, gm);
        SettingsPanelBuilder.Build(ui, gm, services, mazeColourName);
        LeaderboardBuilder.Build(ui, services);
        StatisticsBuilder.Build(ui, gm, services);
        ReplaysBuilder.Build(ui, gm, services);
        BuildPolicy(ui, gm);
        QuitQuestionBuilder.Build(ui, gm);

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

    /// <summary>Coins and best score along the top edge; they stay on every screen.</summary>
    private static void BuildHud(UiBuilder ui, GameManager gm)
    {
        var coins = ui.Panel("_coinsPill", null, TopLeft, new Vector2(190, -90), new Vector2(300, 104), Theme.Panel, ImageShape.Pill);
        ui.Icon("_coinIcon", coins.transform, Center, new Vector2(-95, 0), 70, Icons.Coin, Theme.Gold).gameObject.AddComponent(new UICoinScript());
        gm.coinsText = ui.Label(nameof(GameManager.coinsText), coins.transform, "0", Center, new Vector2(30, 0), new Vector2(180, 90), 52, Theme.TextLight, TextAlignment.Left, bold: true);

        // The best-score badge carries its trophy and its number; Level mode hides the whole badge.
        gm.uiHighscore = ui.Panel(nameof(GameManager.uiHighscore), null, TopRight, new Vector2(-320, -90), new Vector2(300, 104), Theme.Panel, ImageShape.Pill);
        // The trophy spins in the screen's plane: turned any way, its square stays inside the badge and left of the number.
        ui.Icon("_trophyIcon", gm.uiHighscore.transform, Center, new Vector2(-100, 0), 64, Icons.Trophy, Theme.Warm).gameObject.AddComponent(new UIHighscoreScript());
        gm.highscoreText = ui.Label(nameof(GameManager.highscoreText), gm.uiHighscore.transform, "0", Center, new Vector2(40, 0), new Vector2(180, 90), 52, Theme.TextLight, TextAlignment.Left, bold: true);
    }

    private static void BuildStartScreen(UiBuilder ui, GameManager gm)
    {
        gm.quillmoorLogo = ui.Panel(nameof(GameManager.quillmoorLogo), null, Top, new Vector2(0, -440), new Vector2(860, 420), Color.Clear);
        gm.quillmoorLogo.raycastTarget = false;
        ui.Icon("_logoMark", gm.quillmoorLogo.transform, Center, new Vector2(0, 110), 170, Icons.Maze, Theme.Accent);
        ui.Label("_logoTitle", gm.quillmoorLogo.transform, "Quillmoor", Center, new Vector2(0, -40), new Vector2(860, 150), 132, Theme.TextLight, bold: true);
        ui.Label("_logoTagline", gm.quillmoorLogo.transform, "Study the maze. Cross it from memory.", Center, new Vector2(0, -140), new Vector2(860, 60), 38, Theme.TextMuted);

        gm.playButton = ui.Button(nameof(GameManager.playButton), null, "Play", Center, new Vector2(0, 40), new Vector2(640, 190), Theme.Accent, 84, Theme.TextDark, Icons.Play);

        // The round buttons stand in a row measured from the bottom edge.
        var rowY = 730f;
        gm.moreShopsButton = ui.Button(nameof(GameManager.moreShopsButton), null, "", Bottom, new Vector2(-300, rowY), RoundButton, Theme.PanelRaised, icon: Icons.Shop, shape: ImageShape.Circle);
        gm.highscoreButton = ui.Button(nameof(GameManager.highscoreButton), null, "", Bottom, new Vector2(0, rowY), RoundButton, Theme.PanelRaised, icon: Icons.Trophy, shape: ImageShape.Circle);
        gm.soundButton = ui.Button(nameof(GameManager.soundButton), null, "", Bottom, new Vector2(300, rowY), RoundButton, Theme.PanelRaised, shape: ImageShape.Circle);
        gm.soundOnImage = ui.Icon(nameof(GameManager.soundOnImage), gm.soundButton.transform, Center, Vector2.Zero, 100, Icons.SoundOn, Theme.TextLight);
        gm.soundOffImage = ui.Icon(nameof(GameManager.soundOffImage), gm.soundButton.transform, Center, Vector2.Zero, 100, Icons.SoundOff, Theme.TextMuted);
        gm.soundOffImage.Hide();

        // The three outgoing links share the leaderboard button's place; at most one is shown.
        gm.downloadGameButton = ui.Button(nameof(GameManager.downloadGameButton), null, "", Bottom, new Vector2(0, rowY), RoundButton, Theme.Violet, icon: Icons.Gift, shape: ImageShape.Circle);
        gm.instagramButton = ui.Button(nameof(GameManager.instagramButton), null, "", Bottom, new Vector2(0, rowY), RoundButton, Theme.Rose, icon: Icons.Camera, shape: ImageShape.Circle);
        gm.facebookButton = ui.Button(nameof(GameManager.facebookButton), null, "", Bottom, new Vector2(0, rowY), RoundButton, Theme.AccentDark, icon: Icons.Friends, shape: ImageShape.Circle);

        StatisticsBuilder.BuildButton(ui, gm);

        gm.nextRewardText = ui.Label(nameof(GameManager.nextRewardText), null, "", Center, new Vector2(0, -430), new Vector2(900, 70), 42, Theme.TextMuted);
    }

    private static void BuildPlayMenu(UiBuilder ui, GameManager gm)
    {
        gm.endlessGameButton = ui.Button(nameof(GameManager.endlessGameButton), null, "Endless", Center, new Vector2(0, 300), WideButton, Theme.Accent, 64, Theme.TextDark, Icons.Infinity);
        gm.levelGameButton = ui.Button(nameof(GameManager.levelGameButton), null, "Levels", Center, new Vector2(0, 100), WideButton, Theme.Warm, 64, Theme.TextDark, Icons.Flag);
        gm.levelsDoneText = ui.Label(nameof(GameManager.levelsDoneText), gm.levelGameButton.transform, "", Center, new Vector2(200, 0), new Vector2(200, 80), 40, Theme.TextDark);
        gm.challengeButton = ui.Button(nameof(GameManager.challengeButton), null, "Challenges", Center, new Vector2(0, -100), WideButton, Theme.Violet, 64, Theme.TextLight, Icons.Bolt);
        gm.backFromPlayButton = ui.Button(nameof(GameManager.backFromPlayButton), null, "Back", Bottom, new Vector2(0, 640), SmallButton, Theme.PanelRaised, 48, icon: Icons.Back);
        foreach (var b in new Component[] { gm.endlessGameButton, gm.levelGameButton, gm.challengeButton, gm.backFromPlayButton }) b.Hide();
    }

    private static void BuildInGame(UiBuilder ui, GameManager gm)
    {
        // The in-game bars keep to the top and bottom bands that every maze is framed clear of.
        gm.pauseButton = ui.Button(nameof(GameManager.pauseButton), null, "", TopRight, CornerButtonPlace, new Vector2(120, 120), Theme.PanelRaised, icon: Icons.Pause, shape: ImageShape.Circle);
        gm.currentLevelText = ui.Label(nameof(GameManager.currentLevelText), null, "", Top, new Vector2(0, -90), new Vector2(400, 90), 54, Theme.TextLight, bold: true);

        gm.stepsLeftHolder = ui.Group(nameof(GameManager.stepsLeftHolder), null, BottomLeft, Vector2.Zero, new Vector2(40, 70), new Vector2(340, 260), active: false);
        var steps = ui.Panel("_stepsPill", gm.stepsLeftHolder.transform, BottomLeft, new Vector2(150, 60), new Vector2(300, 120), Theme.Panel, ImageShape.Pill);
        ui.Icon("_stepsIcon", steps.transform, Center, new Vector2(-90, 0), 72, Icons.Steps, Theme.Accent);
        gm.stepsLeftText = ui.Label(nameof(GameManager.stepsLeftText), steps.transform, "0", Center, new Vector2(35, 0), new Vector2(170, 100), 60, Theme.TextLight, TextAlignment.Left, bold: true);
        gm.addedStepsAnimationText = ui.Label(nameof(GameManager.addedStepsAnimationText), gm.stepsLeftHolder.transform, "", BottomLeft, new Vector2(100, 170), new Vector2(200, 80), 52, Theme.Accent, bold: true);
        gm.addedStepsAnimationText.Hide();
        // Beside the count, where the countdown stood before the round: low in the bottom band, under any player's head.
        gm.outOfStepsText = ui.Label("_outOfStepsText", gm.stepsLeftHolder.transform, GameManager.OutOfStepsText, BottomLeft, new Vector2(490, 60), new Vector2(330, 60), 44, Theme.Rose, bold: true);
        gm.outOfStepsText.Hide();

        // The countdown bar hangs from the top of the bottom band, above the steps and the start button.
        var roundBar = ui.Group("_roundBar", null, Bottom, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 300));
        gm.timeLeftSlider = ui.Panel(nameof(GameManager.timeLeftSlider), roundBar.transform, Top, new Vector2(0, -62), new Vector2(560, 26), Theme.Accent, ImageShape.Pill);
        gm.timeLeftSlider.fillMethod = FillMethod.Horizontal;
        gm.timeLeftSlider.raycastTarget = false;
        gm.timeLeftText = ui.Label(nameof(GameManager.timeLeftText), gm.timeLeftSlider.transform, "", Center, new Vector2(0, -108), new Vector2(200, 90), 64, Theme.TextLight, bold: true);
        gm.timeLeftSlider.Hide();

        gm.startRoundButton = ui.Button(nameof(GameManager.startRoundButton), null, "Go", BottomRight, new Vector2(-200, 130), new Vector2(280, 130), Theme.Warm, 60, Theme.TextDark, Icons.Play);
        // Why a try ended, in the bottom band beside the steps, where the start-round button stood before the round.
        var cause = ui.Panel("_deathCauseHolder", null, Bottom, new Vector2(170, 130), new Vector2(560, 100), Theme.Rose, ImageShape.Pill);
        cause.raycastTarget = false;
        gm.deathCauseHolder = cause.gameObject;
        gm.deathCauseText = ui.Label("_deathCauseText", cause.transform, "", Center, Vector2.Zero, new Vector2(540, 90), 44, Theme.TextDark, bold: true);
        gm.deathCauseHolder.Hide();
        gm.pauseButton.Hide();
        gm.currentLevelText.Hide();
        gm.startRoundButton.Hide();
    }

    private static void BuildMoreShops(UiBuilder ui, GameManager gm)
    {
        gm.moreShopsHolder = ui.Holder(nameof(GameManager.moreShopsHolder), active: false);
        var t = gm.moreShopsHolder.transform;
        ui.Label("_moreShopsTitle", t, "Shops", Center, new Vector2(0, 600), new Vector2(800, 120), 90, Theme.TextLight, bold: true);
        gm.characterShopButton = ui.Button(nameof(GameManager.characterShopButton), t, "Characters", Center, new Vector2(0, 370), WideButton, Theme.Accent, 58, Theme.TextDark, Icons.Character);
        gm.upgradesShopButton = ui.Button(nameof(GameManager.upgradesShopButton), t, "Upgrades", Center, new Vector2(0, 190), WideButton, Theme.Warm, 58, Theme.TextDark, Icons.Upgrade);
        gm.missionsButton = ui.Button(nameof(GameManager.missionsButton), t, "Missions", Center, new Vector2(0, 10), WideButton, Theme.Violet, 58, Theme.TextLight, Icons.Target);
        gm.rewardsButton = ui.Button(nameof(GameManager.rewardsButton), t, "Rewards", Center, new Vector2(0, -170), WideButton, Theme.Rose, 58, Theme.TextLight, Icons.Gift);
        gm.backFromMoreShopsButton = ui.Button(nameof(GameManager.backFromMoreShopsButton), t, "Back", Center, new Vector2(0, -420), SmallButton, Theme.PanelRaised, 48, icon: Icons.Back);
    }

    /// <summary>Character shop, upgrades and rewards panels and the banners, laid out now and filled by their own screens.</summary>
    private static void BuildShops(UiBuilder ui, GameManager gm)
    {
        CharacterShopBuilder.Build(ui, gm);

        UpgradesShopBuilder.Build(ui, gm);

        BuildRewardsPanel(ui, gm);

    }

    /// <summary>The login reward's panel: what the next reward pays and how long it still takes.</summary>
    private static void BuildRewardsPanel(UiBuilder ui, GameManager gm)
    {
        gm.rewardsHolder = ui.Holder(nameof(GameManager.rewardsHolder), active: false);
        var r = gm.rewardsHolder.transform;
        ui.Label("_rewardsTitle", r, "Login reward", Center, new Vector2(0, 600), new Vector2(900, 120), 86, Theme.TextLight, bold: true);
        ui.Label("_rewardsNote", r, "Come back and play Endless: each reward is\nbigger than the last, and waits a little longer.", Center, new Vector2(0, 460), new Vector2(900, 120), 38, Theme.TextMuted);
        ui.Panel("_rewardsCard", r, Center, new Vector2(0, 120), new Vector2(900, 480), Theme.Panel);
        ui.Label("_nextRewardWord", r, "Next reward", Center, new Vector2(0, 300), new Vector2(800, 70), 44, Theme.TextMuted);
        ui.Icon("_nextRewardCoin", r, Center, new Vector2(-110, 200), 110, Icons.Coin, Theme.Gold);
        gm.coinRewardText = ui.Label(nameof(GameManager.coinRewardText), r, "", Center, new Vector2(70, 200), new Vector2(260, 130), 110, Theme.Gold, TextAlignment.Left, bold: true);
        ui.Label("_rewardWaitWord", r, "Ready in", Center, new Vector2(0, 70), new Vector2(800, 70), 44, Theme.TextMuted);
        gm.timeTillRewardText = ui.Label(nameof(GameManager.timeTillRewardText), r, "", Center, new Vector2(0, -40), new Vector2(860, 150), 54, Theme.TextLight, bold: true);
        gm.backFromRewardsButton = ui.Button(nameof(GameManager.backFromRewardsButton), r, "Back", Center, new Vector2(0, -420), SmallButton, Theme.PanelRaised, 48, icon: Icons.Back);
    }

    /// <summary>The banners, laid over everything but the consent panel, so a pause menu does not dim them.</summary>
    private static void BuildBanners(UiBuilder ui, GameManager gm)
    {
        // The banners hang from the top right corner of a lane twice 807.9 units wide, centred on the canvas, so a
        // banner placed 807.9 left of that corner stands centred under the top bar: inside the top band that every
        // maze is framed clear of, and above the panels' titles.
        var lane = ui.Group("_bannerLane", null, Top, new Vector2(0.5f, 1), new Vector2(0, BannerDrop - BannerCentreBelowTop), new Vector2(2 * BannerInset, 0)).transform;
        (gm.missionCompletedHolder, gm.missionCompletedText) = Banner(ui, lane, "missionCompletedHolder", "missionCompletedText", "Mission complete!");
        (gm.rewardCompletedHolder, _) = Banner(ui, lane, "rewardCompletedHolder", "_rewardCompletedText", "Reward collected!");
        (gm.rewardReadyHolder, _) = Banner(ui, lane, "rewardReadyHolder", "_rewardReadyText", "A reward is ready!");
        (gm.levelClearedHolder, gm.levelClearedText) = Banner(ui, lane, "_levelClearedHolder", "_levelClearedText", "");
    }

    /// <summary>The round button in the top right corner (pause in play, the settings gear elsewhere), above the banners' lane.</summary>
    internal static readonly Vector2 CornerButtonPlace = new(-95, -80);

    // Under the top bar and narrow enough to pass beside the pause button; a player standing on the highest row a
    // maze may use reaches just under it.
    private const float BannerCentreBelowTop = 178f;
    private static readonly Vector2 BannerSize = new(760, 64);

    // Where each banner stands from its lane's top right corner; the compact layout puts it back to the same place.
    internal const float BannerInset = 807.9f;
    internal const float BannerDrop = 743.26f;

    private static (GameObject Banner, Text Label) Banner(UiBuilder ui, Transform lane, string name, string labelName, string text)
    {
        var banner = ui.Panel(name, lane, TopRight, new Vector2(-BannerInset, -BannerDrop), BannerSize, Theme.Warm, ImageShape.Pill);
        banner.raycastTarget = false;
        var label = ui.Label(labelName, banner.transform, text, Center, Vector2.Zero, BannerSize - new Vector2(40, 8), 38, Theme.TextDark, bold: true);
        banner.Hide();
        return (banner.gameObject, label);
    }

    private static void BuildPausePanel(UiBuilder ui, GameManager gm)
    {
        gm.missionPauseOverlayImage = ui.Cover(nameof(GameManager.missionPauseOverlayImage), null, Theme.Overlay);
        gm.missionPauseOverlayImage.Hide();
        // The overlay dims the game; the mission panel, the pause buttons and the light shop lie above it.
        gm.missionsHolder = ui.Holder(nameof(GameManager.missionsHolder), active: false);
        var m = gm.missionsHolder.transform;
        ui.Panel("_missionCard", m, Center, new Vector2(0, 360), new Vector2(920, 540), Theme.Panel);
        gm.missionTitleText = ui.Label(nameof(GameManager.missionTitleText), m, "Mission", Center, new Vector2(0, 570), new Vector2(800, 90), 60, Theme.TextLight, bold: true);
        gm.missionInfoText = ui.Label(nameof(GameManager.missionInfoText), m, "", Center, new Vector2(0, 460), new Vector2(860, 150), 38, Theme.TextLight);
        gm.missionProgressText = ui.Label(nameof(GameManager.missionProgressText), m, "", Center, new Vector2(0, 365), new Vector2(860, 60), 36, Theme.Accent, bold: true);
        ui.Label("_missionRewardWord", m, "Reward", Center, new Vector2(-330, 270), new Vector2(200, 70), 40, Theme.TextMuted, TextAlignment.Left);
        ui.Icon("_missionRewardCoin", m, Center, new Vector2(-175, 270), 60, Icons.Coin, Theme.Gold);
        gm.missionRewardText = ui.Label(nameof(GameManager.missionRewardText), m, "", Center, new Vector2(-60, 270), new Vector2(160, 70), 48, Theme.Gold, TextAlignment.Left, bold: true);
        gm.skipMissionButton = ui.Button(nameof(GameManager.skipMissionButton), m, "", Center, new Vector2(250, 270), new Vector2(340, 100), Theme.Warm);
        ui.Label("_skipMissionWord", gm.skipMissionButton.transform, "Skip", Center, new Vector2(-75, 0), new Vector2(140, 80), 44, Theme.TextDark, bold: true);
        ui.Icon("_skipMissionCoin", gm.skipMissionButton.transform, Center, new Vector2(25, 0), 50, Icons.Coin, Theme.Gold);
        gm.skipMissionPriceText = ui.Label(nameof(GameManager.skipMissionPriceText), gm.skipMissionButton.transform, "", Center, new Vector2(105, 0), new Vector2(110, 80), 44, Theme.TextDark, TextAlignment.Left, bold: true);
        gm.rateGameButton = ui.Button(nameof(GameManager.rateGameButton), m, "Rate the game", Center, new Vector2(0, 155), new Vector2(460, 90), Theme.Violet, 40, icon: Icons.Star);
        gm.rateGameButton.Hide();
        gm.backFromMissionsButton = ui.Button(nameof(GameManager.backFromMissionsButton), m, "Back", Center, new Vector2(0, -420), SmallButton, Theme.PanelRaised, 48, icon: Icons.Back);
        gm.backFromMissionsButton.Hide();

        gm.playAgainButton = ui.Button(nameof(GameManager.playAgainButton), null, "Resume", Center, new Vector2(0, -500), WideButton, Theme.Accent, 60, Theme.TextDark, Icons.Play);
        // Lights hangs by its top edge from a height above the bottom edge, under Resume.
        gm.itemsButton = ui.Button(nameof(GameManager.itemsButton), null, "Lights", Bottom, new Vector2(0, 340), WideButton, Theme.Warm, 60, Theme.TextDark, Icons.Light);
        gm.itemsButton.gameObject.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1);
        // The way home stands apart at the foot of the menu, under Lights and clear of the steps, so it is not
        // pressed for Resume.
        gm.quitRunButton = ui.Button(nameof(GameManager.quitRunButton), null, GameManager.QuitRunText, Bottom, new Vector2(130, 100), new Vector2(460, 100), Theme.PanelRaised, 38, icon: Icons.Back);
        gm.quitRunText = UiBuilder.LabelOf(gm.quitRunButton);
        gm.playAgainButton.Hide();
        gm.itemsButton.Hide();
        gm.quitRunButton.Hide();
        ItemShopBuilder.Build(ui, gm);
    }

    private static void BuildContinueAndHighscore(UiBuilder ui, GameManager gm)
    {
        gm.continueHolder = ui.Holder(nameof(GameManager.continueHolder), active: false);
        var c = gm.continueHolder.transform;
        ui.Cover("_continueDim", c, Theme.Overlay);
        // A card under the offer, so its words and buttons never stand on the maze behind.
        ui.Panel("_continueCard", c, Center, new Vector2(0, 30), new Vector2(900, 960), Theme.Panel);
        ui.Label("_continueTitle", c, "Continue?", Center, new Vector2(0, 420), new Vector2(800, 130), 96, Theme.TextLight, bold: true);
        gm.continueTimerSlider = ui.Panel(nameof(GameManager.continueTimerSlider), c, Center, new Vector2(0, 270), new Vector2(700, 34), Theme.Warm, ImageShape.Pill);
        gm.continueTimerSlider.fillMethod = FillMethod.Horizontal;
        gm.continueTimerText = ui.Label(nameof(GameManager.continueTimerText), c, "7", Center, new Vector2(0, 180), new Vector2(200, 100), 70, Theme.TextLight, bold: true);
        gm.continueWithCoinsButton = ui.Button(nameof(GameManager.continueWithCoinsButton), c, NumberText.Of(GameManager.ContinuePrice) + " coins", Center, new Vector2(0, 10), WideButton, Theme.Gold, 56, Theme.TextDark, Icons.Coin);
        gm.continueWithVideoAdButton = ui.Button(nameof(GameManager.continueWithVideoAdButton), c, "Watch video", Center, new Vector2(0, -170), WideButton, Theme.Accent, 56, Theme.TextDark, Icons.Play);
        gm.noContinueButton = ui.Button(nameof(GameManager.noContinueButton), c, "No thanks", Center, new Vector2(0, -360), SmallButton, Theme.PanelRaised, 44);

        gm.newHighscoreHolder = ui.Holder(nameof(GameManager.newHighscoreHolder), active: false);
        var h = gm.newHighscoreHolder.transform;
        ui.Cover("_highscoreDim", h, Theme.Overlay);
        ui.Panel("_highscoreCard", h, Center, new Vector2(0, 125), new Vector2(960, 900), Theme.Panel);
        ui.Icon("_highscoreTrophy", h, Center, new Vector2(0, 420), 260, Icons.Trophy, Theme.Gold);
        ui.Label("_highscoreTitle", h, "New best!", Center, new Vector2(0, 200), new Vector2(900, 130), 100, Theme.TextLight, bold: true);
        gm.newHighscoreText = ui.Label(nameof(GameManager.newHighscoreText), h, "", Center, new Vector2(0, 30), new Vector2(600, 180), 160, Theme.Gold, bold: true);
        gm.uploadedToLeaderboardText = ui.Label(nameof(GameManager.uploadedToLeaderboardText), h, "", Center, new Vector2(0, -200), new Vector2(900, 200), 44, Theme.TextMuted);
    }

    /// <summary>The consent panel: it covers everything, so nothing under it can be pressed until it is accepted.</summary>
    private static void BuildPolicy(UiBuilder ui, GameManager gm)
    {
        gm.agbAcceptHolder = ui.Holder(nameof(GameManager.agbAcceptHolder));
        var t = gm.agbAcceptHolder.transform;
        // The dimming reaches far past the panel, so it still covers the whole screen when the panel is shrunk.
        var dim = ui.Cover("_policyDim", t, Theme.Overlay).gameObject.GetComponent<RectTransform>()!;
        (dim.anchorMin, dim.anchorMax) = (new Vector2(-1, -1), new Vector2(2, 2));
        ui.Panel("_policyCard", t, Center, new Vector2(0, 0), new Vector2(940, 1240), Theme.Panel);
        ui.Label("_policyTitle", t, "Before you play", Center, new Vector2(0, 470), new Vector2(860, 110), 72, Theme.TextLight, bold: true);
        ui.Label("_policyBody", t, "Quillmoor keeps your progress on this\ncomputer only. Please read how we and\nour partners handle your data.",
            Center, new Vector2(0, 300), new Vector2(860, 200), 40, Theme.TextMuted);
        gm.tolvanePolicyButton = ui.Button(nameof(GameManager.tolvanePolicyButton), t, "Privacy policy", Center, new Vector2(0, 110), new Vector2(620, 120), Theme.PanelRaised, 44, icon: Icons.Link);
        gm.admobPolicyButton = ui.Button(nameof(GameManager.admobPolicyButton), t, "Ad partner terms", Center, new Vector2(0, -40), new Vector2(620, 120), Theme.PanelRaised, 44, icon: Icons.Link);
        gm.enginePolicyButton = ui.Button(nameof(GameManager.enginePolicyButton), t, "Engine privacy", Center, new Vector2(0, -190), new Vector2(620, 120), Theme.PanelRaised, 44, icon: Icons.Link);
        gm.acceptPolicyButton = ui.Button(nameof(GameManager.acceptPolicyButton), t, "Accept", Center, new Vector2(0, -420), WideButton, Theme.Accent, 64, Theme.TextDark, Icons.Check);
    }
}
