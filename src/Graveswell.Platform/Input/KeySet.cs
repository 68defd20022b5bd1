namespace Graveswell.Platform.Input;

/// <summary>
/// Keys held at once, as bits: copied and compared without allocating, and walked in the keys' own order, so what
/// a frame reads of them never depends on the order they were pressed in.
/// </summary>
public struct KeySet : IEquatable<KeySet>
{
    private ulong _low;
    private ulong _high;

    /// <summary>Keys this set can hold: every value of <see cref="Key"/> is below it.</summary>
    public const int Capacity = 128;

    public KeySet(ulong low, ulong high)
    {
        _low = low;
        _high = high;
    }

    public readonly ulong Low => _low;

    public readonly ulong High => _high;

    public readonly bool IsEmpty => (_low | _high) == 0;

    public readonly bool Contains(Key key)
    {
        var bit = (int)key;
        return bit < 64 ? (_low & (1UL << bit)) != 0 : (_high & (1UL << (bit - 64))) != 0;
    }

    public void Add(Key key)
    {
        var bit = (int)key;
        if (bit < 64)
        {
            _low |= 1UL << bit;
        }
        else
        {
            _high |= 1UL << (bit - 64);
        }
    }

    public void Remove(Key key)
    {
        var bit = (int)key;
        if (bit < 64)
        {
            _low &= ~(1UL << bit);
        }
        else
        {
            _high &= ~(1UL << (bit - 64));
        }
    }

    /// <summary>The keys of both sets.</summary>
    public readonly KeySet With(KeySet other) => new(_low | other._low, _high | other._high);

    /// <summary>The keys of this set that <paramref name="other"/> does not hold.</summary>
    public readonly KeySet Without(KeySet other) => new(_low & ~other._low, _high & ~other._high);

    /// <summary>The lowest key held here and not in <paramref name="other"/>.</summary>
    public readonly Key? FirstNotIn(KeySet other)
    {
        var rest = Without(other);
        if (rest._low != 0)
        {
            return (Key)System.Numerics.BitOperations.TrailingZeroCount(rest._low);
        }

        return rest._high != 0 ? (Key)(64 + System.Numerics.BitOperations.TrailingZeroCount(rest._high)) : null;
    }

    public readonly bool Equals(KeySet other) => _low == other._low && _high == other._high;

    public override readonly bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_low, _high);

    public static bool operator ==(KeySet left, KeySet right) => left.Equals(right);

    public static bool operator !=(KeySet left, KeySet right) => !left.Equals(right);
}
