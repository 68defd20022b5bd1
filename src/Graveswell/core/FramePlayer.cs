using System.Runtime.CompilerServices;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;
using Graveswell.Platform.UI;
using Sprite = Graveswell.Platform.Content.Sprite;

namespace Graveswell.Core;

/// <summary>
/// The one player of image sequences (frames "0", "1", … of a resource folder) on a sprite renderer, an image widget
/// or a sprite widget: one frame every so many seconds of game or real time, on the owner's timers (or the
/// registry's). A new playback on the same owner replaces the one it was running and touches nothing else of it;
/// the end of a playback runs its own completion, and no other.
/// </summary>
internal static class FramePlayer
{
    /// <summary>
    /// Plays from <paramref name="startIndex"/> (−1: the whole folder) to <paramref name="endIndex"/>, the first
    /// frame after one <paramref name="delay"/>.
    /// </summary>
    public static void Play(Component? image, string folder, int startIndex, int endIndex, float delay, bool isLoop,
        Action? onComplete, Component? owner, bool realTime)
    {
        var engine = image.Exists() ? image.Engine : owner.Exists() ? owner.Engine : Master.GameEngine;
        if (engine is null)
        {
            return;
        }

        var playback = new Playback(image, engine.Resources.LoadImageSequence(folder), startIndex, endIndex, isLoop, onComplete);
        if (!owner.Exists())
        {
            Master.Repeat(delay, playback.Step, null, realTime);
            return;
        }

        var running = owner.Engine.Local<Playbacks>().ByOwner.GetValue(owner, static _ => new StrongBox<TimerHandle>());
        running.Value.Cancel();
        running.Value = Master.Repeat(delay, playback.Step, owner, realTime) ?? default;
    }

    /// <summary>The image sequence each owner is playing, in one engine.</summary>
    private sealed class Playbacks
    {
        public readonly ConditionalWeakTable<Component, StrongBox<TimerHandle>> ByOwner = new();
    }

    /// <summary>One playback: its settings and the index its next step shows.</summary>
    private sealed class Playback(Component? image, IReadOnlyList<Sprite> frames, int startIndex, int endIndex,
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
                        onComplete?.Invoke();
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
                    onComplete?.Invoke();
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
    }
}
