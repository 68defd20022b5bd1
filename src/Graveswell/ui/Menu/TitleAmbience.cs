using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Keeps the title screen alive: the clouds and the ground fog drift and wrap round, two sets of lab windows
/// flicker, and a few zombies shuffle across the graveyard on their own walk cycles and come round again.
/// </summary>
public sealed class TitleAmbience : Component
{
    /// <summary>A band is laid twice side by side, so it wraps after one screen width.</summary>
    private const float BandWidth = VirtualScreen.Width;

    /// <summary>How far beyond the screen's edge a zombie walks before it comes in again on the other side.</summary>
    private const float Offstage = 140;

    private const float WalkFrameDelay = 0.13f;

    private readonly List<(Transform Band, float Speed)> _bands = [];
    private readonly List<(Widget Lights, float Period, float Phase)> _windows = [];
    private readonly List<(ImageWidget Zombie, string Frames, float Speed)> _zombies = [];
    private float _time;

    /// <summary>Drifts <paramref name="band"/> (two copies of a tiling picture, one width apart) at <paramref name="speed"/> px a second.</summary>
    public void AddBand(GameObject band, float speed) => _bands.Add((band.Transform, speed));

    /// <summary>Lights that stay on most of each <paramref name="period"/> seconds and dim for a moment.</summary>
    public void AddWindows(Widget lights, float period, float phase) => _windows.Add((lights, period, phase));

    /// <summary>A zombie walking left at <paramref name="speed"/> px a second, playing the frames of <paramref name="frames"/>.</summary>
    public void AddZombie(ImageWidget zombie, string frames, float speed) => _zombies.Add((zombie, frames, speed));

    protected override void Start()
    {
        foreach (var (zombie, frames, _) in _zombies)
        {
            Master.PlayAnimation(zombie, frames, 0, int.MaxValue, WalkFrameDelay, true, null, zombie);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _time += dt;
        foreach (var (band, speed) in _bands)
        {
            var x = band.LocalPosition.X + speed * dt;
            x -= BandWidth * MathF.Floor(x / BandWidth);
            band.LocalPosition = band.LocalPosition with { X = x > 0 ? x - BandWidth : x };
        }

        foreach (var (lights, period, phase) in _windows)
        {
            var within = (_time + phase) / period % 1f;
            lights.Color = lights.Color with { A = within < 0.86f ? 1f : 0.15f };
        }

        foreach (var (zombie, _, speed) in _zombies)
        {
            var transform = zombie.Transform;
            var x = transform.LocalPosition.X - speed * dt;
            if (x < -VirtualScreen.Width / 2f - Offstage)
            {
                x += VirtualScreen.Width + 2 * Offstage;
            }

            transform.LocalPosition = transform.LocalPosition with { X = x };
        }
    }
}
