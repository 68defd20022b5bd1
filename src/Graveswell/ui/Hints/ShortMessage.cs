using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// A short message over what the player just pressed ("Not enough stars"), so a press that cannot do anything still
/// answers. It stays a moment and fades, on real time; a new message replaces the one showing.
/// </summary>
public sealed class ShortMessage : Component
{
    public const string Template = "UI/ShortMessage";

    public const float ShowTime = 1.4f;
    public const float FadeTime = 0.4f;

    /// <summary>How far above the pressed object the message stands, in virtual pixels.</summary>
    public const float Rise = 70;

    private const float Margin = 12;

    /// <summary>The menu's top bar and the battle's taller tray, in virtual pixels from the screen's top.</summary>
    private const float TopBarHeight = 118;

    private static readonly Vector2 Padding = new(40, 24);

    private Panel? _panel;
    private Label? _label;
    private Widget? _box;
    private Tween? _fade;

    /// <summary>The message while it shows, else null.</summary>
    public string? Shown => _box is { } box && box.GameObject.ActiveSelf ? _label?.Text : null;

    /// <summary>The scene's message, if it has one.</summary>
    public static ShortMessage? Find() => Master.GameEngine?.FindComponent<ShortMessage>();

    /// <summary>Shows <paramref name="text"/> just above <paramref name="over"/> for <paramref name="showTime"/> real seconds, then fades it.</summary>
    public void Show(string text, GameObject over, float showTime = ShowTime)
    {
        if (_label is null || _box is null || _panel is null || GameObject.Parent is not { } parent)
        {
            return;
        }

        _label.Text = text;
        _box.Size = _label.TextSize + Padding;
        var local = Vector2.Transform(new Vector2(over.Transform.Position.X, over.Transform.Position.Y), Inverse(parent));
        // Kept inside the screen (the parent is the interface root, in virtual pixels from the centre).
        var half = (VirtualScreen.Width - _box.Size.X) / 2 - Margin;
        // Under what was pressed when above it would cover the top bar and its counters (a battle card's gold).
        var y = local.Y + Rise + _box.Size.Y / 2 > VirtualScreen.Height / 2f - TopBarHeight ? local.Y - Rise : local.Y + Rise;
        Transform.LocalPosition = new Vector3(Math.Clamp(local.X, -half, half), y, 0);
        _box.GameObject.SetActive(true);
        _fade?.Kill();
        _panel.Alpha = 1;
        _fade = Engine.Tweens.Alpha(_panel, 0, FadeTime).SetDelay(showTime).SetRealTime().OnComplete(() => _box.GameObject.SetActive(false));
    }

    protected override void Awake()
    {
        _panel = GetComponent<Panel>();
        _label = Master.GetChildByName(GameObject, "Text")?.GetComponent<Label>();
        _box = Master.GetChildByName(GameObject, "Box")?.GetComponent<Widget>();
        _box?.GameObject.SetActive(false);
    }

    private static Matrix3x2 Inverse(GameObject parent) =>
        Matrix3x2.Invert(parent.Transform.WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;
}
