namespace Quillmoor.Engine.Persistence;

/// <summary>An SQLite file on disk together with the files SQLite keeps beside it in WAL mode.</summary>
public static class DatabaseFiles
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Moves the file and, where they are there, its log and the log's index under the new name. A log left behind
    /// (by a game that was killed) would be read as the log of the next file made under the old name.
    /// </summary>
    public static void Move(string path, string destination)
    {
        File.Move(path, destination);
        // A companion already at the destination belonged to a file no longer there.
        foreach (var companion in Companions)
            if (File.Exists(path + companion)) File.Move(path + companion, destination + companion, overwrite: true);
    }
}
