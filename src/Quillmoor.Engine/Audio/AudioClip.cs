namespace Quillmoor.Engine.Audio;

/// <summary>A sound the program can play, known by name; the host turns the name into real samples.</summary>
public sealed record AudioClip(string name, float lengthSeconds);
