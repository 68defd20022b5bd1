using System.Numerics;

namespace Graveswell.Platform.Input;

/// <summary>What one frame saw of the pointer and the keyboard, once sampled.</summary>
public readonly record struct InputState(Vector2 Position, bool Down, bool Secondary, float Scroll, KeySet Keys);

/// <summary>The window lost or regained the focus just before a frame (the game pauses when it goes to the background).</summary>
public enum FocusChange : byte
{
    None,
    Lost,
    Regained,
}

/// <summary>
/// The input of a stretch of frames, as the frames sampled it: one entry for each frame whose input differs from the
/// frame before (or whose window focus changed), counted from the frame the tape began on, which is entry 0. The
/// entries live in one array that a recording reuses and that grows only by doubling, so a recorded frame allocates
/// nothing in the steady run of a battle.
/// </summary>
public sealed class InputTape
{
    private const int FirstCapacity = 4096;

    /// <summary>More changes than twenty minutes of dragging at 60 frames a second: a file asking for more is not a tape.</summary>
    public const int MaxEntries = 1 << 20;

    private Entry[] _entries = new Entry[FirstCapacity];

    public readonly record struct Entry(int Frame, InputState State, FocusChange Focus);

    public int Count { get; private set; }

    public Entry this[int index] => index < Count ? _entries[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    /// <summary>Adds a frame's input; frames come in rising order.</summary>
    public void Add(in Entry entry)
    {
        if (Count > 0 && entry.Frame <= _entries[Count - 1].Frame)
        {
            throw new InvalidOperationException($"frame {entry.Frame} comes after frame {_entries[Count - 1].Frame} on the tape");
        }

        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[Count++] = entry;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Count);
        var previous = -1;
        for (var i = 0; i < Count; i++)
        {
            var (frame, state, focus) = _entries[i];
            writer.Write7BitEncodedInt(frame - previous);
            previous = frame;
            writer.Write((byte)((state.Down ? 1 : 0) | (state.Secondary ? 2 : 0) | ((int)focus << 2)));
            writer.Write(state.Position.X);
            writer.Write(state.Position.Y);
            writer.Write(state.Scroll);
            writer.Write(state.Keys.Low);
            writer.Write(state.Keys.High);
        }
    }

    /// <summary>Reads a tape; one that cannot be (frames out of order, unknown flags, numbers that are no numbers) throws <see cref="InvalidDataException"/>.</summary>
    public static InputTape Read(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        if (count is < 0 or > MaxEntries)
        {
            throw new InvalidDataException($"the input holds {count} changes, which no battle makes");
        }

        var tape = new InputTape();
        var frame = -1;
        for (var i = 0; i < count; i++)
        {
            var step = reader.Read7BitEncodedInt();
            if (step <= 0 || frame > int.MaxValue - step)
            {
                throw new InvalidDataException($"change {i + 1} of the input is out of order");
            }

            frame += step;
            var flags = reader.ReadByte();
            var focus = (FocusChange)(flags >> 2);
            if (focus > FocusChange.Regained)
            {
                throw new InvalidDataException($"change {i + 1} of the input has unknown flags {flags}");
            }

            var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var scroll = reader.ReadSingle();
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(scroll))
            {
                throw new InvalidDataException($"change {i + 1} of the input has a pointer that is not a number");
            }

            var keys = new KeySet(reader.ReadUInt64(), reader.ReadUInt64());
            tape.Add(new Entry(frame, new InputState(position, (flags & 1) != 0, (flags & 2) != 0, scroll, keys), focus));
        }

        return tape;
    }
}
