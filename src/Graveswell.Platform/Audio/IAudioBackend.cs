using Graveswell.Platform.Content;

namespace Graveswell.Platform.Audio;

/// <summary>The machine's sound output. A backend without a device plays nothing but keeps the same bookkeeping.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when the machine has no audio device (the game runs silent).</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Starts playing a clip, <paramref name="pitch"/> octaves up or down (−1 to 1, 0 as recorded); null when the clip
    /// cannot be decoded.
    /// </summary>
    IVoice? Play(AudioClip clip, float volume, bool loop, float pitch = 0);

    /// <summary>Advances bookkeeping by one frame of real time.</summary>
    void Update(float realDeltaTime);
}

/// <summary>One playing sound.</summary>
public interface IVoice
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Stop();
}

/// <summary>
/// Plays nothing; voices last as long as their clip would (looping ones until stopped). Used headless and when the
/// machine has no audio device. Tests read <see cref="Played"/>.
/// </summary>
public sealed class SilentAudioBackend(string? reason = null) : IAudioBackend
{
    private readonly List<SilentVoice> _voices = [];
    private readonly List<(string Path, float Volume, bool Loop)> _played = [];

    public bool IsAvailable => false;

    /// <summary>Why the machine's sound device could not be used, when there was one to try.</summary>
    public string? Reason { get; } = reason;

    public IReadOnlyList<(string Path, float Volume, bool Loop)> Played => _played;

    /// <summary>What sounds now, at the volume it has now.</summary>
    public IEnumerable<(string Path, float Volume)> Sounding => _voices.Where(v => v.IsPlaying).Select(v => (v.Path, v.Volume));

    public IVoice Play(AudioClip clip, float volume, bool loop, float pitch = 0)
    {
        _played.Add((clip.Path, volume, loop));
        var voice = new SilentVoice(clip.Path, clip.Length, loop) { Volume = volume };
        _voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaTime)
    {
        foreach (var voice in _voices)
        {
            voice.Advance(realDeltaTime);
        }

        _voices.RemoveAll(static v => !v.IsPlaying);
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice(string path, float length, bool loop) : IVoice
    {
        public string Path => path;

        private float _elapsed;
        private bool _stopped;

        public float Volume { get; set; }

        public bool IsPlaying => !_stopped && (loop || _elapsed < length);

        public void Stop() => _stopped = true;

        public void Advance(float dt) => _elapsed += dt;
    }
}
