using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// What an object of the interface tells about itself when the pointer rests on it (on the desktop): the scene's
/// <see cref="TooltipController"/> shows it. The text is asked for at the moment it shows, so it is always current.
/// </summary>
public sealed class Tooltip : Component
{
    public Func<string?>? text;

    public string? Text => text?.Invoke();

    /// <summary>Gives <paramref name="obj"/> a tooltip (or replaces its text).</summary>
    public static Tooltip Attach(GameObject obj, Func<string?> text)
    {
        var tooltip = obj.GetComponent<Tooltip>() ?? obj.AddComponent<Tooltip>();
        tooltip.text = text;
        return tooltip;
    }
}
