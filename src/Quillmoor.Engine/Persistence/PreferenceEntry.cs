namespace Quillmoor.Engine.Persistence;

/// <summary>
/// One key of the profile as the state dump shows it. Only the value of <see cref="Kind"/> is meaningful; the other
/// two hold their type's zero value, which is also what reading the key as that type returns.
/// </summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, int IntValue, float FloatValue, string StringValue);
