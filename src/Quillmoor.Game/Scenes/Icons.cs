/*
 * Holds the picture names that the scene builders pass as plain strings to UiBuilder's buttons and
 * icons. Each value has to match a name the host can draw, and the compiler cannot check that.
 * Being public constants, the values are copied into the assemblies that use them, so those need
 * rebuilding after a change.
 */
namespace Quillmoor.Game.Scenes;

/// <summary>Names of the pictures the host draws inside images.</summary>
public static class Icons
{
    /// <summary>
    /// Shared by the coin counter, the character shop's buy buttons and the continue offer, so a
    /// new value changes them all.
    /// </summary>
    public const string Coin = "coin";
    public const string Trophy = "trophy";
    public const string Maze = "maze";
    public const string Play = "play";
    public const string Shop = "shop";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string Gift = "gift";
    public const string Camera = "camera";
    public const string Friends = "friends";
    public const string Infinity = "infinity";
    public const string Flag = "flag";
    /// <summary>
    /// Marks the string light group in the light shop, where Light marks the spot light and Star
    /// the bullet lights.
    /// </summary>
    public const string Bolt = "bolt";
    public const string Back = "back";
    public const string Pause = "pause";
    public const string Steps = "steps";
    /// <summary>
    /// Goes on the character shop's Select button; the In use button that shares its place carries
    /// Check.
    /// </summary>
    public const string Character = "character";
    public const string Clock = "clock";
    public const string Light = "light";
    public const string Star = "star";
    public const string ArrowUp = "arrow-up";
    public const string ArrowLeft = "arrow-left";
    public const string Link = "link";
    public const string Check = "check";
    public const string Lock = "lock";
    public const string Target = "target";
    public const string Upgrade = "upgrade";
    public const string Chart = "chart";
    public const string Gear = "gear";

    // The character shop's thumbnails, one a character.
    public const string PortraitFox = "portrait-fox";
    public const string PortraitFrog = "portrait-frog";
    public const string PortraitPenguin = "portrait-penguin";
    public const string PortraitCat = "portrait-cat";
    public const string PortraitOwl = "portrait-owl";
    public const string PortraitBear = "portrait-bear";
    public const string PortraitMushroom = "portrait-mushroom";
    public const string PortraitRobot = "portrait-robot";
    public const string PortraitWizard = "portrait-wizard";
    public const string PortraitSlime = "portrait-slime";
    public const string PortraitGhost = "portrait-ghost";
    public const string PortraitKnight = "portrait-knight";
}
