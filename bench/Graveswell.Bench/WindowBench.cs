/*
 * Measures how near the engine comes to the frame rate of bare MonoGame calls drawing the same
 * picture. Measure runs the game loop: LoadContent warms the engine up and has DrawRecorder copy
 * one frame into _bare, then each Draw call runs one frame of the current phase and Count adds it
 * to that phase's totals. After the last phase Count prints the two rates and their ratio and ends
 * the loop with Exit. The recording has to follow the warm-up, since it reads the pictures the
 * backend has by then left on the textures.
 */
using System.Diagnostics;
using FontStashSharp;
using Graveswell.Desktop.Rendering;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Graveswell.Platform.Core.Color;
using EngineTexture = Graveswell.Platform.Content.Texture;

namespace Graveswell.Bench;

/// <summary>
/// Frames per second of a scene in the window: each engine frame updates the scene and draws it through the
/// game's MonoGame backend (counting the bytes each frame allocates), against a bare loop that draws the same
/// sprites, text and triangles with plain SpriteBatch, FontStashSharp and BasicEffect calls; both into the
/// virtual screen, shown in the window, phases alternating, vsync off.
/// </summary>
internal sealed class WindowBench : Game
{
    private static readonly TimeSpan PhaseLength = TimeSpan.FromSeconds(3);
    private const int WarmUpFramesPerPhase = 30;
    private const int WarmUpEngineFrames = 2000;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Each name is both the choice made in Draw and the key into _totals. Three turns of at least
    /// 3 seconds give each side some 9 measured seconds, and alternating spreads a slow drift of
    /// the machine over both.
    /// </summary>
    private static readonly string[] Phases = ["engine", "bare", "engine", "bare", "engine", "bare"];

    private readonly BenchScene _scene;
    private readonly FontLibrary _fonts = new();
    private readonly HeadlessHost _host;
    private readonly Dictionary<string, (long Frames, double Seconds)> _totals = [];
    /// <summary>
    /// Fed by every engine frame of the phases, the 30 warm-up frames of each included; the frames
    /// run in LoadContent stay out.
    /// </summary>
    private readonly FrameBytes _bytes = new();
    private RenderTarget2D? _screen;
    private SpriteBatch? _batch;
    private BasicEffect? _triangles;
    private MonoGameRenderBackend? _backend;
    /// <summary>
    /// One frozen frame, replayed unchanged by each bare frame, so the bare rate holds drawing and
    /// no scene update.
    /// </summary>
    private BareDraw[] _bare = [];
    private int _phase;
    private long _phaseFrames;
    private Stopwatch _phaseWatch = new();

