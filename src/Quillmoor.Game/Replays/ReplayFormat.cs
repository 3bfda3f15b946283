namespace Quillmoor.Game.Replays;

/// <summary>
/// The replay file's layout: a checked header, then one record per frame or run of frames, then an end record.
/// The README's "Replay files" section describes it byte by byte; a change of layout takes a new <see cref="Version"/>.
/// </summary>
internal static class ReplayFormat
{
    public const int Version = 1;

    public static ReadOnlySpan<byte> Magic => "QMRP"u8;

    /// <summary>0x00 to 0x3F: a run of 1 to 64 frames with the time of the frame before and no input.</summary>
    public const int LongestRun = 64;

    /// <summary>0x40 to 0x7F: one frame with no input whose time is the frame before's, on the grid, moved by -32 to +31 steps.</summary>
    public const int NudgeBase = 0x60;
    public const int NudgeMin = -32;
    public const int NudgeMax = 31;

    /// <summary>0x80 to 0x87: one frame, the low bits saying what follows.</summary>
    public const int FrameRecord = 0x80;
    public const int FlagGridTime = 1;
    public const int FlagRawTime = 2;
    public const int FlagInput = 4;

    /// <summary>The last record: how the try ended, its score and how many frames it had.</summary>
    public const int EndRecord = 0xF0;

    public const int VideoReadyKnown = 1;
    public const int VideoLoaded = 2;
    public const int VideoLoading = 4;

    /// <summary>Generous bounds a real file keeps far inside; past them a number is damage, not play.</summary>
    public const int MaxHeaderBytes = 1 << 20;
    public const int MaxTextBytes = 1 << 16;
    public const int MaxEventsInFrame = 4096;
    public const int MaxProfileKeys = 4096;
}
