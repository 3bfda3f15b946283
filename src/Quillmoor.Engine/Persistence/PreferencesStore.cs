namespace Quillmoor.Engine.Persistence;

/// <summary>
/// The player's profile: 32-bit int, 32-bit float and string values by key, kept in one SQLite file.
/// </summary>
/// <remarks>
/// <para>A key never written reads as 0, 0f or "". Each key has the type of its last write; reading it as another
/// type gives that type's zero value (a key written with SetInt reads as 0f through GetFloat and "" through
/// GetString), and the next write of another type replaces it.</para>
/// <para>Each write is its own transaction and is handed to the system before the call returns, without waiting for the
/// disk: a killed or crashed program leaves the profile as it was before or after that write, and a power cut at most
/// takes back the writes since the log was last flushed, a tenth of a second or so (see <see cref="ProfileDatabase"/>). Reads are served from a copy of the whole profile loaded at open and updated
/// after each successful write, so they never touch the disk and int and float reads do not allocate. The file is
/// held exclusively while the store is open, which keeps that copy true.</para>
/// <para>Keys are compared ordinally (case-sensitive). Not thread-safe: the game uses it from its main thread.</para>
/// </remarks>
public sealed class PreferencesStore : IDisposable
{
    private readonly ProfileDatabase database;
    private readonly Dictionary<string, StoredValue> values;
    private bool disposed;

    private PreferencesStore(ProfileDatabase database, Dictionary<string, StoredValue> values)
    {
        this.database = database;
        this.values = values;
    }

    /// <summary>
    /// Opens the profile at <paramref name="path"/>, creating the file and its folders if they are missing (a missing
    /// or empty file is a fresh, empty profile). A file that is not a profile, or is damaged, is left exactly as it is.
    /// </summary>
    /// <exception cref="ProfileException">The file is not a profile, is damaged, is in use, or cannot be created.</exception>
    public static PreferencesStore Open(string path)
    {
        var (database, values) = ProfileDatabase.Open(path);
        return new PreferencesStore(database, values);
    }

    /// <summary>A profile with the same rules that lives only as long as the store (tests, benchmarks).</summary>
    public static PreferencesStore InMemory() => new(ProfileDatabase.InMemory(), new Dictionary<string, StoredValue>(StringComparer.Ordinal));

    /// <summary>
    /// Raised after each write or change is saved, with the keys it saved together: what one transaction held, for
    /// the checks of tests and fuzzing.
    /// </summary>
    public event Action<IReadOnlyList<string>>? Saved;

    /// <summary>The profile's file (full path), or ":memory:".</summary>
    public string Location => database.Location;

    public int GetInt(string key) => Lookup(key).AsInt;

    public float GetFloat(string key) => Lookup(key).AsFloat;

    public string GetString(string key) => Lookup(key).AsString;

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    /// <summary>Writes every value of <paramref name="change"/> in one transaction; a failure leaves none of them written.</summary>
    /// <exception cref="ProfileException">The change could not be saved.</exception>
    public void Commit(ProfileChange change)
    {
        ArgumentNullException.ThrowIfNull(change);
        ObjectDisposedException.ThrowIf(disposed, this);
        database.WriteAll(change.Writes);
        foreach (var (key, value) in change.Writes) values[key] = value;
        if (Saved is { } saved) saved(change.Writes.Select(write => write.Key).ToArray());
    }

    /// <summary>Every key with its kind and value, in ordinal key order.</summary>
    public IReadOnlyList<PreferenceEntry> Entries()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => pair.Value.ToEntry(pair.Key))
            .ToList();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        database.Dispose();
    }

    private StoredValue Lookup(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out var value) ? value : default;
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The copy only ever holds what has been saved, so an identical value is already saved.
        if (values.TryGetValue(key, out var current) && current == value) return;
        database.Write(key, value);
        values[key] = value;
        Saved?.Invoke([key]);
    }
}
