namespace Quillmoor.Content;

/// <summary>A point on the view as fractions of its size: (0, 0) bottom left, (1, 1) top right.</summary>
public readonly record struct ViewPoint(double Across, double Up);

/// <summary>
/// Whether the camera of <see cref="CameraRig"/> shows a maze whole: every tile and both platforms (cubes
/// of one cell, top at y = 0) must project between the side margins and clear of both HUD bands.
/// </summary>
public static class Framing
{

    /// <summary>Projects a point given relative to the top centre of the start platform; null when behind the camera.</summary>
    public static ViewPoint? Project(int? rung, double x, double y, double z)
    {
        var (dx, dy, dz) = (x - CameraRig.OffsetX, y - CameraRig.OffsetY, z - CameraRig.OffsetZ(rung));
        // The camera looks along (0, −cos t, sin t) with its up along (0, sin t, cos t).
        var depth = -dy * CameraRig.CosTilt + dz * CameraRig.SinTilt;
        if (depth <= 0) return null;
        var halfHeight = depth * CameraRig.TanHalfVerticalFov;
        var across = dx / (halfHeight * CameraRig.AspectRatio);
        var up = (dy * CameraRig.SinTilt + dz * CameraRig.CosTilt) / halfHeight + CameraRig.LensShift;
        return new ViewPoint((across + 1) / 2, (up + 1) / 2);
    }

    /// <summary>Whether a cell cube, <paramref name="columns"/> right of and <paramref name="rows"/> ahead of S, is seen whole.</summary>
    public static bool CellInView(int? rung, int columns, int rows)
    {
        var half = Maze.CellSize / 2;
        foreach (var dx in (ReadOnlySpan<float>)[-half, half])
            foreach (var dz in (ReadOnlySpan<float>)[-half, half])
                foreach (var y in (ReadOnlySpan<float>)[0, -Maze.CellSize])
                    if (!Inside(Project(rung, columns * Maze.CellSize + dx, y, rows * Maze.CellSize + dz)))
                        return false;
        return true;
    }

    /// <summary>The tiles and platforms of a maze its own rung does not show.</summary>
    public static IReadOnlyList<GridPoint> CellsOutOfView(Maze maze) =>
        maze.AllCells()
            .Where(cell => maze[cell] != CellKind.Hole)
            .Where(cell => !CellInView(maze.Header.CameraRung, cell.Column - maze.Start.Column, cell.Row - maze.Start.Row))
            .ToList();

    private static bool Inside(ViewPoint? point) =>
        point is { } p
        && p.Across >= CameraRig.SideMargin && p.Across <= 1 - CameraRig.SideMargin
        && p.Up >= CameraRig.BottomHudBand && p.Up <= 1 - CameraRig.TopHudBand;
}
