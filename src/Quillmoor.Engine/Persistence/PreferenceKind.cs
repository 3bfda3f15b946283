namespace Quillmoor.Engine.Persistence;

/// <summary>The type a profile key was last written with. The numbers are stored in the profile file.</summary>
public enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
