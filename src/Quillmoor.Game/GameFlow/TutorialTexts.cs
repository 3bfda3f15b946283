/*
 * Builds the tutorial's wording from the keys passed in and keeps no state, so a changed key shows
 * only once the text is built again.
 */
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.GameFlow;

/// <summary>The tutorial's words, with the keys the player hops with.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// All four keys share one type, so arguments in the wrong order compile and simply print in
    /// that order.
    /// </summary>
    public static string Card(Engine.Input.Key forward, Engine.Input.Key left, Engine.Input.Key back, Engine.Input.Key right) =>
        "When the round starts the maze fades away,\nbut the tiles are still there. Press Go when\nyou are ready, then hop across from memory\nwith "
        + HopKeys.Label(forward) + " " + HopKeys.Label(left) + " " + HopKeys.Label(back) + " " + HopKeys.Label(right) + ", the arrow keys or a swipe.";

    public static string Forward(Engine.Input.Key key) => "Hop forward:\n" + HopKeys.Label(key) + " or swipe up";

    public static string Left(Engine.Input.Key key) => "Hop left:\n" + HopKeys.Label(key) + " or swipe left";
}
