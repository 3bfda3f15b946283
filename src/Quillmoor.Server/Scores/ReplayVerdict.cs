namespace Quillmoor.Server.Scores;

/// <summary>What playing a replay showed: a try the server saw to its end, or why the file was not played.</summary>
public abstract record ReplayVerdict;
