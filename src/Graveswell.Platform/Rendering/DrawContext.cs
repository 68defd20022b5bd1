using System.Numerics;

namespace Graveswell.Platform.Rendering;

/// <summary>What a renderable needs while a camera draws it.</summary>
internal sealed class DrawContext(IRenderBackend backend)
{
    private ScreenRect? _clip;
    private bool _clipSet;

    public IRenderBackend Backend { get; } = backend;

    public Camera Camera { get; private set; } = null!;

    public Matrix3x2 WorldToScreen { get; private set; }

    public Hosting.Engine Engine => Camera.Engine;

    public void BeginCamera(Camera camera)
    {
        Camera = camera;
        WorldToScreen = camera.WorldToScreenMatrix;
        SetClip(null);
    }

    /// <summary>Changes the backend's clip only when it differs from the current one.</summary>
    public void SetClip(ScreenRect? clip)
    {
        if (_clipSet && Nullable.Equals(clip, _clip))
        {
            return;
        }

        _clip = clip;
        _clipSet = true;
        Backend.SetClip(clip);
    }
}
