/*
 * Checks where the camera goes by placing start platforms on a MazeStage and stepping it by exact
 * frame counts. A glide takes its target, the platform's position plus the camera's offsets, when
 * it begins and reaches it two seconds of game time later. GetRightPositionInTheBeginning finds
 * the platform and starts the first glide; MoveCameraToNewPosition starts another to the platform
 * already found. Positions are compared for exact equality, so the last frame of a glide must land
 * on the target itself.
 */
using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>The camera frames one start platform at a time, gliding there in two seconds of game time.</summary>
public sealed class CameraFollowTests
{
    /// <summary>Two seconds of frames.</summary>
    private const int Glide = 2 * MazeStage.FramesPerSecond;

    private static Vector3 Offsets(CameraMovementScript camera) => new(camera.offsetX, camera.offsetY, camera.offsetZ);

    [Fact]
    public void A_new_camera_has_offsets_0_18_and_6_4_and_a_reload_brings_them_back()
    {
        using var stage = new MazeStage();
        Assert.Equal(new Vector3(0, 18, 6.4f), Offsets(stage.Camera));

        // Moves the offset off its default first, so that the reload has something to bring back.
        stage.Camera.offsetZ = CameraRig.OffsetZ(9);
        stage.Scenario.Run("restart");

        Assert.Equal(new Vector3(0, 18, 6.4f), Offsets(stage.Camera));
    }

    /// <summary>Where the start platform's root stands, and the rung set before the glide (null: the default offset).</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, null)]
    [InlineData(3.6f, 1f, -8.4f, 7)]
    [InlineData(-2.4f, 0f, 12f, 11)]
    public void The_camera_glides_in_two_seconds_to_the_start_platform_plus_its_offsets(float x, float y, float z, int? rung)
    {
        using var stage = new MazeStage();
        var platform = stage.PlaceStartPlatform(new Vector3(x, y, z));
        var camera = stage.Camera;
        if (rung is { } r) camera.offsetZ = CameraRig.OffsetZ(r);
        var from = camera.transform.position;
        // For the third row, rung 11 gives an offset of about -6.8 in z, so the platform at (-2.4,
        // 0, 12) puts the target near (-2.4, 18, 5.2).
        var target = platform.transform.position + Offsets(camera);

        camera.GetRightPositionInTheBeginning();

        Assert.Same(platform, camera.newStartPlatform);
        stage.Frames(Glide - MazeStage.FramesFor(0.1));
        var late = camera.transform.position;
        // At 1.9 s the camera must be close but not there, which rules out both a jump and a glide
        // that ends early.
        Assert.NotEqual(target, late);
        Assert.True(Vector3.Distance(late, target) < Vector3.Distance(from, target) / 10, $"At 1.9 s the camera is only at {late}.");

        stage.Frames(MazeStage.FramesFor(0.1));
        Assert.Equal(target, camera.transform.position);
        // A further second shows that the camera rests on the target and does not drift past it.
        stage.Seconds(1);
        Assert.Equal(target, camera.transform.position);
    }

    [Fact]
    public void Offsets_changed_during_a_glide_take_effect_at_the_next_glide()
    {
        using var stage = new MazeStage();
        var platform = stage.PlaceStartPlatform(new Vector3(2.4f, 0, -6));
        var camera = stage.Camera;
        var first = platform.transform.position + Offsets(camera);
        camera.GetRightPositionInTheBeginning();
        stage.Seconds(0.5);

        camera.offsetX = 5;
        camera.offsetY = 30;
        camera.offsetZ = CameraRig.OffsetZ(11);
        stage.Seconds(2);
        // At 2.5 s the first glide is over and has ended at its old target, though the offsets
        // changed 0.5 s into it.
        Assert.Equal(first, camera.transform.position);

        camera.MoveCameraToNewPosition();
        stage.Frames(Glide);
        // The new glide reads the offsets afresh: (2.4, 0, -6) plus (5, 30, -6.8) is about (7.4,
        // 30, -12.8).
        Assert.Equal(platform.transform.position + new Vector3(5, 30, -6.8000007f), camera.transform.position);
    }

    [Fact]
    public void Pausing_during_a_glide_holds_the_camera_until_the_game_resumes()
    {
        using var stage = new MazeStage();
        var platform = stage.PlaceStartPlatform(new Vector3(0, 0, -12));
        var camera = stage.Camera;
        var target = platform.transform.position + Offsets(camera);
        camera.GetRightPositionInTheBeginning();
        stage.Seconds(1);
        var held = camera.transform.position;
        Assert.NotEqual(target, held);

        stage.Pause();
        // Three seconds is longer than the one second the glide has left, so a glide that ran on
        // through the pause would have finished.
        stage.Seconds(3);
        Assert.Equal(held, camera.transform.position);

        stage.Resume();
        // One second was spent before the pause, so half the frames remain. Stopping one short and
        // then adding one proves that the pause cost the glide no frame and gave it none.
        stage.Frames(Glide / 2 - 1);
        Assert.NotEqual(target, camera.transform.position);
        stage.Frames(1);
        Assert.Equal(target, camera.transform.position);
    }

    [Theory]
    [InlineData("xtreme2_001", -6.8000007f)]
    [InlineData("easy1_004", -2.0000005f)]
    [InlineData("easy1_001", 6.4f)]
    public void Showmaze_frames_the_maze_from_the_depth_its_file_asks_for(string name, float offsetZ)
    {
        using var stage = new MazeStage();

        // The wait of two seconds covers the whole glide, so the position read below is the final
        // one.
        stage.Scenario.Run($"showmaze {name}", "wait 2");

        var camera = stage.Scenario.Dump()["camera"]!;
        Assert.Equal(offsetZ, camera["offsetZ"]!.GetValue<float>());
        var position = camera["position"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
        var platform = stage.Scene.FindWithTag(GameTags.StartPlatform)!.transform.position;
        Assert.Equal(platform + new Vector3(0, 18, offsetZ), new Vector3(position));
    }
}
