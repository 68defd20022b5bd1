using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Core;

/// <summary>
/// Plays an image sequence (frames "0", "1", … of a resource folder) on the sprite renderer or image widget of its
/// object, on real time so that it keeps playing while the game is paused.
/// </summary>
public sealed class FrameAnimation : Component
{
    public string pathToTextures = string.Empty;
    public int startIndex = -1;
    public int endIndex = -1;
    public float delay = 0.05f;
    public bool isLoop = true;
    public bool playOnAwake = true;
    public Action? onComplete;

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    /// <summary>Plays its own settings on its own sprite renderer, or else its own image widget, ending with its own handler.</summary>
    public void Play()
    {
        Component? image = GetComponent<SpriteRenderer>();
        image ??= GetComponent<ImageWidget>();
        PlayAnimation(image, pathToTextures, startIndex, endIndex, delay, isLoop, onComplete, this);
    }

    /// <summary>
    /// Plays the frames of <paramref name="pathToTuxturesAnimation"/> on a sprite renderer, image widget or sprite
    /// widget, from <paramref name="startIndex"/> (−1: the whole folder) to <paramref name="endIndex"/>, one frame
    /// every <paramref name="delay"/> real seconds; the steps belong to <paramref name="owner"/>, or to the registry.
    /// </summary>
    public static void PlayAnimation(Component? imageComponent, string pathToTuxturesAnimation, int startIndex, int endIndex,
        float delay, bool isLoop, Action? onComplete, Component? owner) =>
        FramePlayer.Play(imageComponent, pathToTuxturesAnimation, startIndex, endIndex, delay, isLoop, onComplete, owner, realTime: true);
}
