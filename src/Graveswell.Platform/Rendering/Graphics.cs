using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Rendering;

/// <summary>
/// Keeps the cameras and renderables and draws a frame: cameras by depth, each drawing the visible renderables of
/// its layers in sort order. The lists are reused frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class Graphics
{
    private readonly Engine _engine;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderable> _renderables = [];
    private readonly List<Renderable> _drawList = [];
    private readonly List<Camera> _cameraOrder = [];
    private readonly List<Texture> _preload = [];
    private DrawContext? _context;
    private IRenderBackend? _contextBackend;

    internal Graphics(Engine engine) => _engine = engine;

    /// <summary>The colour behind everything when no camera clears.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The font labels use when they name none ("Fonts/…").</summary>
    public string DefaultFontPath { get; set; } = "Fonts/Body";

    public IReadOnlyList<Camera> Cameras => _cameras;

    public FontAsset? DefaultFont => _engine.Resources.LoadFont(DefaultFontPath);

    /// <summary>The cameras that draw, nearest to the viewer last.</summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        _cameraOrder.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                _cameraOrder.Add(camera);
            }
        }

        _cameraOrder.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
        return _cameraOrder;
    }

    /// <summary>The visible renderables a camera draws, in draw order.</summary>
    internal List<Renderable> Collect(Camera camera, List<Renderable> into, bool raycastTargetsOnly = false)
    {
        into.Clear();
        foreach (var renderable in _renderables)
        {
            if (raycastTargetsOnly && renderable is not UI.Widget { RaycastTarget: true })
            {
                continue;
            }

            if (renderable.Visible && camera.Draws(renderable.GameObject.Layer))
            {
                renderable.Prepare();
                into.Add(renderable);
            }
        }

        into.Sort(static (a, b) =>
        {
            var ka = a.SortKey;
            var kb = b.SortKey;
            if (ka.Group != kb.Group)
            {
                return ka.Group.CompareTo(kb.Group);
            }

            if (ka.Primary != kb.Primary)
            {
                return ka.Primary.CompareTo(kb.Primary);
            }

            return ka.Secondary != kb.Secondary ? ka.Secondary.CompareTo(kb.Secondary) : a.Sequence.CompareTo(b.Sequence);
        });
        return into;
    }

    /// <summary>
    /// Has the backend ready a texture before the next frame is drawn, so that a picture first shown in the middle of
    /// play (a new zombie's walk) never stalls that frame. A scene asks for what it will show while it is built.
    /// </summary>
    public void Preload(Texture texture) => _preload.Add(texture);

    internal void Draw(IRenderBackend backend)
    {
        foreach (var texture in _preload)
        {
            backend.Prepare(texture);
        }

        _preload.Clear();
        if (_context is null || _contextBackend != backend)
        {
            _context = new DrawContext(backend);
            _contextBackend = backend;
        }

        var cameras = CamerasInDrawOrder();
        backend.BeginFrame(cameras.Count > 0 && cameras[0].ClearColor is { } clear ? clear : Background);
        // By index: enumerating the read-only list would box its enumerator every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            _context.BeginCamera(camera);
            foreach (var renderable in Collect(camera, _drawList))
            {
                renderable.Draw(_context);
            }
        }

        _context.SetClip(null);
        backend.EndFrame();
    }

    internal void Add(Renderable renderable) => _renderables.Add(renderable);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void Compact() => _renderables.RemoveAll(static r => r.IsDestroyed);
}
