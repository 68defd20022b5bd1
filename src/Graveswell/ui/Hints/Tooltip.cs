using System.Text;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// What an object of the interface tells about itself when the pointer rests on it (on the desktop): the scene's
/// <see cref="TooltipController"/> shows it. The text is asked for at the moment it shows, so it is always current;
/// a live text (a unit's or a zombie's health) is asked for again while it shows.
/// </summary>
public sealed class Tooltip : Component
{
    public Func<string?>? text;

    private Func<StringBuilder, bool>? _write;
    private StringBuilder? _buffer;
    private string? _written;

    /// <summary>The text changes while it shows, so the tip reads it again now and then.</summary>
    public bool IsLive => _write is not null;

    public string? Text => _write is null ? text?.Invoke() : Written(_write);

    /// <summary>Gives <paramref name="obj"/> a tooltip (or replaces its text).</summary>
    public static Tooltip Attach(GameObject obj, Func<string?> text)
    {
        var tooltip = obj.GetComponent<Tooltip>() ?? obj.AddComponent<Tooltip>();
        tooltip.text = text;
        tooltip._write = null;
        return tooltip;
    }

    /// <summary>
    /// Gives <paramref name="obj"/> a live tooltip: <paramref name="write"/> writes its text into the buffer, or
    /// answers false when it has nothing to tell. The same text as last time is answered as the same string, so a
    /// showing tip that reads itself again allocates nothing until its numbers change.
    /// </summary>
    public static Tooltip Attach(GameObject obj, Func<StringBuilder, bool> write)
    {
        var tooltip = obj.GetComponent<Tooltip>() ?? obj.AddComponent<Tooltip>();
        tooltip.text = null;
        tooltip._write = write;
        return tooltip;
    }

    private string? Written(Func<StringBuilder, bool> write)
    {
        var buffer = _buffer ??= new StringBuilder();
        buffer.Clear();
        if (!write(buffer))
        {
            return null;
        }

        if (_written is null || !buffer.Equals(_written.AsSpan()))
        {
            _written = buffer.ToString();
        }

        return _written;
    }
}
