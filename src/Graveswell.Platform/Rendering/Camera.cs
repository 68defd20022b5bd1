using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Rendering;

/// <summary>A ray from a camera through a screen point (origin on the camera's plane, looking along +z).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>
/// An orthographic camera centred on its object's position. Cameras draw in <see cref="Depth"/> order, each the
/// renderables of the layers in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component, IEngineHooked
{
    private float _orthographicSize = 1f;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "the size must be positive");
    }

    public int Depth { get; set; }

    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>The colour the frame is cleared to when this camera draws first (null keeps what is there).</summary>
    public Color? ClearColor { get; set; }

    public float PixelsPerUnit => VirtualScreen.Height / 2f / _orthographicSize;

    /// <summary>World to virtual-screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                   * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
                   * Matrix3x2.CreateTranslation(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The world point under a virtual-screen point, on the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        var p = Vector2.Transform(screen, inverse);
        return new Vector3(p, Transform.Position.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen), Vector3.UnitZ);

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    void IEngineHooked.Attached(Engine engine) => engine.Graphics.AddCamera(this);

    void IEngineHooked.Detached(Engine engine) => engine.Graphics.RemoveCamera(this);
}
