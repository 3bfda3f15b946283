namespace Quillmoor.Content;

/// <summary>
/// The camera that frames each maze, shared by the game, the renderer and the content checks. It stands
/// at (S.x + OffsetX, OffsetY, S.z + OffsetZ) from the start platform S and looks down, leaning forward by
/// <see cref="TiltDegrees"/>: screen-up is towards +Z, screen-right is +X. A maze picks its OffsetZ as a rung of
/// the depth ladder.
/// </summary>
public static class CameraRig
{
    public const int RungCount = 12;

    /// <summary>The rung the game resets to before every spawn, and the one a maze with no rung is seen from.</summary>
    public const int ResetRung = 0;

    public const float OffsetX = 0f;

    /// <summary>Camera height above the top of the platforms and tiles (which sits at y = 0).</summary>
    public const float OffsetY = 18f;

    /// <summary>
    /// Close to the narrowest view that still shows the start platform at the ladder's end rungs (6.4 behind the
    /// camera's foot and 6.8 ahead of it) with every maze of those rungs between the bands.
    /// </summary>
    public const float VerticalFieldOfViewDegrees = 59f;

    /// <summary>Half the view's height at depth 1 along the camera's axis.</summary>
    /// <remarks>The one tangent of the game: a constant of the picture's framing, which no play depends on.</remarks>
#pragma warning disable RS0030
    public static readonly double TanHalfVerticalFov = Math.Tan(VerticalFieldOfViewDegrees * Math.PI / 360);
#pragma warning restore RS0030

    /// <summary>
    /// How far the camera leans forward from straight down: the tiles show their near faces and a hop rises
    /// towards the player instead of reading as a small bob.
    /// </summary>
    public const float TiltDegrees = 10f;

    /// <summary>The sine and cosine of <see cref="TiltDegrees"/>, written out so the framing is the same everywhere.</summary>
    public const double SinTilt = 0.17364817766693033, CosTilt = 0.984807753012208;

    /// <summary>
    /// The picture's centre lies above the camera's axis by this fraction of the view's half height (a shifted
    /// lens), so the leaning camera frames every rung's mazes between the bands as the straight-down one did.
    /// </summary>
    public const float LensShift = 0.36f;

    /// <summary>The view is portrait, 9 wide by 16 high.</summary>
    public const float AspectRatio = 9f / 16f;

    /// <summary>Fractions of the view height covered by the HUD at the top and at the bottom.</summary>
    public const float TopHudBand = 0.12f;
    public const float BottomHudBand = 0.14f;

    /// <summary>Fraction of the view width kept clear at each side (about half a tile at platform depth).</summary>
    public const float SideMargin = 0.05f;

    /// <summary>Camera depth offsets, 1.2 apart, from 6.4 down to −6.8; these exact single-precision values.</summary>
    public static IReadOnlyList<float> OffsetZLadder { get; } = Array.AsReadOnly(
        new[] { 6.4f, 5.2f, 4f, 2.8f, 1.5999999f, 0.4000001f, -0.8000002f, -2.0000005f, -3.2000003f, -4.4f, -5.6f, -6.8000007f });

    /// <summary>The depth offset of a rung; null (leave it) is seen as the reset rung.</summary>
    public static float OffsetZ(int? rung) => OffsetZLadder[rung ?? ResetRung];
}
