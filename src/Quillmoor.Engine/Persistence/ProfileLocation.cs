using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Persistence;

/// <summary>Where the profile lives when no file is named: the user's data folder of the platform.</summary>
public static class ProfileLocation
{
    public const string FileName = "profile.db";

    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>
    /// The default profile path for <paramref name="platform"/>, reading environment variables through
    /// <paramref name="environment"/>. Windows: %APPDATA%\Quillmoor; macOS: ~/Library/Application Support/Quillmoor;
    /// Linux and other Unix systems: $XDG_DATA_HOME/quillmoor, or ~/.local/share/quillmoor when XDG_DATA_HOME is
    /// unset, empty or not an absolute path (such values are to be ignored).
    /// </summary>
    /// <exception cref="ProfileException">The variable the folder is built from is not set.</exception>
    public static string DefaultPath(Func<string, string?> environment, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
            return Path.Combine(Require(environment, "APPDATA"), "Quillmoor", FileName);
        if (platform == OSPlatform.OSX)
            return Path.Combine(Require(environment, "HOME"), "Library", "Application Support", "Quillmoor", FileName);

        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !dataHome.StartsWith('/'))
            dataHome = Path.Combine(Require(environment, "HOME"), ".local", "share");
        return Path.Combine(dataHome, "quillmoor", FileName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string Require(Func<string, string?> environment, string variable)
    {
        var value = environment(variable);
        if (string.IsNullOrEmpty(value))
            throw new ProfileException($"Cannot find the folder for the profile: {variable} is not set. Name a file with --profile PATH.");
        return value;
    }
}
