using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Audio;

/// <summary>
/// An audio output on a scene object: one current clip (music, optionally looping) plus any number of overlapping
/// one-shots. Muting silences what plays without stopping it, so unmuting resumes where the sound is.
/// </summary>
public sealed class AudioSource : Component, IEngineHooked
{
    private readonly List<(IVoice Voice, float Scale, AudioClip Clip)> _oneShots = [];
    private IVoice? _voice;
    private float _volume = 1f;
    private float _level = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The listener's level for this output (a volume setting), over every clip's own volume.</summary>
    public float Level
    {
        get => _level;
        set
        {
            var level = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (level != _level)
            {
                _level = level;
                ApplyVolume();
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute != value)
            {
                _mute = value;
                ApplyVolume();
            }
        }
    }

    /// <summary>The current clip is playing.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>How many one-shots are still sounding.</summary>
    public int OneShotsPlaying => _oneShots.Count(s => s.Voice.IsPlaying);

    /// <summary>How many one-shots of <paramref name="clip"/> are still sounding.</summary>
    public int Sounding(AudioClip clip)
    {
        var count = 0;
        foreach (var (voice, _, playing) in _oneShots)
        {
            if (playing == clip && voice.IsPlaying)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what the source played.</summary>
    public void Play()
    {
        _voice?.Stop();
        _voice = Clip is null ? null : Engine.Audio.Start(Clip, EffectiveVolume(1f), Loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>
    /// Plays a clip once over whatever already plays on this source, <paramref name="pitch"/> octaves up or down; while
    /// <paramref name="maxVoices"/> of the same clip still sound, the new one is dropped, so a volley does not pile up.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 0f, int maxVoices = int.MaxValue)
    {
        if (Sounding(clip) >= maxVoices)
        {
            return;
        }

        var voice = Engine.Audio.Start(clip, EffectiveVolume(volumeScale), loop: false, pitch);
        if (voice is not null)
        {
            _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
            _oneShots.Add((voice, volumeScale, clip));
        }
    }

    /// <summary>Cuts the one-shots (the current clip keeps playing).</summary>
    public void StopOneShots()
    {
        foreach (var (voice, _, _) in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    void IEngineHooked.Attached(Engine engine) => engine.Audio.AddSource(this);

    void IEngineHooked.Detached(Engine engine)
    {
        Stop();
        StopOneShots();
        engine.Audio.RemoveSource(this);
    }

    internal void ApplyVolume()
    {
        if (_voice is not null)
        {
            _voice.Volume = EffectiveVolume(1f);
        }

        foreach (var (voice, scale, _) in _oneShots)
        {
            voice.Volume = EffectiveVolume(scale);
        }
    }

    private float EffectiveVolume(float scale) =>
        _mute || GameObject.Engine.Audio.Muted ? 0f : _volume * scale * _level * GameObject.Engine.Audio.MasterVolume;
}
