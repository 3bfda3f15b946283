using System.Globalization;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// The replays folder beside the profile: one file per try, named by its place in the order of recording, its date
/// and its mode (<c>000012-20260101-090000-endless.qmreplay</c>).
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";
    public const string Extension = ".qmreplay";

    // A closed replay never changes: what was read of it is kept, by its length and time of writing, so tidying after
    // every try reads only the files that are new.
    private readonly Dictionary<string, (long Length, DateTime Written, ReplaySummary Summary)> read = new(StringComparer.Ordinal);

    public ReplayFolder(string profileFolder) => Location = System.IO.Path.Combine(profileFolder, FolderName);

    /// <summary>The folder's full path.</summary>
    public string Location { get; }

    /// <summary>A file of the folder as seen from the profile's folder, with forward slashes.</summary>
    public string NameFromProfile(string path) => FolderName + "/" + System.IO.Path.GetFileName(path);

    /// <summary>A new file for a try, after every file already there; written through, unbuffered.</summary>
    public FileStream Create(ReplayStart start, out string path)
    {
        Directory.CreateDirectory(Location);
        // The first try of a session starts here, in a frame of play: a query over these tuples would have its code
        // compiled then, a frame three times as long as the others; the loop comes compiled with the game.
        var next = 1;
        foreach (var (_, sequence) in Files()) next = Math.Max(next, sequence + 1);
        while (true)
        {
            path = System.IO.Path.Combine(Location, FileName(next, start));
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
            }
            catch (IOException) when (File.Exists(path))
            {
                next++;
            }
        }
    }

    /// <summary>Every replay in the folder, newest first; one that cannot be read is listed with its problem.</summary>
    public IReadOnlyList<ReplaySummary> List() =>
        Files().OrderByDescending(f => f.Sequence).Select(f => Known(f.Path, f.Sequence)).ToList();

    private ReplaySummary Known(string path, int sequence)
    {
        var info = new FileInfo(path);
        if (read.TryGetValue(path, out var known) && known.Length == info.Length && known.Written == info.LastWriteTimeUtc) return known.Summary;
        var summary = Summarise(path, sequence);
        read[path] = (info.Length, info.LastWriteTimeUtc, summary);
        return summary;
    }

    /// <summary>Removes what the keeping rule does not keep.</summary>
    public void Tidy()
    {
        var all = List();
        var kept = ReplayKeeping.Kept(all);
        foreach (var file in all)
        {
            if (kept.Contains(file.Path)) continue;
            try
            {
                File.Delete(file.Path);
                read.Remove(file.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another program holding the file keeps it until the next tidy.
            }
        }
    }

    public static ReplaySummary Summarise(string path, int sequence)
    {
        try
        {
            var file = ReplayFile.Read(path, gameVersion: null);
            var problem = file.Start.GameVersion == GameVersion.Current ? null : $"recorded by Quillmoor {file.Start.GameVersion}";
            return new ReplaySummary(path, sequence, file.Start, file.End, problem);
        }
        catch (ReplayException e)
        {
            return new ReplaySummary(path, sequence, null, null, e.Problem);
        }
    }

    // The date by ToString, compiled ahead with the runtime, where a format in the hole would be compiled at the first try.
    private static string FileName(int sequence, ReplayStart start) =>
        string.Create(CultureInfo.InvariantCulture, $"{sequence:D6}-{start.StartedAt.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{start.Mode.ToText()}{Extension}");

    private IEnumerable<(string Path, int Sequence)> Files()
    {
        if (!Directory.Exists(Location)) yield break;
        foreach (var path in Directory.EnumerateFiles(Location, "*" + Extension))
        {
            var name = System.IO.Path.GetFileName(path);
            var dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var sequence))
                yield return (path, sequence);
        }
    }
}
