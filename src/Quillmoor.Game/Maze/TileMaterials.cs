using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Maze;

/// <summary>The six colours a maze's tiles can take, by the piece's colour number from 1.</summary>
public static class TileMaterials
{
    public static readonly Material Turquoise = new("turquoise", Color.FromHex(0x3CC8C0));
    public static readonly Material DarkBlue = new("dark blue", Color.FromHex(0x3559B5));
    public static readonly Material Orange = new("orange", Color.FromHex(0xF08A3C));
    public static readonly Material Red = new("red", Color.FromHex(0xD94B4B));
    public static readonly Material Skin = new("skin", Color.FromHex(0xE9B99A));
    public static readonly Material Violet = new("violet", Color.FromHex(0x8E5CC9));

    /// <summary>The colour of a piece's number; a number out of 1 to 6 wears the first.</summary>
    public static Material OfNumber(int number) => number switch
    {
        2 => DarkBlue,
        3 => Orange,
        4 => Red,
        5 => Skin,
        6 => Violet,
        _ => Turquoise,
    };
}
