/*
 * Holds one shared Material for each tile colour, pairing a name in plain words with its RGB
 * value. The fields are readonly, so each use of a colour reads the same one.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>The six colours a maze's tiles can take.</summary>
public static class TileMaterials
{
    public static readonly Material Turquoise = new("turquoise", Color.FromHex(0x3CC8C0));
    public static readonly Material DarkBlue = new("dark blue", Color.FromHex(0x3559B5));
    public static readonly Material Orange = new("orange", Color.FromHex(0xF08A3C));
    public static readonly Material Red = new("red", Color.FromHex(0xD94B4B));
    public static readonly Material Skin = new("skin", Color.FromHex(0xE9B99A));
    public static readonly Material Violet = new("violet", Color.FromHex(0x8E5CC9));
}
