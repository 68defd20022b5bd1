using System.Numerics;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Battle;

/// <summary>
/// The pictures a battle shows are readied with its scene: none is first drawn in the middle of a wave or on the
/// result dialog, where decoding it would hold that frame up.
/// </summary>
public sealed class BattlePicturesTests
{
    [Theory]
    [InlineData(14)]
    [InlineData(40)]
    public void NoPictureOfARealBattleOrItsResultIsFirstDrawnAfterItsFirstFrame(int level)
    {
        var pictures = new PictureWatch();
        using var session = new BattleSession(new BattleSetup(level, Hard: false, Seed: 1)) { Meter = new FrameMeter(pictures) };

        var record = session.Play(Strategies.Make(Strategies.Plain, seed: 1));

        Assert.True(record.Frames > 1000, Graveswell.Autoplay.Commands.Describe(record));
        Assert.True(pictures.Late.Count == 0, "first drawn after the first frame: " + string.Join(", ", pictures.Late));
    }

    /// <summary>Keeps the pictures readied or drawn by the end of the first frame, and those first drawn after it.</summary>
    private sealed class PictureWatch : IRenderBackend
    {
        private readonly HashSet<string> _ready = [];
        private int _frames;

        public SortedSet<string> Late { get; } = new(StringComparer.Ordinal);

        public void Prepare(Texture texture) => _ready.Add(texture.Path);

        public void BeginFrame(Color clear) => _frames++;

        public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Color color) => Drawn(texture);

        public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Color color) => Drawn(texture);

        public void DrawText(in TextDraw text)
        {
        }

        public void SetClip(ScreenRect? clip)
        {
        }

        public void EndFrame()
        {
        }

        private void Drawn(Texture texture)
        {
            if (_frames == 1)
            {
                _ready.Add(texture.Path);
            }
            else if (!_ready.Contains(texture.Path))
            {
                Late.Add(texture.Path);
            }
        }
    }
}
