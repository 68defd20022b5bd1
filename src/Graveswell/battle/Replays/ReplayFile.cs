/*
 * Turns a Replay into bytes and back, and reports an unusable file as a ReplayFileException whose
 * message names the path. Save goes through Write, while Load goes through Read, which checks the
 * length, the mark and the format before ReadRecording decodes the compressed part. The fields
 * carry no names or tags, so ReadRecording and ReadEndless must read them in the order and types
 * that Write and WriteEndless use. Limits on counts and values are checked as the fields are read,
 * before a Replay is built from them.
 */
using System.IO.Compression;
using System.Text;
using Graveswell.Platform.Input;

namespace Graveswell.Battle.Replays;

/// <summary>A replay that cannot be played here; the message says why in the player's words.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>
/// The replay's file: a plain mark and the format's number, then the recording compressed (its own check catches a
/// damaged or cut file). A file of another format or another version of the game is refused with a message saying
/// which, since its battle would not play the same here.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".gwreplay";

    /// <summary>The layout of the file; a change of it counts up.</summary>
    public const byte Format = 1;

    /// <summary>
    /// Read compares these bytes exactly, so changing them makes existing replay files unreadable.
    /// </summary>
    private static readonly byte[] Mark = "GRAVESWELL REPLAY\n"u8.ToArray();

    /// <summary>Larger than any battle's recording; a file past it is not read into memory.</summary>
    private const long MaxLength = 64L * 1024 * 1024;

    /// <summary>
    /// The caller keeps ownership of the stream, which stays open. The recording is complete only
    /// when this method returns: the writer is disposed first, then the gzip stream, which writes
    /// out its last block and checksum.
    /// </summary>
    public static void Write(Replay replay, Stream stream)
    {
        stream.Write(Mark);
        stream.WriteByte(Format);
        using var zip = new GZipStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        using var writer = new BinaryWriter(zip, Encoding.UTF8, leaveOpen: true);
        writer.Write(replay.GameVersion);
        writer.Write(replay.Request.Level);
        writer.Write((int)replay.Request.Difficulty);
        WriteEndless(writer, replay.Request.Endless);
        writer.Write(replay.Seed);
        writer.Write(replay.Dev);
        // Stored as UTC ticks, so a reader in another time zone gets the same instant back and
        // turns it into its own local time.
        writer.Write(replay.RecordedAt.ToUniversalTime().Ticks);
        writer.Write(replay.Profile.Length);
        writer.Write(replay.Profile);
        var outcome = replay.Outcome;
        writer.Write(outcome.Won);
        writer.Write(outcome.Stars);
        writer.Write(outcome.ZombiesKilled);
        writer.Write(outcome.Frames);
        writer.Write(outcome.Ended);
        writer.Write(replay.Checkpoints.Length);
        foreach (var hash in replay.Checkpoints)
        {
            writer.Write(hash);
        }

        replay.Input.Write(writer);
    }

    /// <summary>Writes the replay whole under <paramref name="path"/> (a new file renamed into place).</summary>
    public static void Save(Replay replay, string path)
    {
        // The ".new" ending also keeps a half-written file out of searches for names ending in
        // Extension, such as the one in ReplayFolder.
        var temporary = path + ".new";
        // The block closes the file before the move. If Write throws, the move is not reached and
        // a file already at the path stays as it was.
        using (var stream = File.Create(temporary))
        {
            Write(replay, stream);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a replay for this version of the game; throws <see cref="ReplayFileException"/> saying what is wrong.</summary>
    public static Replay Load(string path, string gameVersion)
    {
        var replay = Read(path);
        if (replay.GameVersion != gameVersion)
        {
            throw new ReplayFileException($"{path} was recorded by version {replay.GameVersion} of the game, and this is version " +
                                          $"{gameVersion}: its battle would not play the same here");
        }

        return replay;
    }

    /// <summary>Reads a replay of any version; throws <see cref="ReplayFileException"/> when it is not one.</summary>
    public static Replay Read(string path)
    {
        // A ReplayFileException thrown inside passes the filter below unchanged, as it derives
        // straight from Exception; only file system failures are reworded.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayFileException($"there is no replay file {path}");
            }

            if (info.Length > MaxLength)
            {
                throw new ReplayFileException($"{path} is {info.Length} bytes long, larger than any replay");
            }

            using var stream = File.OpenRead(path);
            return Read(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot read the replay {path}: {e.Message}");
        }
    }

    private static Replay Read(Stream stream, string path)
    {
        var mark = new byte[Mark.Length];
        // A file shorter than the mark, even an empty one, gives a short count here instead of an
        // exception, and is refused as no replay.
        if (stream.ReadAtLeast(mark, mark.Length, throwOnEndOfStream: false) < mark.Length || !mark.AsSpan().SequenceEqual(Mark))
        {
            throw new ReplayFileException($"{path} is not a replay of this game");
        }

        // Kept as an int because ReadByte returns -1 at the end of the stream, which the message
        // below tells apart from an unknown format.
        var format = stream.ReadByte();
        if (format != Format)
        {
            throw new ReplayFileException(format < 0
                ? $"{path} is cut short: it ends before its recording"
                : $"{path} is a replay of format {format}, which this version of the game (format {Format}) cannot read");
        }

        try
        {
            using var zip = new GZipStream(stream, CompressionMode.Decompress);
            using var reader = new BinaryReader(zip, Encoding.UTF8);
            var replay = ReadRecording(reader);
            // One more read must find the end. It catches extra data and takes the decompressor on
            // to gzip's closing checksum.
            if (zip.ReadByte() >= 0)
            {
                throw new InvalidDataException("it goes on past its recording");
            }

            return replay;
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{path} is cut short: it ends in the middle of its recording");
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFileException($"{path} is damaged: {e.Message}");
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new ReplayFileException($"{path} is damaged: {e.Message}");
        }
    }

    private static Replay ReadRecording(BinaryReader reader)
    {
        var version = reader.ReadString();
        var level = reader.ReadInt32();
        var difficulty = (GameplayController.GameDifficult)reader.ReadInt32();
        // Casting an int to an enum accepts any number, so an undefined difficulty has to be
        // caught here.
        if (!Enum.IsDefined(difficulty))
        {
            throw new InvalidDataException($"it asks for a difficulty {(int)difficulty} that no level has");
        }

        var endless = ReadEndless(reader);
        var seed = reader.ReadInt32();
        var dev = reader.ReadBoolean();
        var ticks = reader.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException("its date is no date");
        }

        // ReadBytes returns a shorter array when the data runs out; the outcome's first read then
        // throws EndOfStreamException, reported as a file cut short.
        var profile = reader.ReadBytes(Count(reader, "progress bytes", MaxLength));
        // Arguments are evaluated left to right, so the record's parameter order is also the
        // file's order: won, stars, zombies killed, frames, ended.
        var outcome = new ReplayOutcome(reader.ReadBoolean(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean());
        if (outcome.Stars is < 0 or > 3 || outcome.Frames < 0 || outcome.ZombiesKilled < 0)
        {
            throw new InvalidDataException($"its outcome ({outcome.Describe()}) is not one a battle can have");
        }

        // The limit follows from the frames: 400 frames allow 400 / 180 + 1 = 3 hashes, and 0
        // frames allow 1.
        var checkpoints = new long[Count(reader, "state hashes", outcome.Frames / Replay.CheckpointFrames + 1)];
        for (var i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = reader.ReadInt64();
        }

        var input = InputTape.Read(reader);
        var recordedAt = new DateTime(ticks, DateTimeKind.Utc).ToLocalTime();
        return new Replay(version, new BattleRequest(level, difficulty, endless), seed, dev, profile, recordedAt, outcome, checkpoints, input);
    }

    /// <summary>
    /// A flag comes first, so a battle that is not endless costs one false and nothing more.
    /// </summary>
    private static void WriteEndless(BinaryWriter writer, EndlessRun? endless)
    {
        writer.Write(endless is not null);
        if (endless is null)
        {
            return;
        }

        writer.Write(endless.Seed);
        writer.Write(endless.IsDaily);
        writer.Write(endless.Kinds.Count);
        foreach (var kind in endless.Kinds)
        {
            writer.Write(kind);
        }
    }

    /// <summary>The endless run the battle played, if it was one.</summary>
    private static EndlessRun? ReadEndless(BinaryReader reader)
    {
        if (!reader.ReadBoolean())
        {
            return null;
        }

        var seed = reader.ReadInt32();
        var isDaily = reader.ReadBoolean();
        var kinds = new string[Count(reader, "zombie kinds", MaxKinds)];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = reader.ReadString();
        }

        return new EndlessRun(seed, isDaily, kinds);
    }

    /// <summary>More kinds of zombie than any document names.</summary>
    private const int MaxKinds = 1000;

    /// <summary>
    /// Checks a stored length before an array is sized by it. With a limit of 1000, 1000 passes,
    /// while 1001 or -1 throws InvalidDataException, which Read reports as damage.
    /// </summary>
    private static int Count(BinaryReader reader, string what, long most)
    {
        var count = reader.ReadInt32();
        return count >= 0 && count <= most ? count : throw new InvalidDataException($"it holds {count} {what}, more than its battle can");
    }
}
