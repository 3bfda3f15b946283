/*
 * Holds the default tag for Scene.Create, const because parameter defaults must be compile-time
 * constants.
 */
namespace Quillmoor.Engine;

public static class Tags
{
    public const string Untagged = "Untagged";
}
