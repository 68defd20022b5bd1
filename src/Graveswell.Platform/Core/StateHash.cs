namespace Graveswell.Platform.Core;

/// <summary>
/// A running 64-bit hash (FNV-1a) of what a world holds, fed number by number without allocating: two runs of the
/// same battle give the same hash at the same frame, and a difference anywhere shows in it.
/// </summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private ulong _value;

    public StateHash() => _value = Offset;

    public readonly long Value => unchecked((long)_value);

    public void Add(long value)
    {
        unchecked
        {
            for (var i = 0; i < 8; i++)
            {
                _value = (_value ^ (byte)(value >> (i * 8))) * Prime;
            }
        }
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text)
        {
            Add(c);
        }
    }

    /// <summary>An object and everything under it: names, whether active, places, in the order of the children.</summary>
    public void Add(GameObject obj)
    {
        Add(obj.Name);
        Add(obj.ActiveSelf);
        var position = obj.Transform.LocalPosition;
        Add(position.X);
        Add(position.Y);
        Add(obj.Transform.LocalScale.X);
        var children = obj.Children;
        Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i]);
        }
    }
}