    private WindowBench(BenchScene scene)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = VirtualScreen.Width,
            PreferredBackBufferHeight = VirtualScreen.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        // With a fixed step MonoGame paces the loop to 60 updates a second by default, which would
        // hide the difference between the phases.
        IsFixedTimeStep = false;
        _scene = scene;
        // The engine measures text with the same library the backend draws it from. Its fonts are
        // loaded before the scene is built, so they are there for any text measured while
        // building.
        _host = new HeadlessHost(textMeasurer: _fonts);
        _fonts.Load(_host.Engine.Resources, Graveswell.Templates.Fonts.All, _host.Engine.Log);
        scene.Build(_host);
    }

    /// <summary>
    /// Run blocks until Count calls Exit. The host and the fonts are disposed after it, and the
    /// game itself last, as the using scope closes.
    /// </summary>
    public static void Measure(BenchScene scene)
    {
        using var bench = new WindowBench(scene);
        bench.Run();
        bench._host.Dispose();
        bench._fonts.Dispose();
    }

    protected override void LoadContent()
    {
        _screen = new RenderTarget2D(GraphicsDevice, VirtualScreen.Width, VirtualScreen.Height);
        _batch = new SpriteBatch(GraphicsDevice);
        // The projection puts the origin at the top left with y growing downwards, in virtual
        // screen pixels, so recorded vertices land in the same coordinates as the sprites. Vertex
        // colours multiply the texture, which is how the tint is applied.
        _triangles = new BasicEffect(GraphicsDevice)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = Matrix.CreateOrthographicOffCenter(0, VirtualScreen.Width, VirtualScreen.Height, 0, 0, 1),
        };
        _backend = new MonoGameRenderBackend(GraphicsDevice, _fonts, _host.Engine.Log);

        // Up to 2,000 frames (or 20 seconds) of the scene through the backend load every picture and glyph it shows
        // and let the engine's lists reach their working sizes before anything is counted; the last frame's draws
        // become the bare loop's.
        GraphicsDevice.SetRenderTarget(_screen);
        // Each round stops at 1,000 frames or 10 seconds, whichever comes first; the watch is new
        // in each round, so the pause isn't counted.
        for (var round = 0; round < 2; round++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < WarmUpEngineFrames / 2 && watch.Elapsed < WarmUpTime / 2; i++)
            {
                EngineFrame();
            }

            // A pause for the runtime to compile the hot methods again, optimised, as it does in a quiet moment.
            Thread.Sleep(1000);
        }

        GraphicsDevice.SetRenderTarget(null);
        // Draw without RunFrame repeats the state of the last warm-up frame, whose textures
        // already carry the handles the recorder casts to Picture.
        var recorder = new DrawRecorder { Fonts = _fonts };
        _host.Engine.Draw(recorder);
        _bare = [.. recorder.Draws];
        _phaseWatch = Stopwatch.StartNew();
    }

    protected override void UnloadContent()
    {
        _backend?.Dispose();
        _triangles?.Dispose();
        _batch?.Dispose();
        _screen?.Dispose();
    }

    /// <summary>
    /// Update isn't overridden: the engine's update runs in here too, so one call is one whole
    /// frame for Count.
    /// </summary>
    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_screen);
        if (Phases[_phase] == "engine")
        {
            _bytes.Measure(_scene, _host.Engine, EngineFrame);
        }
        else
        {
            DrawBare();
        }

        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        // Opaque copies the virtual screen without blending by its alpha. Both phases pay for this
        // copy, so it weighs on both rates.
        _batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_screen, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height), Color.White);
        _batch.End();
        Count();
    }

    /// <summary>
    /// Callers set _screen as the render target first.
    /// </summary>
    private void EngineFrame()
    {
        _host.Engine.RunFrame();
        _host.Engine.Draw(_backend!);
    }

    private void DrawBare()
    {
        GraphicsDevice.Clear(new Color(40, 46, 40));
        Begin();
        foreach (var draw in _bare)
        {
            switch (draw)
            {
                case BareSprite s:
                    _batch!.Draw(s.Texture, s.Position, s.Source, s.Color, 0, Vector2.Zero, s.Scale, SpriteEffects.None, 0);
                    break;
                case BareText t:
                    DrawText(t);
                    break;
                case BareTriangles t:
                    // End flushes the sprites queued so far, which keeps the triangles in their
                    // recorded place in the order, and leaves the batch's blend, sampler and cull
                    // states on the device for them. The vertices are a plain list: 6 make 2
                    // triangles.
                    _batch!.End();
                    _triangles!.Texture = t.Texture;
                    _triangles.CurrentTechnique.Passes[0].Apply();
                    GraphicsDevice.DrawUserPrimitives(PrimitiveType.TriangleList, t.Vertices, 0, t.Vertices.Length / 3);
                    Begin();
                    break;
            }
        }

        _batch!.End();
    }

    /// <summary>The text, and its outline as a ring of copies (as many as the game's backend draws).</summary>
    private void DrawText(BareText t)
    {
        // The ring goes first so that the text itself lies on top; without an outline the ring is
        // empty.
        foreach (var offset in t.Ring)
        {
            t.Font.DrawText(_batch, t.Text, t.Position + offset, t.EffectColor, 0, Vector2.Zero, t.Scale);
        }

        t.Font.DrawText(_batch, t.Text, t.Position, t.Color, 0, Vector2.Zero, t.Scale);
    }

    /// <summary>
    /// AlphaBlend expects premultiplied colours, hence Premultiplied on each recorded colour.
    /// CullNone shows triangles of either winding.
    /// </summary>
    private void Begin() =>
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    /// <summary>
    /// The clock restarts at frame 30 of a phase, and the phase ends at the first later frame with
    /// 3 seconds on it. A phase ending at frame 6,030 thus adds 6,000 frames and about 3 seconds.
    /// </summary>
    private void Count()
    {
        _phaseFrames++;
        if (_phaseFrames == WarmUpFramesPerPhase)
        {
            _phaseWatch.Restart();
        }

        if (_phaseFrames <= WarmUpFramesPerPhase || _phaseWatch.Elapsed < PhaseLength)
        {
            return;
        }

        var name = Phases[_phase];
        // A phase name not seen before yields zero frames and zero seconds.
        var (frames, seconds) = _totals.GetValueOrDefault(name);
        _totals[name] = (frames + _phaseFrames - WarmUpFramesPerPhase, seconds + _phaseWatch.Elapsed.TotalSeconds);
        _phaseFrames = 0;
        _phase++;
        if (_phase < Phases.Length)
        {
            return;
        }

        // Summed frames over summed seconds, so a longer turn weighs more. The ratio prints as a
        // percentage: 900 against 1,200 frames a second gives 75.0%.
        var engine = _totals["engine"].Frames / _totals["engine"].Seconds;
        var bare = _totals["bare"].Frames / _totals["bare"].Seconds;
        Console.WriteLine($"{_scene.Description}; {_bare.Length} draws a frame, {GraphicsAdapter.DefaultAdapter.Description}");
        Console.WriteLine($"engine update + draw {engine,8:0.0} frames/s");
        Console.WriteLine($"bare draw            {bare,8:0.0} frames/s");
        Console.WriteLine($"engine / bare        {engine / bare,8:0.0%}");
        Console.WriteLine($"allocated through the MonoGame backend: {_bytes}");
        Exit();
    }

    /// <summary>
    /// White at alpha 0.5 becomes 0.5 in all four channels.
    /// </summary>
    private static Color Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>
    /// DrawBare switches over these kinds and has no default case, so a new kind is skipped there
    /// until it gets its own.
    /// </summary>
    private abstract record BareDraw;

    private sealed record BareSprite(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale, Color Color) : BareDraw;

    private sealed record BareText(DynamicSpriteFont Font, string Text, Vector2 Position, Vector2 Scale, Color Color, Color EffectColor, Vector2[] Ring) : BareDraw;

    private sealed record BareTriangles(Texture2D Texture, VertexPositionColorTexture[] Vertices) : BareDraw;

    /// <summary>Turns the engine's draws of one frame into plain MonoGame draws (sprites taken as unrotated).</summary>
    private sealed class DrawRecorder : IRenderBackend
    {
        public List<BareDraw> Draws { get; } = [];

        public FontLibrary Fonts { get; init; } = null!;

        /// <summary>
        /// Clearing here means Draws holds one frame, however many are drawn.
        /// </summary>
        public void BeginFrame(EngineColor clear) => Draws.Clear();

        public void DrawTexture(EngineTexture texture, ScreenRect source, in System.Numerics.Matrix3x2 texelToScreen, EngineColor color)
        {
            // What the game's backend keeps of the picture, as it draws it.
            var picture = (Picture)texture.BackendHandle!;
            // The matrix comes in read-only, and Crop needs a copy it can change by reference.
            var m = texelToScreen;
            // When Crop answers false, nothing is recorded for this draw.
            if (!picture.Crop(ref source, ref m))
            {
                return;
            }

            // The translation becomes the position and the diagonal the scale; M12 and M21, which
            // carry rotation, are dropped. A matrix scaling by 2 and moving by (100, 50) gives
            // position (100, 50) and scale (2, 2).
            Draws.Add(new BareSprite(
                picture.Texture,
                new Vector2(m.M31, m.M32),
                new Rectangle((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height),
                new Vector2(m.M11, m.M22),
                Premultiplied(color)));
        }

        public void DrawTriangles(EngineTexture texture, ReadOnlySpan<Vertex> vertices, EngineColor color)
        {
            var tint = Premultiplied(color);
            var picture = (Picture)texture.BackendHandle!;
            // A span can't be kept in a record, so the vertices are copied to an array that
            // outlives the call.
            var copy = new VertexPositionColorTexture[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                var v = vertices[i];
                copy[i] = new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), tint, picture.Uv(v.Uv));
            }

            Draws.Add(new BareTriangles(picture.Texture, copy));
        }

        public void DrawText(in TextDraw text)
        {
            var screenSize = text.Size * text.Scale;
            // Glyphs come at a whole pixel size of at least 1, and the draw scale makes up the
            // rest: size 20 at scale 1.13 is 22.6, so the font is taken at 23 and drawn at 22.6 /
            // 23, about 0.98.
            var pixelSize = Math.Max(1, (int)MathF.Round(screenSize));
            if (text.Font is null || Fonts.Get(text.Font, pixelSize) is not { } font)
            {
                return;
            }

            var radius = text.EffectSize * text.Scale;
            // A radius of 2 gives 8 copies 45 degrees apart, a radius of 3 gives 16 at 22.5
            // degrees. Other effects give none, so the loop below doesn't run.
            var steps = text.Effect == TextEffect.Outline ? (radius <= 2 ? 8 : 16) : 0;
            var ring = new Vector2[steps];
            for (var i = 0; i < steps; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / steps);
                ring[i] = new Vector2(cos, sin) * radius;
            }

            Draws.Add(new BareText(font, text.Text, new Vector2(text.Position.X, text.Position.Y),
                new Vector2(screenSize / pixelSize), Premultiplied(text.Color), Premultiplied(text.EffectColor), ring));
        }

        /// <summary>
        /// Clips aren't recorded, so the bare loop replays each draw whole.
        /// </summary>
        public void SetClip(ScreenRect? clip)
        {
        }

        /// <summary>
        /// Draws stays filled, for LoadContent reads it after the frame.
        /// </summary>
        public void EndFrame()
        {
        }
    }
}
