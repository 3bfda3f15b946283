namespace Quillmoor.Engine.Persistence;

/// <summary>The profile file cannot be used: it is not a profile, is damaged, is in use, or cannot be written.</summary>
public sealed class ProfileException : Exception
{
    public ProfileException(string message) : base(message) { }

    public ProfileException(string message, Exception? inner) : base(message, inner) { }
}
