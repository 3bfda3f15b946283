/*
 * Turns the bytes of a replay into a start, a list of frames and an optional end record. Read
 * loads the whole file and hands it to Parse, which decodes the header through ReplayHeaderCodec,
 * checks the game version, then lets ReadFrames walk the records. They share one ByteSource that
 * only moves forward here, so the header has to be read first. Damage becomes a ReplayException
 * naming the path, while bytes that run out after the header give a replay with no End.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// A replay read whole: the try's start, its frames, and its end record, which a file cut short (what a kill leaves)
/// lacks: it then holds its frames up to the last whole one.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Shared by the frames without input, so a long quiet stretch allocates no arrays; having no
    /// elements, it cannot be altered through one frame for another.
    /// </summary>
    private static readonly FrameEvent[] NoEvents = [];

    /// <summary>
    /// Private, so an instance comes only from Parse, after the header and records have passed
    /// their checks.
    /// </summary>
    private ReplayFile(string path, ReplayStart start, IReadOnlyList<ReplayFrame> frames, ReplayEnd? end)
    {
        Path = path;
        Start = start;
        Frames = frames;
        End = end;
    }

    public string Path { get; }
    public ReplayStart Start { get; }
    public IReadOnlyList<ReplayFrame> Frames { get; }

    /// <summary>How the recorded try ended; null for a file cut short.</summary>
    public ReplayEnd? End { get; }

    /// <summary>
    /// ReplayPlayer.Conclude relies on this when the frames run out in play: a cut file gets a null
    /// ending, a complete one the ending its game gave on shutdown.
    /// </summary>
    public bool IsCut => End is null;

    /// <summary>Reads a replay of this game's version.</summary>
    /// <exception cref="ReplayException">The file cannot be read, is not a replay, is of another version, or is damaged.</exception>
    public static ReplayFile Read(string path) => Read(path, GameVersion.Current);

    /// <summary>Reads a replay, refusing one not recorded by <paramref name="gameVersion"/> (null: any version).</summary>
    public static ReplayFile Read(string path, string? gameVersion)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Callers handle one exception type for an unusable replay, so a missing, locked or
            // forbidden file is reported the same way as a damaged one.
            throw new ReplayException(path, $"cannot be read ({e.Message})");
        }
        return Parse(path, bytes, gameVersion);
    }

    /// <summary>
    /// Works on bytes already in memory; the path serves only for messages and the result. A null
    /// gameVersion skips the version check, which is how ReplayFolder lists replays of other
    /// versions with their details.
    /// </summary>
    public static ReplayFile Parse(string path, byte[] bytes, string? gameVersion)
    {
        var source = new ByteSource(bytes);
        ReplayStart start;
        try
        {
            start = ReplayHeaderCodec.Read(source);
        }
        catch (InvalidDataException e)
        {
            throw new ReplayException(path, e.Message);
        }
        // Compared only once the header has decoded, since the version is inside it, and before
        // any frame is read.
        if (gameVersion is not null && start.GameVersion != gameVersion)
            throw new ReplayException(path, $"it was recorded by Quillmoor {start.GameVersion}; this is Quillmoor {gameVersion}, which plays only its own replays");
        var frames = new List<ReplayFrame>();
        var end = ReadFrames(path, source, start, frames);
        return new ReplayFile(path, start, frames, end);
    }

    /// <summary>
    /// Fills the caller's list and returns the end record, or null if the bytes stop first. Times
    /// are carried from record to record: a grid time of 100 steps, then tag 0x62, gives 102 steps,
    /// and a following tag 0x03 adds four more frames at 102.
    /// </summary>
    private static ReplayEnd? ReadFrames(string path, ByteSource source, ReplayStart start, List<ReplayFrame> frames)
    {
        var seconds = 0f;
        var haveTime = false;
        var steps = 0;
        // The value in steps means something only while this is true; a raw time that fits no
        // whole step turns it off until a later record gives a grid time.
        var onGrid = false;
        // Clock events hold changes, not readings, so the running value starts at the header's
        // clock and must live across all frames.
        var clock = start.ClockTicks;
        while (!source.AtEnd)
        {
            // Both are taken before the tag is read, so a failure can name where the record began
            // and the list can go back to the frames before it.
            var at = source.Position;
            var whole = frames.Count;
            try
            {
                var tag = source.Byte();
                if (tag < ReplayFormat.LongestRun)
                {
                    if (!haveTime) throw new InvalidDataException("a run of frames comes before any frame's time");
                    // The bound is inclusive because a run of none would be pointless: tag 0 adds
                    // one frame and tag 0x3F adds 64.
                    for (var i = 0; i <= tag; i++) frames.Add(new ReplayFrame(seconds, NoEvents));
                }
                else if (tag < ReplayFormat.FrameRecord)
                {
                    if (!haveTime || !onGrid) throw new InvalidDataException("a frame's time is given as a change from a time that is not on the grid");
                    // Tag 0x40 moves the time by -32 steps, 0x60 by none and 0x7F by +31. The sum
                    // is kept in whole steps, so rounding does not build up over many small
                    // changes.
                    steps += tag - ReplayFormat.NudgeBase;
                    if (steps < 0) throw new InvalidDataException("a frame's time is below zero");
                    seconds = FrameLength.FromSteps(steps);
                    frames.Add(new ReplayFrame(seconds, NoEvents));
                }
                else if (tag < ReplayFormat.FrameRecord + 8)
                {
                    // The low three bits say what follows, time before input: 0x85 is a grid time
                    // and then events, 0x84 is events at the previous frame's time, and 0x80
                    // repeats that time with nothing after it.
                    var flags = tag & 7;
                    if ((flags & ReplayFormat.FlagGridTime) != 0 && (flags & ReplayFormat.FlagRawTime) != 0)
                        throw new InvalidDataException("a frame gives its time twice");
                    if ((flags & ReplayFormat.FlagGridTime) != 0)
                    {
                        steps = source.Count(36_000_000, "a frame time of");
                        seconds = FrameLength.FromSteps(steps);
                        (haveTime, onGrid) = (true, true);
                    }
                    else if ((flags & ReplayFormat.FlagRawTime) != 0)
                    {
                        seconds = source.Float();
                        // Written as a negated comparison so that NaN, which fails every
                        // comparison, is refused along with negative times.
                        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new InvalidDataException($"a frame's time is {seconds}");
                        // A raw time that happens to fall on the grid can still be the base for
                        // later small changes.
                        onGrid = FrameLength.TryGetSteps(seconds, out steps);
                        haveTime = true;
                    }
                    else if (!haveTime) throw new InvalidDataException("the first frame has no time");
                    var events = (flags & ReplayFormat.FlagInput) != 0 ? ReadInput(source, ref clock) : NoEvents;
                    frames.Add(new ReplayFrame(seconds, events));
                }
                else if (tag == ReplayFormat.EndRecord)
                {
                    var ending = source.Byte();
                    if (!Enum.IsDefined((TryEnding)ending)) throw new InvalidDataException($"the end names no ending ({ending})");
                    // A score beyond the range of int is held at the nearest bound instead of
                    // wrapping to an unrelated number.
                    var score = (int)Math.Clamp(source.Signed(), int.MinValue, int.MaxValue);
                    var count = source.Count(int.MaxValue, "a frame count of");
                    // Catches frames lost or gained without breaking any single record: an end
                    // that says 500 after 499 decoded frames is refused.
                    if (count != frames.Count) throw new InvalidDataException($"the end counts {count} frames but the file holds {frames.Count}");
                    if (!source.AtEnd) throw new InvalidDataException("there is more after the end");
                    return new ReplayEnd((TryEnding)ending, score, count);
                }
                else throw new InvalidDataException($"there is no record 0x{tag:X2}");
            }
            catch (EndOfStreamException)
            {
                // What a kill leaves: the record being written is lost, every frame before it plays.
                frames.RemoveRange(whole, frames.Count - whole);
                // No end record means cut. This also covers a file that stops inside the end
                // record itself, which keeps all its frames.
                return null;
            }
            catch (InvalidDataException e)
            {
                // Frames are numbered from one: damage after 120 whole frames is reported at frame
                // 121, with the offset of that record's tag.
                throw new ReplayException(path, $"frame {whole + 1} (byte {at}) is damaged: {e.Message}");
            }
        }
        // Reached when the bytes stop exactly between two records, or right after the header; that
        // too counts as cut.
        return null;
    }

    /// <summary>
    /// Takes the clock by reference because each clock event adds to the last reading: from 1000,
    /// changes of 5 and 3 give 1005 and 1008, even when they are in different frames.
    /// </summary>
    private static FrameEvent[] ReadInput(ByteSource source, ref long clock)
    {
        var count = source.Count(ReplayFormat.MaxEventsInFrame, "a frame's input of");
        // A frame without input leaves the input flag clear, so a zero count contradicts its own
        // tag.
        if (count == 0) throw new InvalidDataException("a frame says it has input and has none");
        var events = new FrameEvent[count];
        for (var i = 0; i < count; i++)
        {
            var kind = (FrameEventKind)source.Byte();
            // Arguments are evaluated left to right, so their order here is the order of the bytes
            // in the file. An unknown kind has to stop the read, as its length is unknown and the
            // next event could not be found.
            events[i] = kind switch
            {
                FrameEventKind.Key => FrameEvent.KeyPress(Defined((Key)source.Byte(), "key")),
                FrameEventKind.Touch => FrameEvent.TouchOf(new Touch(source.Count(1000, "a finger of"), Defined((TouchPhase)source.Byte(), "touch phase"),
                    new System.Numerics.Vector2(Finite(source.Float()), Finite(source.Float())))),
                FrameEventKind.Back => FrameEvent.Back,
                FrameEventKind.Screen => FrameEvent.ScreenSize(source.Count(16384, "a screen width of"), source.Count(16384, "a screen height of")),
                FrameEventKind.Clock => FrameEvent.ClockRead(clock += source.Signed()),
                FrameEventKind.VideoLoaded => FrameEvent.VideoLoaded(source.Byte() switch { 0 => false, 1 => true, var b => throw new InvalidDataException($"a video is loaded {b}") }),
                FrameEventKind.ProfileWrite => ReadWrite(source),
                FrameEventKind.Focus => FrameEvent.FocusChange(source.Byte() switch { 0 => false, 1 => true, var b => throw new InvalidDataException($"a focus change is {b}") }),
                FrameEventKind.Gamepad => FrameEvent.GamepadPress(Defined((GamepadButton)source.Byte(), "gamepad button")),
                FrameEventKind.Stick => FrameEvent.StickAt(new System.Numerics.Vector2(Stick(source.Float()), Stick(source.Float()))),
                _ => throw new InvalidDataException($"there is no kind of input {(int)kind}"),
            };
        }
        return events;
    }

    /// <summary>
    /// The key comes first, then a kind byte that decides how the value after it is decoded.
    /// </summary>
    private static FrameEvent ReadWrite(ByteSource source)
    {
        var key = source.Text(ReplayFormat.MaxTextBytes);
        return (PreferenceKind)source.Byte() switch
        {
            PreferenceKind.Int => FrameEvent.IntWrite(key, (int)source.Signed()),
            PreferenceKind.Float => FrameEvent.FloatWrite(key, source.Float()),
            PreferenceKind.String => FrameEvent.StringWrite(key, source.Text(ReplayFormat.MaxTextBytes)),
            var other => throw new InvalidDataException($"a profile write has no kind {(int)other}"),
        };
    }

    /// <summary>
    /// A cast from a byte to an enum succeeds for any number, so without this an unnamed value
    /// would travel on into the game.
    /// </summary>
    private static T Defined<T>(T value, string what) where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new InvalidDataException($"there is no {what} {Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>
    /// NaN matches neither bound of the pattern, so it is refused as well as anything outside -1 to
    /// 1.
    /// </summary>
    private static float Stick(float value) => value is >= -1f and <= 1f ? value : throw new InvalidDataException($"a stick leans {value}");

    /// <summary>
    /// Positions have no range check, only this refusal of NaN and the infinities.
    /// </summary>
    private static float Finite(float value) => float.IsFinite(value) ? value : throw new InvalidDataException($"a position is {value}");
}
