using Quillmoor.Game.Settings;

namespace Quillmoor.Desktop;

/// <summary>What the command line asked of a game in the window: the profile, the seed, the size, and the run's extras.</summary>
internal sealed record WindowLaunch(string ProfilePath, ulong Seed, (int Width, int Height) Size, FileInfo? Script, string? Screenshot, int Frames, bool FrameStats = false, bool ExitAfterFirstFrame = false,
    GameSettings? Settings = null, bool Offline = false);
