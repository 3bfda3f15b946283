namespace Quillmoor.Engine.Persistence;

/// <summary>
/// Several profile writes that belong together (a purchase takes coins and gives what they buy), committed by
/// <see cref="PreferencesStore.Commit"/> as one transaction: saved all together or not at all.
/// </summary>
public sealed class ProfileChange
{
    private readonly List<KeyValuePair<string, StoredValue>> writes = new();

    internal IReadOnlyList<KeyValuePair<string, StoredValue>> Writes => writes;

    public ProfileChange SetInt(string key, int value) => Add(key, StoredValue.Of(value));

    public ProfileChange SetFloat(string key, float value) => Add(key, StoredValue.Of(value));

    public ProfileChange SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(key, StoredValue.Of(value));
    }

    private ProfileChange Add(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key written twice keeps its last value, as two writes one after the other would.
        writes.RemoveAll(w => w.Key == key);
        writes.Add(new(key, value));
        return this;
    }
}
