using StbImageSharp;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// A decoded picture: the pixels (premultiplied RGBA, <paramref name="Width"/> × <paramref name="Height"/>, ready to
/// copy into a texture) of the part of the file's picture that is kept, which stands at <paramref name="Left"/>,
/// <paramref name="Top"/> in it.
/// </summary>
internal sealed record DecodedPicture(int Width, int Height, byte[] Pixels, int Left = 0, int Top = 0);

/// <summary>
/// Decodes picture files to premultiplied RGBA on four worker threads, so that a scene's hundreds of pictures are
/// decoded while the doors stay closed (or its first frames are drawn) instead of in one long frame. A picture the
/// frame needs before a worker has taken it up is decoded by the frame itself, never twice.
/// </summary>
internal sealed class PictureDecoder
{
    // Four: a level's pictures decoded behind the doors in a few tenths of a second, and few enough that their
    // buffers never pile up (two took twice as long for the same memory).
    private readonly TaskScheduler _workers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 4).ConcurrentScheduler;

    /// <summary>Starts decoding a file on a worker (trimmed to its opaque part, with <paramref name="trim"/>).</summary>
    public Job Start(string file, bool trim)
    {
        var job = new Job(file, trim);
        job.Task = Task.Factory.StartNew(job.RunOnWorker, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _workers);
        return job;
    }

    /// <summary>
    /// Decodes a file on the calling thread; with <paramref name="trim"/>, only its opaque part is kept, with a clear
    /// pixel round it so that its edges blend as before.
    /// </summary>
    public static DecodedPicture Decode(string file, bool trim)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Premultiply(image.Data);
        return trim ? Trimmed(image.Width, image.Height, image.Data) : new DecodedPicture(image.Width, image.Height, image.Data);
    }

    /// <summary>The opaque part of a picture, its rows moved up to the start of the same pixels.</summary>
    private static DecodedPicture Trimmed(int width, int height, byte[] pixels)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (pixels[(y * width + x) * 4 + 3] == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0)
        {
            return new DecodedPicture(1, 1, new byte[4]);
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        var keptWidth = Math.Min(width, right + 2) - left;
        var keptHeight = Math.Min(height, bottom + 2) - top;
        var span = pixels.AsSpan();
        for (var row = 0; row < keptHeight; row++)
        {
            span.Slice(((top + row) * width + left) * 4, keptWidth * 4).CopyTo(span.Slice(row * keptWidth * 4));
        }

        return new DecodedPicture(keptWidth, keptHeight, pixels, left, top);
    }

    private static void Premultiply(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            if (alpha == 255)
            {
                continue;
            }

            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }
    }

    /// <summary>One file to decode, taken up by a worker or by the frame, whichever comes first.</summary>
    internal sealed class Job(string file, bool trim)
    {
        private const int Waiting = 0;
        private const int Taken = 1;

        private int _state = Waiting;

        public Task<DecodedPicture?> Task { get; set; } = null!;

        public bool IsDone => Task.IsCompleted;

        /// <summary>The picture: the worker's once it is done or under way, else decoded here at once.</summary>
        public DecodedPicture Take() =>
            Interlocked.CompareExchange(ref _state, Taken, Waiting) == Waiting ? Decode(file, trim) : Task.GetAwaiter().GetResult()!;

        public DecodedPicture? RunOnWorker() => Interlocked.CompareExchange(ref _state, Taken, Waiting) == Waiting ? Decode(file, trim) : null;
    }
}
