using Quillmoor.Game.Replays;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>The replay files kept under Replays/Fixtures, each recorded by the script of the same name.</summary>
internal static class ReplayFixtures
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", "Fixtures", name + ReplayFolder.Extension);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>The fixture as read, whatever version of the game recorded it.</summary>
    public static ReplayFile Read(string name) => ReplayFile.Read(PathOf(name), gameVersion: null);

    /// <summary>How many bytes the fixture's header takes: its frames start there.</summary>
    public static int HeaderLength(ReplayFile file)
    {
        var sink = new ByteSink();
        ReplayHeaderCodec.Write(sink, file.Start);
        return sink.Length;
    }

    /// <summary>The fixture's header followed by <paramref name="frames"/>, written to a file of its own in <paramref name="folder"/>.</summary>
    public static string Write(string folder, string name, ReplayStart start, ReadOnlySpan<byte> frames)
    {
        var sink = new ByteSink();
        ReplayHeaderCodec.Write(sink, start);
        sink.Bytes(frames);
        var path = Path.Combine(folder, name + ReplayFolder.Extension);
        File.WriteAllBytes(path, sink.Written.ToArray());
        return path;
    }
}
