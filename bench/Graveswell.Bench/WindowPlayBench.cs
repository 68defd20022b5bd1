using System.Diagnostics;
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Desktop.Rendering;
using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Graveswell.Platform.Core.Color;
using EngineTexture = Graveswell.Platform.Content.Texture;

namespace Graveswell.Bench;

/// <summary>
/// The real battle in the window: the level's "Play" scene on a fresh profile, played by the autoplayer's plain
/// player, each frame updated, drawn through the game's MonoGame backend into the virtual screen and shown, as fast as
/// the machine goes (vsync off). Twice: the first battle of the process, then one after it. It tells the wait from
/// the start of the scene's load to its first frame shown, the frame times, the bytes of the steady frames and the
/// process's resident memory.
/// </summary>
internal sealed class WindowPlayBench : Game
{
    private readonly int _level;
    private readonly FontLibrary _fonts = new();
    private RenderTarget2D? _screen;
    private SpriteBatch? _present;
    private MonoGameRenderBackend? _backend;
    private bool _done;

    private WindowPlayBench(int level)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = VirtualScreen.Width,
            PreferredBackBufferHeight = VirtualScreen.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        _level = level;
    }

    public static void Measure(int level)
    {
        using var bench = new WindowPlayBench(level);
        bench.Run();
        bench._fonts.Dispose();
    }

    protected override void LoadContent()
    {
        _screen = new RenderTarget2D(GraphicsDevice, VirtualScreen.Width, VirtualScreen.Height);
        _present = new SpriteBatch(GraphicsDevice);
    }

    protected override void UnloadContent()
    {
        _present?.Dispose();
        _screen?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_done)
        {
            return;
        }

        _done = true;
        Console.WriteLine($"the real battle in the window: level {_level}, plain player, fresh profile; {GraphicsAdapter.DefaultAdapter.Description}");
        foreach (var name in (string[])["first battle of the process", "second battle"])
        {
            PlayOne(name);
        }

        Exit();
    }

    private void PlayOne(string name)
    {
        // Each battle has an engine of its own, so its pictures are loaded again, as in a new run of the game.
        _backend?.Dispose();
        _backend = new MonoGameRenderBackend(GraphicsDevice, _fonts, new Platform.Logging.Log());
        var meter = new FrameMeter(new Shown(this, _backend), PlayBench.WindowFrames);
        var clock = Stopwatch.StartNew();
        using var session = new BattleSession(new BattleSetup(_level, false, 1), _fonts,
            engine => _fonts.Load(engine.Resources, Graveswell.Templates.Fonts.All, engine.Log)) { Meter = meter };
        var loaded = clock.Elapsed.TotalMilliseconds;
        var framesBehind = BehindTheDoors(session);
        var decoded = clock.Elapsed.TotalMilliseconds;
        session.Step();
        var firstFrame = clock.Elapsed.TotalMilliseconds;
        var startMemory = ResidentMegabytes();
        var record = session.Play(Strategies.Make(Strategies.Plain, seed: 1));
        var wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant($"{name}: {(record.Won ? "won" : "lost")}, {record.Frames} frames in {wall:0.0} s ({record.Frames / wall:0} frames a second)"));
        Console.WriteLine(Invariant($"  from the start of the scene's load to its first frame shown: {firstFrame:0} ms (the scene built in {loaded:0} ms, its pictures decoded behind the doors in {decoded - loaded:0} ms over {framesBehind} frames, its first frame after them {firstFrame - decoded:0} ms)"));
        Console.WriteLine($"  the battle's frames, from the first after the doors:");
        Console.WriteLine(PlayBench.Describe(meter, framesBehind));
        Console.WriteLine(Invariant($"  resident memory: {startMemory:0} MB after the first frame, {ResidentMegabytes():0} MB at the end; managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB"));
        Console.WriteLine($"  {WhereTheMemoryIs()}");
    }

    /// <summary>
    /// As behind the doors: the scene runs and is drawn until the backend has decoded every picture it asked for (the
    /// doors themselves are not drawn here, and the level's title starts meanwhile, which the doors would hold).
    /// Answers the frames it took.
    /// </summary>
    private static int BehindTheDoors(BattleSession session)
    {
        var frames = 0;
        do
        {
            session.Step();
            frames++;
        }
        while (session.Host.Engine.Graphics.PicturesPending > 0);

        return frames;
    }

    private static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / 1048576.0;
    }

    /// <summary>
    /// The resident memory split into what the runtime's heap holds committed, the rest of the anonymous memory (the C
    /// heap: the textures in a software renderer, the decoder's scratch) and the mapped libraries (Mesa's LLVM, the
    /// runtime), read from Linux's own account of the process.
    /// </summary>
    private static string WhereTheMemoryIs()
    {
        const string rollup = "/proc/self/smaps_rollup";
        if (!File.Exists(rollup))
        {
            return "(no account of the process's memory on this system)";
        }

        var fields = File.ReadLines(rollup).Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => long.TryParse(parts[1].Trim().Split(' ')[0], out var kb) ? kb / 1024.0 : 0);
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        var anonymous = fields.GetValueOrDefault("Anonymous");
        var mapped = fields.GetValueOrDefault("Rss") - anonymous;
        return Invariant($"of the resident memory at the end: the runtime's heap {managed:0} MB committed, other anonymous memory (the C heap) {anonymous - managed:0} MB, mapped files {mapped:0} MB");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The game's backend drawing into the virtual screen, which is shown in the window at the end of each frame.</summary>
    private sealed class Shown(WindowPlayBench bench, MonoGameRenderBackend backend) : IRenderBackend
    {
        public void Prepare(EngineTexture texture) => backend.Prepare(texture);

        public int PicturesBeingReadied => backend.PicturesBeingReadied;

        public void BeginFrame(EngineColor clear)
        {
            bench.GraphicsDevice.SetRenderTarget(bench._screen);
            backend.BeginFrame(clear);
        }

        public void DrawTexture(EngineTexture texture, ScreenRect source, in System.Numerics.Matrix3x2 texelToScreen, EngineColor color) =>
            backend.DrawTexture(texture, source, texelToScreen, color);

        public void DrawTriangles(EngineTexture texture, ReadOnlySpan<Vertex> vertices, EngineColor color) => backend.DrawTriangles(texture, vertices, color);

        public void DrawText(in TextDraw text) => backend.DrawText(text);

        public void SetClip(ScreenRect? clip) => backend.SetClip(clip);

        public void EndFrame()
        {
            backend.EndFrame();
            var device = bench.GraphicsDevice;
            device.SetRenderTarget(null);
            device.Clear(Color.Black);
            bench._present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
            bench._present.Draw(bench._screen, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height), Color.White);
            bench._present.End();
            device.Present();
        }
    }
}
