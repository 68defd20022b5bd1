using System.Numerics;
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
    private readonly List<UI.Widget> _widgets = [];
    private readonly List<Renderable> _drawList = [];
    private readonly List<Camera> _cameraOrder = [];
    private readonly List<Texture> _preload = [];
    private DrawContext? _context;
    private int _asked;
    private int _beingReadied;
    private IRenderBackend? _contextBackend;

    internal Graphics(Engine engine) => _engine = engine;

    /// <summary>The colour behind everything when no camera clears.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The font labels use when they name none ("Fonts/…").</summary>
    public string DefaultFontPath { get; set; } = "Fonts/Body";

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every interface widget, drawn or not, in the order they were made.</summary>
    internal IReadOnlyList<UI.Widget> Widgets => _widgets;

    /// <summary>
    /// Texts labels have been given that differ from what they showed. A new text is a new string and a new layout;
    /// a frame that makes no object and shows no new text is a steady frame.
    /// </summary>
    public long NewTexts { get; internal set; }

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
    internal List<Renderable> Collect(Camera camera, List<Renderable> into)
    {
        into.Clear();
        foreach (var renderable in _renderables)
        {
            if (renderable.Visible && camera.Draws(renderable.GameObject.Layer))
            {
                renderable.Prepare();
                into.Add(renderable);
            }
        }

        into.Sort(DrawOrder);
        return into;
    }

    /// <summary>
    /// The topmost widget a camera draws that takes the pointer at a virtual-screen point. Only the widgets are
    /// looked at, not every sprite, and nothing is sorted: the pointer asks this every frame.
    /// </summary>
    internal UI.Widget? PointerTargetAt(Camera camera, Vector2 screenPoint)
    {
        UI.Widget? top = null;
        foreach (var widget in _widgets)
        {
            if (!widget.RaycastTarget || !widget.Visible || !camera.Draws(widget.GameObject.Layer))
            {
                continue;
            }

            widget.Prepare();
            if ((top is null || DrawOrder(widget, top) > 0) && widget.Contains(camera, screenPoint))
            {
                top = widget;
            }
        }

        return top;
    }

    private static int DrawOrder(Renderable a, Renderable b)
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
    }

    /// <summary>
    /// Has the backend ready a texture before the next frame is drawn, so that a picture first shown in the middle of
    /// play (a new zombie's walk) never stalls that frame. A scene asks for what it will show while it is built.
    /// </summary>
    public void Preload(Texture texture)
    {
        _preload.Add(texture);
        _asked++;
    }

    /// <summary>
    /// Pictures asked for with <see cref="Preload"/> that the drawing backend, as of its last frame, was still readying
    /// off the frame thread (none where it readies them at once, as headless). The doors of a scene change stay
    /// closed until there are none.
    /// </summary>
    public int PicturesPending => _beingReadied;

    /// <summary>The share of the pictures asked for since there were none pending that are ready, 0 to 1.</summary>
    public float PreloadProgress => _asked == 0 ? 1f : 1f - (float)PicturesPending / _asked;

    internal void Draw(IRenderBackend backend)
    {
        foreach (var texture in _preload)
        {
            backend.Prepare(texture);
        }

        _preload.Clear();
        _beingReadied = backend.PicturesBeingReadied;
        if (_beingReadied == 0)
        {
            _asked = 0;
        }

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

    internal void Add(Renderable renderable)
    {
        _renderables.Add(renderable);
        if (renderable is UI.Widget widget)
        {
            _widgets.Add(widget);
        }
    }

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void Compact()
    {
        _renderables.RemoveAll(static r => r.IsDestroyed);
        _widgets.RemoveAll(static w => w.IsDestroyed);
    }
}
