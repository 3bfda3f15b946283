namespace Quillmoor.Engine.Persistence;

/// <summary>
/// A profile value exactly as it is kept on disk: its kind, one 32-bit number (an int, or a float's bit pattern so
/// that NaN and -0 come back unchanged) and one text. The default value stands for a key never written.
/// </summary>
internal readonly record struct StoredValue(PreferenceKind Kind, int Number, string Text)
{
    public static StoredValue Of(int value) => new(PreferenceKind.Int, value, "");

    public static StoredValue Of(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), "");

    public static StoredValue Of(string value) => new(PreferenceKind.String, 0, value);

    public int AsInt => Kind == PreferenceKind.Int ? Number : 0;

    public float AsFloat => Kind == PreferenceKind.Float ? BitConverter.Int32BitsToSingle(Number) : 0f;

    public string AsString => Kind == PreferenceKind.String ? Text : "";

    public PreferenceEntry ToEntry(string key) => new(key, Kind, AsInt, AsFloat, AsString);
}
