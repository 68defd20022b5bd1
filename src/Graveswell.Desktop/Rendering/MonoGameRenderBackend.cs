using FontStashSharp;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Graveswell.Platform.Core.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Texture = Graveswell.Platform.Content.Texture;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// Draws the engine's frames with a SpriteBatch into the 1280 × 720 virtual screen. Pictures asked for ahead are
/// decoded on worker threads and copied into textures at the start of the next frames; any other picture, or one
/// drawn before its decoding is done, is decoded (or waited for) on first use. Each is kept, with premultiplied
/// alpha, on the texture's backend handle.
/// </summary>
public sealed class MonoGameRenderBackend : IRenderBackend, IDisposable
{
    private const string CharacterPictures = "Textures/Characters/";

    /// <summary>
    /// Same culling as RasterizerState.CullNone plus the scissor test; without the test the device
    /// would ignore ScissorRectangle.
    /// </summary>
    private static readonly RasterizerState ClippedRasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly FontLibrary _fonts;
    private readonly Log _log;
    private readonly SpriteBatch _batch;
    private readonly BasicEffect _triangleEffect;
    private readonly List<Texture2D> _loaded = [];
    private readonly PictureDecoder _decoder = new();
    private readonly Dictionary<Texture, PictureDecoder.Job> _decoding = [];
    private readonly List<Texture> _decoded = [];

    /// <summary>The longest side of a picture the device holds; with none known, every picture is tried.</summary>
    private readonly int _pictureLimit;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[192];
    private Rectangle? _clip;
    private bool _batching;

    /// <summary>Pictures asked for ahead were decoded since the memory was last given back.</summary>
    private bool _decodingToRelease;
    private float _scale = 1f;

