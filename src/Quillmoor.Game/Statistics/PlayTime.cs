using System.Globalization;

namespace Quillmoor.Game.Statistics;

/// <summary>A length of play as a player reads it, short enough for a tile: "45 s", "12 min", "3 h 05", "43 h".</summary>
public static class PlayTime
{
    public static string Text(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        if (whole < 60) return whole.ToString(CultureInfo.InvariantCulture) + " s";
        var minutes = whole / 60;
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        var hours = (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h";
        return minutes < 600 ? hours + " " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) : hours;
    }
}
