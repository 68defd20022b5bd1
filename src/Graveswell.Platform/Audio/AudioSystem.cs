/*
 * Holds the master volume and mute, and passes playback and frame updates to the backend. Sources
 * register here when attached and multiply these settings into their own volume. Changing either
 * setting makes each registered source recompute the volume of its voices.
 */
using Graveswell.Platform.Content;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Audio;

/// <summary>The engine's audio: master volume and mute over every audio source, and the backend.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioBackend _backend;
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;
    private bool _muted;

    internal AudioSystem(IAudioBackend backend, Log log)
    {
        _backend = backend;
        if (!backend.IsAvailable)
        {
            // Only the silent backend carries a reason; for another type the cast gives null and
            // the shorter line is logged.
            var reason = (backend as SilentAudioBackend)?.Reason;
            log.Info(reason is null ? "no sound device: the game runs silent" : $"no sound device ({reason}): the game runs silent");
        }
    }

    public IAudioBackend Backend => _backend;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            // Stored before the refresh, because sources read it back: 1.5 is kept as 1.
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Refresh();
        }
    }

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The volume arrives already scaled by master and mute; null means the clip could not be
    /// decoded.
    /// </summary>
    internal IVoice? Start(AudioClip clip, float volume, bool loop, float pitch = 0) => _backend.Play(clip, volume, loop, pitch);

    internal void Update(float realDeltaTime) => _backend.Update(realDeltaTime);

    internal void AddSource(AudioSource source) => _sources.Add(source);

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    private void Refresh()
    {
        // Adding or removing a source during this loop would make the enumeration throw.
        foreach (var source in _sources)
        {
            source.ApplyVolume();
        }
    }
}
