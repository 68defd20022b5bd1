using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Rendering;

/// <summary>A backend that draws nothing: the engine's whole draw runs, for measuring it without a window.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void BeginFrame(Color clear)
    {
    }

    public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Color color)
    {
    }

    public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Color color)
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
