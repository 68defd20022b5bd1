using System.Diagnostics;
using Graveswell.Desktop.Rendering;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Graveswell.Platform.Content.Texture;

namespace Graveswell.Bench;

/// <summary>
/// Frames per second drawing the stress scene through the engine and its MonoGame backend, against a bare
/// SpriteBatch loop drawing the same sprites; both into the virtual screen, shown in the window, phases alternating.
/// </summary>
internal sealed class WindowBench : Game
{
    private static readonly TimeSpan PhaseLength = TimeSpan.FromSeconds(3);
    private const int WarmUpFramesPerPhase = 30;
    private static readonly string[] Phases = ["engine", "bare", "engine", "bare", "engine", "bare"];

    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, (long Frames, double Seconds)> _totals = [];
    private RenderTarget2D? _screen;
    private SpriteBatch? _batch;
    private MonoGameRenderBackend? _backend;
    private FontLibrary? _fonts;
    private BareSprite[] _bare = [];
    private int _phase;
    private long _phaseFrames;
    private Stopwatch _phaseWatch = new();

    private WindowBench()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = VirtualScreen.Width,
            PreferredBackBufferHeight = VirtualScreen.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        StressScene.Build(_host.Engine);
        _host.Step(120);
    }

    public static void Measure()
    {
        using var bench = new WindowBench();
        bench.Run();
        bench._host.Dispose();
    }

    protected override void LoadContent()
    {
        _screen = new RenderTarget2D(GraphicsDevice, VirtualScreen.Width, VirtualScreen.Height);
        _batch = new SpriteBatch(GraphicsDevice);
        _fonts = new FontLibrary();
        _backend = new MonoGameRenderBackend(GraphicsDevice, _fonts, _host.Engine.Log);

        // One frame through the engine loads the pictures; the same draws become the bare loop's sprites.
        GraphicsDevice.SetRenderTarget(_screen);
        _host.Engine.Draw(_backend);
        GraphicsDevice.SetRenderTarget(null);
        var recorder = new SpriteRecorder();
        _host.Engine.Draw(recorder);
        _bare = [.. recorder.Sprites];
        _phaseWatch = Stopwatch.StartNew();
    }

    protected override void UnloadContent()
    {
        _backend?.Dispose();
        _fonts?.Dispose();
        _batch?.Dispose();
        _screen?.Dispose();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_screen);
        if (Phases[_phase] == "engine")
        {
            _host.Engine.Draw(_backend!);
        }
        else
        {
            DrawBare();
        }

        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_screen, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height), Color.White);
        _batch.End();
        Count();
    }

    private void DrawBare()
    {
        GraphicsDevice.Clear(new Color(40, 46, 40));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var s in _bare)
        {
            _batch.Draw(s.Texture, s.Position, s.Source, Color.White, 0, Vector2.Zero, s.Scale, SpriteEffects.None, 0);
        }

        _batch.End();
    }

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
        var (frames, seconds) = _totals.GetValueOrDefault(name);
        _totals[name] = (frames + _phaseFrames - WarmUpFramesPerPhase, seconds + _phaseWatch.Elapsed.TotalSeconds);
        _phaseFrames = 0;
        _phase++;
        if (_phase < Phases.Length)
        {
            return;
        }

        var engine = _totals["engine"].Frames / _totals["engine"].Seconds;
        var bare = _totals["bare"].Frames / _totals["bare"].Seconds;
        Console.WriteLine($"{_bare.Length} sprites a frame, {GraphicsAdapter.DefaultAdapter.Description}");
        Console.WriteLine($"engine draw      {engine,8:0.0} frames/s");
        Console.WriteLine($"bare SpriteBatch {bare,8:0.0} frames/s");
        Console.WriteLine($"engine / bare    {engine / bare,8:0.0%}");
        Exit();
    }

    private readonly record struct BareSprite(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale);

    /// <summary>Turns the engine's draws of the (unrotated, unflipped) stress scene into plain SpriteBatch sprites.</summary>
    private sealed class SpriteRecorder : IRenderBackend
    {
        public List<BareSprite> Sprites { get; } = [];

        public void BeginFrame(Platform.Core.Color clear) => Sprites.Clear();

        public void DrawTexture(EngineTexture texture, ScreenRect source, in System.Numerics.Matrix3x2 m, Platform.Core.Color color) =>
            Sprites.Add(new BareSprite(
                (Texture2D)texture.BackendHandle!,
                new Vector2(m.M31, m.M32),
                new Rectangle((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height),
                new Vector2(m.M11, m.M22)));

        public void DrawTriangles(EngineTexture texture, ReadOnlySpan<Vertex> vertices, Platform.Core.Color color)
        {
        }

        public void DrawText(in TextDraw text)
        {
        }

        public void SetClip(ScreenRect? clip)
        {
        }

        public void EndFrame()
        {
        }
    }
}
