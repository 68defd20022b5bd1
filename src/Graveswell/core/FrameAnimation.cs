using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Sprite = Graveswell.Platform.Content.Sprite;

namespace Graveswell.Core;

/// <summary>
/// Plays an image sequence (frames "0", "1", … of a resource folder) on the sprite renderer or image widget of its
/// object, on real time so that it keeps playing while the game is paused.
/// </summary>
public sealed class FrameAnimation : Component
{
    /// <summary>
    /// Every completion handler any frame animation of the calling engine has played with; a playback without its own
    /// handler runs them all.
    /// </summary>
    public static List<Action> onCompletes => Master.RunningEngine.Local<CompletionHandlers>().Handlers;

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

    /// <summary>Plays its own settings on its own sprite renderer, or else its own image widget.</summary>
    public void Play()
    {
        Component? image = GetComponent<SpriteRenderer>();
        image ??= GetComponent<ImageWidget>();
        if (onComplete is not null)
        {
            onCompletes.Add(onComplete);
        }

        PlayAnimation(image, pathToTextures, startIndex, endIndex, delay, isLoop, null, this);
    }

    /// <summary>
    /// Plays the frames of <paramref name="pathToTuxturesAnimation"/> on a sprite renderer, image widget or sprite
    /// widget, from <paramref name="startIndex"/> (−1: the whole folder) to <paramref name="endIndex"/>, one frame
    /// every <paramref name="delay"/> real seconds; the steps belong to <paramref name="owner"/>, or to the registry.
    /// </summary>
    public static void PlayAnimation(Component? imageComponent, string pathToTuxturesAnimation, int startIndex, int endIndex,
        float delay, bool isLoop, Action? onComplete, Component? owner)
    {
        if (owner.Exists())
        {
            owner.StopAllRoutines();
        }

        var engine = imageComponent.Exists() ? imageComponent.Engine : owner.Exists() ? owner.Engine : Master.GameEngine;
        if (engine is null)
        {
            return;
        }

        var frames = engine.Resources.LoadImageSequence(pathToTuxturesAnimation);
        var playback = new Playback(imageComponent, frames, startIndex, endIndex, isLoop, onComplete);
        Master.PlayFrames(owner, delay, true, playback.Step);
    }

    /// <summary>One engine's completion handlers.</summary>
    internal sealed class CompletionHandlers
    {
        public readonly List<Action> Handlers = [];
    }

    /// <summary>One playback: its settings and the index its next step shows.</summary>
    internal sealed class Playback(Component? image, IReadOnlyList<Sprite> frames, int startIndex, int endIndex,
        bool isLoop, Action? onComplete)
    {
        private int? _next;

        /// <summary>Shows the next frame; answers false once the playback has ended.</summary>
        public bool Step()
        {
            var index = _next ?? startIndex;
            if (!image.Exists())
            {
                return false;
            }

            var count = frames.Count;
            if (startIndex == -1)
            {
                if (index == -1)
                {
                    index = 0;
                }

                if (index >= count)
                {
                    if (!isLoop)
                    {
                        Finish();
                        return false;
                    }

                    index = 0;
                    if (count == 0)
                    {
                        return false;
                    }
                }
            }
            else if (index > endIndex || index >= count)
            {
                if (!isLoop)
                {
                    Finish();
                    return false;
                }

                // A loop whose first frame is out of range has nothing to show again.
                index = startIndex;
                if (index > endIndex || index >= count)
                {
                    return false;
                }
            }

            Show(frames[index]);
            _next = index + 1;
            return true;
        }

        private void Show(Sprite frame)
        {
            switch (image)
            {
                case SpriteRenderer renderer:
                    renderer.Sprite = frame;
                    break;
                case ImageWidget widget:
                    widget.Texture = frame.Texture;
                    break;
                case SpriteWidget widget:
                    widget.Sprite = frame;
                    break;
            }
        }

        private void Finish()
        {
            if (onComplete is not null)
            {
                onComplete();
                return;
            }

            // Handlers may start other playbacks that register more; run the ones registered so far.
            var registered = onCompletes.Count;
            for (var i = 0; i < registered && i < onCompletes.Count; i++)
            {
                onCompletes[i]();
            }
        }
    }
}
