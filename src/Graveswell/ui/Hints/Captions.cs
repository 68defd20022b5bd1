using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Captions for the sounds that carry news (a new kind of zombie, the jammer's signal, a scientist hurt): short lines
/// at the bottom-left edge of the screen, a few at a time, each for some real seconds, when the player has turned
/// them on. A line said again while it shows stays longer instead of showing twice.
/// </summary>
public sealed class Captions : Component
{
    public const string TemplatePath = "UI/Captions";
    public const float ShowTime = 3f;
    public const int MaxLines = 3;
    public const float LineHeight = 34;
    public const float FontSize = 26;

    public GameObject? lines;
    private readonly List<(Label Label, double Until)> _shown = [];

    /// <summary>The lines showing, oldest first.</summary>
    public IEnumerable<string> Shown => _shown.Select(static s => s.Label.Text);

    /// <summary>Writes a caption, if captions are on, making the scene's captions the first time.</summary>
    public static void Say(string text)
    {
        if (Master.GameEngine is not { } engine || !PlayerSettings.Captions(engine.Settings))
        {
            return;
        }

        var captions = engine.FindComponent<Captions>() ?? engine.Instantiate(Master.PrefabPath(TemplatePath))?.GetComponent<Captions>();
        captions?.Show(text);
    }

    protected override void Update()
    {
        var removed = _shown.RemoveAll(s =>
        {
            var over = Time.RealtimeSinceStartup >= s.Until;
            if (over)
            {
                Engine.Destroy(s.Label.GameObject);
            }

            return over;
        });
        if (removed > 0)
        {
            Layout();
        }
    }

    private void Show(string text)
    {
        var until = Time.RealtimeSinceStartup + ShowTime;
        var same = _shown.FindIndex(s => s.Label.Text == text);
        if (same >= 0)
        {
            _shown[same] = (_shown[same].Label, until);
            return;
        }

        if (_shown.Count == MaxLines)
        {
            Engine.Destroy(_shown[0].Label.GameObject);
            _shown.RemoveAt(0);
        }

        _shown.Add((NewLine(text), until));
        Layout();
    }

    private Label NewLine(string text)
    {
        var line = Engine.CreateObject("Caption", lines ?? GameObject);
        line.Layer = Layers.Caption;
        var label = line.AddComponent<Label>();
        label.Text = text;
        label.FontSize = FontSize;
        label.Color = Color.White;
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0, 0.5f);
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.FromBytes(20, 24, 28);
        label.EffectSize = 3;
        return label;
    }

    /// <summary>The newest line lowest, the older ones above it.</summary>
    private void Layout()
    {
        for (var i = 0; i < _shown.Count; i++)
        {
            _shown[i].Label.Transform.LocalPosition = new Vector3(0, (_shown.Count - 1 - i) * LineHeight, 0);
        }
    }
}
