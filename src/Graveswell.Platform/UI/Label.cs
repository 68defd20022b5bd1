using System.Numerics;
using System.Text;
using Graveswell.Platform.Content;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A line or block of text. Lines break at "\n" and, with <see cref="MaxWidth"/>, between words. The text block is
/// placed by the pivot like any widget; lines align inside it by <see cref="Alignment"/>.
/// </summary>
public sealed class Label : Widget
{
    private readonly List<string> _lines = [];
    private string _text = string.Empty;
    /// <summary>
    /// Null until the first layout; as _text is never null, the first Layout call cannot be
    /// skipped.
    /// </summary>
    private string? _laidOutText;
    private float _laidOutSize;
    private float _laidOutWidth;
    private Vector2 _blockSize;

    /// <summary>The text; setting the same text again keeps its layout and counts as nothing new.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                Engine.Graphics.NewTexts++;
            }
        }
    }

    /// <summary>Resource path of the font; null uses the engine's default font.</summary>
    public string? FontPath { get; set; }

    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Wrap width in local units; 0 keeps each line whole.</summary>
    public float MaxWidth { get; set; }

    public TextEffect Effect { get; set; }

    public Core.Color EffectColor { get; set; } = Core.Color.Black;

    /// <summary>Outline thickness or shadow offset, in pixels.</summary>
    public float EffectSize { get; set; } = 2;

    /// <summary>Size of the laid-out text in local units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Layout();
            return _blockSize;
        }
    }

    internal override void Prepare()
    {
        base.Prepare();
        Layout();
        // Overwrites any Size assigned from outside, since a label's rectangle is that of its
        // text.
        Size = _blockSize;
    }

    internal override void Draw(DrawContext context)
    {
        var color = DrawColor;
        if (_text.Length == 0 || color.A <= 0)
        {
            return;
        }

        Layout();
        ApplyClip(context);
        var font = Font;
        var measurer = Engine.TextMeasurer;
        var toScreen = Transform.WorldMatrix * context.WorldToScreen;
        // Length of the local x axis on screen, so zoom and object scale count but rotation does
        // not.
        var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
        var (min, max) = (-Pivot * _blockSize, (Vector2.One - Pivot) * _blockSize);
        var lineHeight = FontSize * 1.2f;
        // The outline or shadow fades along with the text and its panels.
        var effectColor = EffectColor with { A = EffectColor.A * color.A };
        for (var i = 0; i < _lines.Count; i++)
        {
            var width = measurer.Measure(font, FontSize, _lines[i]).X;
            var x = Alignment switch
            {
                TextAlignment.Left => min.X,
                TextAlignment.Right => max.X - width,
                _ => (min.X + max.X - width) / 2,
            };
            // Local y points up, so lines step down from the top: at size 24 with a centred pivot,
            // three lines start at 43.2, 14.4 and -14.4.
            var topLeft = Vector2.Transform(new Vector2(x, max.Y - i * lineHeight), toScreen);
            context.Backend.DrawText(new TextDraw(font, FontSize, _lines[i], topLeft, scale, color, Effect, effectColor, EffectSize));
        }
    }

    private FontAsset? Font => FontPath is null ? Engine.Graphics.DefaultFont : Engine.Resources.LoadFont(FontPath);

    private void Layout()
    {
        // Compares the reference, not the characters, so the check stays cheap; an equal string in
        // a new instance merely lays out again.
        if (ReferenceEquals(_laidOutText, _text) && _laidOutSize == FontSize && _laidOutWidth == MaxWidth)
        {
            return;
        }

        _laidOutText = _text;
        _laidOutSize = FontSize;
        _laidOutWidth = MaxWidth;
        _lines.Clear();
        var font = Font;
        var measurer = Engine.TextMeasurer;
        foreach (var paragraph in _text.Split('\n'))
        {
            if (MaxWidth <= 0)
            {
                _lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The length test keeps a word wider than MaxWidth whole on its own line, without
                // an empty line before it.
                if (line.Length > 0 && measurer.Measure(font, FontSize, candidate).X > MaxWidth)
                {
                    _lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            _lines.Add(line.ToString());
        }

        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = Math.Max(widest, measurer.Measure(font, FontSize, line).X);
        }

        // Empty text still splits into one empty line, so the block keeps one line's height. The
        // 1.2 must match the line height in Draw.
        _blockSize = new Vector2(widest, _lines.Count * FontSize * 1.2f);
    }
}
