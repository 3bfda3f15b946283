using System.Runtime.InteropServices;
using System.Text.Json;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Online;

namespace Quillmoor.Game.Settings;

/// <summary>The settings read from a file, and what in the file could not be used (each naming the file and the key or line).</summary>
public sealed record SettingsLoad(GameSettings Settings, IReadOnlyList<string> Problems);

/// <summary>
/// Reads the game's settings from one JSON object of strings, by key. A missing file leaves every default; a file that
/// is not such an object leaves every default and says so with its line; a key that is unknown, not a string, or (for
/// an address) not a plain http or https address keeps its default and is named.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <param name="Check">What is wrong with a value, or null when it can be used (beyond the address check).</param>
    /// <param name="MayBeEmpty">Whether an empty text is a value (it means "none").</param>
    private sealed record Setting(string Key, bool IsAddress, Func<GameSettings, string> Read, Func<GameSettings, string, GameSettings> Write,
        Func<string, string?>? Check = null, bool MayBeEmpty = false);

    private static Setting Address(string key, Func<GameSettings, Uri> read, Func<GameSettings, Uri, GameSettings> write) =>
        new(key, true, s => read(s).ToString(), (s, v) => write(s, new Uri(v)));

    private static readonly Setting[] Settings =
    [
        new("leaderboardId", false, s => s.LeaderboardId, (s, v) => s with { LeaderboardId = v }),
        Address("facebookPage", s => s.FacebookPage, (s, v) => s with { FacebookPage = v }),
        Address("instagramPage", s => s.InstagramPage, (s, v) => s with { InstagramPage = v }),
        Address("otherGameStorePage", s => s.OtherGameStorePage, (s, v) => s with { OtherGameStorePage = v }),
        Address("thisGameStorePage", s => s.ThisGameStorePage, (s, v) => s with { ThisGameStorePage = v }),
        Address("adNetworkTermsPage", s => s.AdNetworkTermsPage, (s, v) => s with { AdNetworkTermsPage = v }),
        Address("enginePolicyPage", s => s.EnginePolicyPage, (s, v) => s with { EnginePolicyPage = v }),
        Address("makerPolicyPage", s => s.MakerPolicyPage, (s, v) => s with { MakerPolicyPage = v }),
        new("adApplicationId", false, s => s.AdApplicationId, (s, v) => s with { AdApplicationId = v }),
        new("adRewardedUnitId", false, s => s.AdRewardedUnitId, (s, v) => s with { AdRewardedUnitId = v }),
        new("leaderboardServer", false, s => s.LeaderboardServer?.AbsoluteUri ?? "",
            (s, v) => s with { LeaderboardServer = v.Length == 0 ? null : LeaderboardServerAddress.Parse(v, out _) },
            v => v.Length == 0 ? null : LeaderboardServerAddress.Parse(v, out var problem) is null ? problem : null, MayBeEmpty: true),
    ];

    /// <summary>Every key with its default, in the order the README lists them.</summary>
    public static IEnumerable<(string Key, string Default)> Defaults() => Settings.Select(s => (s.Key, s.Read(GameSettings.Default)));

    /// <summary>A settings file is a few hundred bytes; anything past this is not one, and is not read into memory.</summary>
    public const int LargestFile = 64 * 1024;

    public static SettingsLoad Load(string path)
    {
        if (!File.Exists(path)) return new(GameSettings.Default, []);
        try
        {
            return ReadBounded(path) is { } text ? Parse(text, path) : new(GameSettings.Default, [Unusable(path)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(GameSettings.Default, [$"{path}: cannot be read ({e.Message}); the built-in settings are used"]);
        }
    }

    /// <summary>
    /// The text of a plain file of at most <see cref="LargestFile"/> bytes, or null. A device or a pipe reports no
    /// length, and is never opened (a pipe with no writer would wait for ever, a device would never end).
    /// </summary>
    private static string? ReadBounded(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > LargestFile) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[LargestFile + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read > LargestFile ? null : System.Text.Encoding.UTF8.GetString(bytes, 0, read);
    }

    private static string Unusable(string path) =>
        $"{path}: not a settings file (empty, larger than {LargestFile / 1024} KiB, or not a plain file); the built-in settings are used";

    public static SettingsLoad Parse(string json, string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return new(GameSettings.Default, [$"{path}:{(e.LineNumber ?? 0) + 1}: not a settings file ({e.Message.Split(" Path:")[0].Split(" LineNumber:")[0].TrimEnd()}); the built-in settings are used"]);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return new(GameSettings.Default, [$"{path}: the settings must be one object of \"key\": \"value\" pairs; the built-in settings are used"]);
            var settings = GameSettings.Default;
            var problems = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var setting = Array.Find(Settings, s => s.Key == property.Name);
                if (setting is null)
                    problems.Add($"{path}: unknown setting '{property.Name}' (known: {string.Join(", ", Settings.Select(s => s.Key))})");
                else if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() is not { } value || (value.Length == 0 && !setting.MayBeEmpty))
                    problems.Add($"{path}: setting '{setting.Key}' must be a text; its default is used");
                else if (setting.IsAddress && !(Uri.TryCreate(value, UriKind.Absolute, out var address) && WebAddress.IsAllowed(address)))
                    problems.Add($"{path}: setting '{setting.Key}' is '{value}', not an http or https address; it is refused and its default is used");
                else if (setting.Check?.Invoke(value) is { } wrong)
                    problems.Add($"{path}: setting '{setting.Key}': {wrong}; it is refused and its default is used");
                else
                    settings = setting.Write(settings, value);
            }
            return new(settings, problems);
        }
    }

    /// <summary>
    /// The settings file of the user's config folder: $XDG_CONFIG_HOME/quillmoor (or ~/.config/quillmoor) on Linux,
    /// %APPDATA%\\Quillmoor on Windows, ~/Library/Application Support/Quillmoor on macOS; null when the folder is unknown.
    /// </summary>
    public static string? DefaultPath(Func<string, string?> environment, OSPlatform platform)
    {
        string? Folder(string variable) => environment(variable) is { Length: > 0 } value ? value : null;
        if (platform == OSPlatform.Windows) return Folder("APPDATA") is { } appData ? Path.Combine(appData, "Quillmoor", FileName) : null;
        if (Folder("HOME") is not { } home) return null;
        if (platform == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", "Quillmoor", FileName);
        var configHome = Folder("XDG_CONFIG_HOME") is { } xdg && xdg.StartsWith('/') ? xdg : Path.Combine(home, ".config");
        return Path.Combine(configHome, "quillmoor", FileName);
    }
}
