using StbImageSharp;

namespace Graveswell.Desktop.Rendering;

/// <summary>A decoded picture: its size and its pixels as premultiplied RGBA, ready to copy into a texture.</summary>
internal sealed record DecodedPicture(int Width, int Height, byte[] Pixels);

/// <summary>
/// Decodes picture files to premultiplied RGBA on two worker threads, so that a scene's hundreds of pictures are
/// decoded while the doors stay closed (or its first frames are drawn) instead of in one long frame. A picture the
/// frame needs before a worker has taken it up is decoded by the frame itself, never twice.
/// </summary>
internal sealed class PictureDecoder
{
    // Two: enough to decode a level's pictures behind the doors, few enough that their buffers never pile up.
    private readonly TaskScheduler _workers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 2).ConcurrentScheduler;

    /// <summary>Starts decoding a file on a worker.</summary>
    public Job Start(string file)
    {
        var job = new Job(file);
        job.Task = Task.Factory.StartNew(job.RunOnWorker, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _workers);
        return job;
    }

    /// <summary>Decodes a file on the calling thread.</summary>
    public static DecodedPicture Decode(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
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

        return new DecodedPicture(image.Width, image.Height, pixels);
    }

    /// <summary>One file to decode, taken up by a worker or by the frame, whichever comes first.</summary>
    internal sealed class Job(string file)
    {
        private const int Waiting = 0;
        private const int Taken = 1;

        private int _state = Waiting;

        public Task<DecodedPicture?> Task { get; set; } = null!;

        public bool IsDone => Task.IsCompleted;

        /// <summary>The picture: the worker's once it is done or under way, else decoded here at once.</summary>
        public DecodedPicture Take() =>
            Interlocked.CompareExchange(ref _state, Taken, Waiting) == Waiting ? Decode(file) : Task.GetAwaiter().GetResult()!;

        public DecodedPicture? RunOnWorker() => Interlocked.CompareExchange(ref _state, Taken, Waiting) == Waiting ? Decode(file) : null;
    }
}
