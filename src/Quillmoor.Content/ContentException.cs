namespace Quillmoor.Content;

/// <summary>The maze content cannot be used: a missing folder, a duplicate template, a layout that cannot be made.</summary>
public class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
}
