using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>
/// The whole seconds a cooling card still needs, in large figures over its draining overlay, so a card that cannot
/// be used yet reads so at a glance. The label is written only when the figure changes.
/// </summary>
public sealed class CooldownSeconds : Component
{
    public const string LabelName = "Seconds";

    private ImageWidget? _overlay;
    private Label? _label;
    private float _duration;
    private int _shown = -1;

    /// <summary>A cool-down of <paramref name="duration"/> seconds starts draining <paramref name="overlay"/>.</summary>
    public void Begin(ImageWidget overlay, float duration)
    {
        _overlay = overlay;
        _duration = duration;
        _label ??= Master.GetChildByName(GameObject, LabelName)?.GetComponent<Label>();
        _shown = -1;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (_label is null || _overlay is null)
        {
            return;
        }

        var seconds = (int)MathF.Ceiling(_overlay.FillAmount * _duration);
        if (seconds != _shown)
        {
            _shown = seconds;
            _label.Text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) + "s" : string.Empty;
        }
    }
}
