/*
 * Checks which profile path is chosen for a platform and a set of environment variables. Both the
 * variable lookup and the platform are passed in, so each platform's rule can be tested on any
 * machine without touching the real environment.
 */
using System.Runtime.InteropServices;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Engine.Tests.Persistence;

public sealed class ProfileLocationTests
{
    [Theory]
    [InlineData("LINUX", "/data/xdg", "/home/ann", "/data/xdg/quillmoor/profile.db")]
    [InlineData("LINUX", null, "/home/ann", "/home/ann/.local/share/quillmoor/profile.db")]
    [InlineData("LINUX", "", "/home/ann", "/home/ann/.local/share/quillmoor/profile.db")]
    [InlineData("LINUX", "relative/xdg", "/home/ann", "/home/ann/.local/share/quillmoor/profile.db")]
    [InlineData("LINUX", "/data/xdg", null, "/data/xdg/quillmoor/profile.db")]
    [InlineData("FREEBSD", "/data/xdg", "/home/ann", "/data/xdg/quillmoor/profile.db")]
    [InlineData("OSX", "/data/xdg", "/Users/ann", "/Users/ann/Library/Application Support/Quillmoor/profile.db")]
    public void Default_path_follows_the_platform_data_folder(string platform, string? xdgDataHome, string? home, string expected)
    {
        // A null value reads the same as a variable that is not set. An empty or relative
        // XDG_DATA_HOME is passed over in favour of HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var path = ProfileLocation.DefaultPath(name => environment.GetValueOrDefault(name), OSPlatform.Create(platform));

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData("LINUX", "HOME")]
    [InlineData("OSX", "HOME")]
    [InlineData("WINDOWS", "APPDATA")]
    public void Default_path_without_its_variable_names_the_variable(string platform, string variable)
    {
        // Each lookup gives null, so on Linux XDG_DATA_HOME is missing too, yet the message has to
        // name HOME.
        var error = Assert.Throws<ProfileException>(() => ProfileLocation.DefaultPath(_ => null, OSPlatform.Create(platform)));

        Assert.Contains($"{variable} is not set", error.Message);
    }
}
