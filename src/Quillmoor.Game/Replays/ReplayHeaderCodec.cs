/*
 * Writes a ReplayStart as the checked header of a replay and reads it back. Write gathers the body
 * in a sink of its own, because its length goes out ahead of it and its checksum after it. Read
 * checks the magic, version and checksum before ReadBody decodes anything, then leaves the source
 * at the first frame record. The fixed fields carry no tags, so Write and ReadBody must keep the
 * same order and types, and a change to either calls for a new ReplayFormat.Version.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>The header: magic, format version, the body's length, the body (a <see cref="ReplayStart"/>) and its CRC-32.</summary>
internal static class ReplayHeaderCodec
{
    public static void Write(ByteSink sink, ReplayStart start)
    {
        var body = new ByteSink();
        body.Text(start.GameVersion);
        body.Varint(start.Seed);
        body.Signed(start.ClockTicks);
        body.Signed(start.StartedTicks);
        body.UInt32(start.Random.S0);
        body.UInt32(start.Random.S1);
        body.UInt32(start.Random.S2);
        body.UInt32(start.Random.S3);
        body.Varint((ulong)start.ScreenWidth);
        body.Varint((ulong)start.ScreenHeight);
        var clock = start.Clock;
        body.Double(clock.FrameTime);
        body.Double(clock.FixedTime);
        body.Double(clock.Time);
        body.Double(clock.UnscaledTime);
        body.Float(clock.DeltaTime);
        body.Float(clock.UnscaledDeltaTime);
        body.Varint((ulong)clock.FrameCount);
        body.Float(clock.TimeScale);
        var video = start.Video;
        // Three yes-or-no facts share a byte: a known ready time and a loaded video give 1 + 2 =
        // 3. The first bit is what tells a ready time of zero from none at all.
        body.Byte((video.ReadyAfterSeconds is null ? 0 : ReplayFormat.VideoReadyKnown) | (video.Loaded ? ReplayFormat.VideoLoaded : 0)
            | (video.Loading ? ReplayFormat.VideoLoading : 0));
        // Written even when there is no ready time, so that the fields after it stay in place; the
        // reader takes it and then drops it if the bit is clear.
        body.Float(video.ReadyAfterSeconds ?? 0f);
        body.Float(video.LoadingFor);
        body.Float(video.PlayingSecondsLeft);
        body.Varint((ulong)video.Shown);
        body.Byte(start.SignedIn ? 1 : 0);
        body.Byte((int)start.Mode);
        // Moved up by one so that zero can stand for null: no level is written as 0, level 0 as 1.
        // ReadBody takes the one off again.
        body.Varint((ulong)(start.Level + 1 ?? 0));
        body.Varint((ulong)(start.Challenge + 1 ?? 0));
        body.Byte(start.Assisted ? 1 : 0);
        body.Varint((ulong)start.Profile.Count);
        foreach (var entry in start.Profile)
        {
            body.Text(entry.Key);
            body.Byte((int)entry.Kind);
            switch (entry.Kind)
            {
                case PreferenceKind.Int: body.Signed(entry.IntValue); break;
                case PreferenceKind.Float: body.Float(entry.FloatValue); break;
                default: body.Text(entry.StringValue); break;
            }
        }

        // The magic and version go first so that a reader can turn away a foreign file or another
        // layout before it interprets anything else.
        sink.Bytes(ReplayFormat.Magic);
        sink.Varint(ReplayFormat.Version);
        sink.Varint((ulong)body.Length);
        sink.Bytes(body.Written);
        sink.UInt32(Crc32.Of(body.Written));
    }

    /// <summary>Reads the header; what is wrong with it is an <see cref="InvalidDataException"/> saying what.</summary>
    public static ReplayStart Read(ByteSource source)
    {
        try
        {
            // A wrong byte is reported as not being a replay, while a file that ends within the
            // magic, even an empty one, is reported as cut short.
            foreach (var expected in ReplayFormat.Magic)
                if (source.Byte() != expected) throw new InvalidDataException("it is not a Quillmoor replay (its first bytes are not QMRP)");
            var version = source.Varint();
            // Checked before the length, because another format may lay out everything from here
            // on differently.
            if (version != ReplayFormat.Version)
                throw new InvalidDataException($"it is a replay of format {version}; this game reads format {ReplayFormat.Version}");
            var length = source.Count(ReplayFormat.MaxHeaderBytes, "a header of");
            var bodyStart = source.Position;
            // Steps over the body to fetch the checksum behind it. With a body of 200 bytes at
            // offset 7, the checksum is at 207 to 210, reading resumes at 7, and the frames begin
            // at 211.
            source.Position += length;
            var check = source.UInt32();
            if (check != Crc32.Of(source.Slice(bodyStart, bodyStart + length)))
                throw new InvalidDataException("its header is damaged (the header's check does not match its contents)");
            var after = source.Position;
            source.Position = bodyStart;
            var start = ReadBody(source);
            // The checksum shows the bytes are as written, not that this decoder agrees with them;
            // the body has to be used up exactly, neither leaving bytes over nor running into the
            // checksum.
            if (source.Position != bodyStart + length) throw new InvalidDataException("its header is damaged (its length does not match its contents)");
            // Without this jump the four checksum bytes would be taken for frame records.
            source.Position = after;
            return start;
        }
        catch (EndOfStreamException)
        {
            // Unlike missing frames, a missing part of the header is refused, since there is no
            // start to play from. ReplayFile.Parse catches only InvalidDataException, so the type
            // has to change here.
            throw new InvalidDataException("its header is cut short");
        }
    }

    private static ReplayStart ReadBody(ByteSource s)
    {
        var gameVersion = s.Text(ReplayFormat.MaxTextBytes);
        var seed = s.Varint();
        var clockTicks = s.Signed();
        var startedTicks = s.Signed();
        // Arguments are evaluated left to right, so the words come back in the order Write put
        // them, as do the clock's values below; reordering the arguments changes what is read.
        var random = new RandomState(s.UInt32(), s.UInt32(), s.UInt32(), s.UInt32());
        if (random == default) throw new InvalidDataException("its header is damaged (the random draws' state is all zero)");
        var width = s.Count(16384, "a screen width of");
        var height = s.Count(16384, "a screen height of");
        var clock = new RuntimeClock(s.Double(), s.Double(), s.Double(), s.Double(), s.Float(), s.Float(), (long)s.Varint(), s.Float());
        var flags = s.Byte();
        var readyAfter = s.Float();
        var video = new VideoNetworkState((flags & ReplayFormat.VideoReadyKnown) != 0 ? readyAfter : null, (flags & ReplayFormat.VideoLoaded) != 0,
            (flags & ReplayFormat.VideoLoading) != 0, s.Float(), s.Float(), s.Count(int.MaxValue, "a video count of"));
        // Only 1 counts as true; any other byte reads as false.
        var signedIn = s.Byte() == 1;
        var mode = s.Byte();
        // Checked while still a number, so the cast in the result below always gives a named mode.
        if (!Enum.IsDefined((TryMode)mode)) throw new InvalidDataException($"its header names no mode of play ({mode})");
        // A stored 0 becomes -1, which the return below turns into null; a stored 1 becomes level
        // 0. The challenge works the same way.
        var level = s.Count(100_000, "a level of") - 1;
        var challenge = s.Count(100_000, "a challenge of") - 1;
        var assisted = s.Byte() == 1;
        var count = s.Count(ReplayFormat.MaxProfileKeys, "a profile of");
        // The count is already bounded by MaxProfileKeys, so the list reserves room for at most
        // 4096 entries.
        var profile = new List<PreferenceEntry>(count);
        for (var i = 0; i < count; i++)
        {
            var key = s.Text(ReplayFormat.MaxTextBytes);
            // The kind byte decides how many bytes the value takes, so an unknown kind ends the
            // read: the next key could not be found.
            profile.Add((PreferenceKind)s.Byte() switch
            {
                PreferenceKind.Int => new PreferenceEntry(key, PreferenceKind.Int, (int)s.Signed(), 0f, ""),
                PreferenceKind.Float => new PreferenceEntry(key, PreferenceKind.Float, 0, s.Float(), ""),
                PreferenceKind.String => new PreferenceEntry(key, PreferenceKind.String, 0, 0f, s.Text(ReplayFormat.MaxTextBytes)),
                var other => throw new InvalidDataException($"its profile value '{key}' has no kind {(int)other}"),
            });
        }
        return new ReplayStart(gameVersion, seed, clockTicks, startedTicks, random, width, height, clock, video, signedIn, (TryMode)mode,
            level < 0 ? null : level, challenge < 0 ? null : challenge, assisted, profile);
    }
}