    public MonoGameRenderBackend(GraphicsDevice device, FontLibrary fonts, Log log)
    {
        _device = device;
        _fonts = fonts;
        _log = log;
        _pictureLimit = PictureLimit.Read() ?? int.MaxValue;
        _batch = new SpriteBatch(device);
        _triangleEffect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = Matrix.CreateOrthographicOffCenter(0, VirtualScreen.Width, VirtualScreen.Height, 0, 0, 1),
        };
    }

    /// <summary>Target pixels per virtual pixel: the picture is drawn at the size it shows, not stretched after.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value > 0 ? value : 1f;
    }

    public void BeginFrame(EngineColor clear)
    {
        TakeDecoded();
        _device.Clear(ToXna(clear));
        _clip = null;
        Begin();
    }

    public void Prepare(Texture texture)
    {
        if (texture.BackendHandle is null && !_decoding.ContainsKey(texture) && !TooLarge(texture))
        {
            _decoding[texture] = _decoder.Start(texture.File, Trims(texture));
            _decodingToRelease = true;
        }
    }

    public int PicturesBeingReadied => _decoding.Count;

    public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, EngineColor color)
    {
        var m = texelToScreen;
        if (Load(texture) is not { } picture || source.Width <= 0 || source.Height <= 0 || !picture.Crop(ref source, ref m))
        {
            return;
        }

        // Texel space to screen: rotation and scale from the image of the x axis; a mirrored matrix is drawn
        // flipped vertically, which covers a horizontal flip together with a half-turn.
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var rotation = MathF.Atan2(m.M12, m.M11);
        var (sin, cos) = MathF.SinCos(rotation);
        var scaleY = -sin * m.M21 + cos * m.M22;
        var position = new Vector2(m.M31, m.M32);
        var effects = SpriteEffects.None;
        if (scaleY < 0)
        {
            effects = SpriteEffects.FlipVertically;
            scaleY = -scaleY;
            position += new Vector2(m.M21, m.M22) * source.Height;
        }

        var region = new Rectangle(
            (int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        var scale = new Vector2(scaleX * source.Width / region.Width, scaleY * source.Height / region.Height);
        _batch.Draw(picture.Texture, position, region, ToXna(color), rotation, Vector2.Zero, scale, effects, 0);
    }

    public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, EngineColor color)
    {
        var picture = Load(texture);
        if (picture is null || vertices.Length < 3)
        {
            return;
        }

        if (_vertices.Length < vertices.Length)
        {
            _vertices = new VertexPositionColorTexture[vertices.Length * 2];
        }

        var tint = ToXna(color);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _vertices[i] = new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), tint, picture.Uv(v.Uv));
        }

        End();
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _clip is null ? RasterizerState.CullNone : ClippedRasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _triangleEffect.Texture = picture.Texture;
        foreach (var pass in _triangleEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, vertices.Length / 3);
        }

        Begin();
    }

    public void DrawText(in TextDraw text)
    {
        if (text.Font is null || text.Text.Length == 0 || text.Size <= 0 || text.Scale <= 0)
        {
            return;
        }

        // Rasterise at the size the text shows on screen, so it stays crisp at any scale.
        var screenSize = text.Size * text.Scale;
        var pixelSize = Math.Max(1, (int)MathF.Round(screenSize * _scale));
        if (_fonts.Get(text.Font, pixelSize) is not { } font)
        {
            return;
        }

        try
        {
            Draw(font, text, screenSize / pixelSize);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not NoFontException)
        {
            _fonts.Failed(text.Font, e, _log);
        }
    }

    private void Draw(DynamicSpriteFont font, in TextDraw text, float fontScale)
    {
        var scale = new Vector2(fontScale);
        var position = new Vector2(text.Position.X, text.Position.Y);
        switch (text.Effect)
        {
            case TextEffect.Outline when text.EffectSize > 0:
                DrawOutline(font, text, position, scale);
                break;
            case TextEffect.Shadow when text.EffectSize > 0:
                var offset = new Vector2(text.EffectSize * text.Scale);
                font.DrawText(_batch, text.Text, position + offset, ToXna(text.EffectColor), 0, Vector2.Zero, scale);
                break;
        }

        font.DrawText(_batch, text.Text, position, ToXna(text.Color), 0, Vector2.Zero, scale);
    }

    public void SetClip(ScreenRect? clip)
    {
        // Must come before the change: Begin returns early while a batch is open, so the new clip
        // would not reach the device.
        End();
        _clip = clip is { } c ? ToScissor(c, _scale) : null;
        Begin();
    }

    public void EndFrame() => End();

    public void Dispose()
    {
        foreach (var decoding in _decoding.Values)
        {
            // Waited for so that no worker still reads a file once the game has gone; its outcome no longer matters.
            ((IAsyncResult)decoding.Task).AsyncWaitHandle.WaitOne();
        }

        _decoding.Clear();
        foreach (var picture in _loaded)
        {
            picture.Dispose();
        }

        _loaded.Clear();
        _batch.Dispose();
        _triangleEffect.Dispose();
    }

    /// <summary>Straight-alpha engine colour to the premultiplied colour the blend state expects.</summary>
    private static Microsoft.Xna.Framework.Color ToXna(EngineColor c)
    {
        // Colour channels are multiplied by alpha to match the premultiplied pictures: (1, 0.5, 0)
        // at alpha 0.5 becomes (0.5, 0.25, 0, 0.5).
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Microsoft.Xna.Framework.Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>
    /// The scissor is not moved by the batch transform, so it is scaled here. Edges round outwards
    /// to keep partly covered pixels: at scale 1.5, 10.5 to 20.5 becomes 15 to 31. Right and bottom
    /// are clamped to at least left and top, so a clip off the screen gives an empty rectangle, not
    /// a negative one.
    /// </summary>
    private static Rectangle ToScissor(ScreenRect clip, float scale)
    {
        var width = (int)MathF.Round(VirtualScreen.Width * scale);
        var height = (int)MathF.Round(VirtualScreen.Height * scale);
        var left = Math.Clamp((int)MathF.Floor(clip.X * scale), 0, width);
        var top = Math.Clamp((int)MathF.Floor(clip.Y * scale), 0, height);
        var right = Math.Clamp((int)MathF.Ceiling(clip.Right * scale), left, width);
        var bottom = Math.Clamp((int)MathF.Ceiling(clip.Bottom * scale), top, height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private void DrawOutline(DynamicSpriteFont font, in TextDraw text, Vector2 position, Vector2 scale)
    {
        // The outline is the text drawn around a ring in the outline colour; more steps for thicker outlines.
        var radius = text.EffectSize * text.Scale;
        // Copies stand 45 degrees apart up to a radius of 2 virtual pixels, and 22.5 degrees apart
        // beyond it.
        var steps = radius <= 2 ? 8 : 16;
        var color = ToXna(text.EffectColor);
        for (var i = 0; i < steps; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / steps);
            font.DrawText(_batch, text.Text, position + new Vector2(cos, sin) * radius, color, 0, Vector2.Zero, scale);
        }
    }

    private Picture? Load(Texture texture)
    {
        if (texture.BackendHandle is Picture loaded)
        {
            return loaded;
        }

        if (texture.BackendHandle is LoadFailed)
        {
            return null;
        }

        // Drawn before its decoding was taken in: decoded here if no worker has begun it (rather than waited for behind
        // the rest of the scene's pictures), else waited for.
        if (_decoding.Remove(texture, out var decoding))
        {
            return Upload(texture, decoding);
        }

        return TooLarge(texture) ? null : Upload(texture, null);
    }

    /// <summary>A picture larger than the device holds is not drawn, and named in the log once.</summary>
    private bool TooLarge(Texture texture)
    {
        if (texture.Width <= _pictureLimit && texture.Height <= _pictureLimit)
        {
            return false;
        }

        texture.BackendHandle = LoadFailed.Instance;
        _log.Error($"the picture \"{texture.Path}\" is {texture.Width} × {texture.Height} pixels, more than this graphics device " +
                   $"holds ({_pictureLimit} on a side); it is not drawn");
        return true;
    }

    /// <summary>
    /// The pictures whose decoding has ended since the last frame become textures; when the last of them has, the
    /// memory their decoding used is given back (behind the doors, which wait for it).
    /// </summary>
    private void TakeDecoded()
    {
        foreach (var (texture, decoding) in _decoding)
        {
            if (decoding.IsDone)
            {
                _decoded.Add(texture);
            }
        }

        foreach (var texture in _decoded)
        {
            Load(texture);
        }

        _decoded.Clear();
        if (_decodingToRelease && _decoding.Count == 0)
        {
            _decodingToRelease = false;
            DecodingMemory.Release();
        }
    }

    /// <summary>
    /// The picture of a decoding under way, or else decoded here, becomes the texture's. A character's frames keep
    /// only their opaque part: most of each frame is clear, and a level's hundreds of frames fill the memory.
    /// </summary>
    private Picture? Upload(Texture texture, PictureDecoder.Job? decoding)
    {
        Picture loaded;
        try
        {
            var decoded = decoding?.Take() ?? PictureDecoder.Decode(texture.File, Trims(texture));
            var picture = new Texture2D(_device, decoded.Width, decoded.Height, false, SurfaceFormat.Color);
            picture.SetData(decoded.Pixels, 0, decoded.Width * decoded.Height * 4);
            loaded = new Picture(picture, decoded.Left, decoded.Top, texture.Width, texture.Height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A picture that cannot be decoded draws nothing; it is reported once.
            texture.BackendHandle = LoadFailed.Instance;
            _log.Error($"cannot load the picture \"{texture.Path}\": {e.Message}");
            return null;
        }

        texture.BackendHandle = loaded;
        _loaded.Add(loaded.Texture);
        return loaded;
    }

    private static bool Trims(Texture texture) => texture.Path.StartsWith(CharacterPictures, StringComparison.Ordinal);

    /// <summary>
    /// Does nothing when a batch is already open, as End does when none is, so callers need not
    /// track the state; SpriteBatch itself throws on an unpaired call.
    /// </summary>
    private void Begin()
    {
        if (_batching)
        {
            return;
        }

        if (_clip is { } clip)
        {
            _device.ScissorRectangle = clip;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            _clip is null ? RasterizerState.CullNone : ClippedRasterizer, transformMatrix: Matrix.CreateScale(_scale, _scale, 1));
        _batching = true;
    }

    private void End()
    {
        if (!_batching)
        {
            return;
        }

        _batch.End();
        _batching = false;
    }

    /// <summary>Marks a picture that could not be loaded, so it is tried once.</summary>
    private sealed class LoadFailed
    {
        public static readonly LoadFailed Instance = new();
    }
}
