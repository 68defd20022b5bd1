using Graveswell.Platform.Audio;
using Graveswell.Platform.Content;
using Graveswell.Platform.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Graveswell.Desktop.Audio;

/// <summary>
/// Sound through MonoGame: each clip becomes a sound effect on first use (kept on the clip's backend handle), each
/// playing sound one effect instance.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Func<Log> _log;
    private readonly List<SoundEffect> _effects = [];
    private readonly List<Voice> _voices = [];

    private MonoGameAudioBackend(Func<Log> log) => _log = log;

    public bool IsAvailable => true;

    /// <summary>
    /// The machine's sound output, or a silent backend that tells why there is none (the engine says so once in
    /// its log).
    /// </summary>
    public static IAudioBackend Open(Func<Log> log)
    {
        try
        {
            // Making one tiny effect opens the device; a machine without one fails here rather than mid-game.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new SilentAudioBackend($"{e.GetType().Name}: {e.Message}");
        }
    }

    public IVoice? Play(AudioClip clip, float volume, bool loop, float pitch = 0)
    {
        var effect = Load(clip);
        if (effect is null)
        {
            return null;
        }

        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Math.Clamp(pitch, -1f, 1f);
            instance.Play();
            var voice = new Voice(instance);
            _voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            _log().Once("too many sounds at once: some are not played");
            return null;
        }
    }

    public void Update(float realDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying)
            {
                _voices[i].Stop();
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
        }

        _voices.Clear();
        foreach (var effect in _effects)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    private SoundEffect? Load(AudioClip clip)
    {
        switch (clip.BackendHandle)
        {
            case SoundEffect loaded:
                return loaded;
            case Undecodable:
                return null;
        }

        try
        {
            var effect = SoundEffect.FromFile(clip.File);
            clip.BackendHandle = effect;
            _effects.Add(effect);
            return effect;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            clip.BackendHandle = Undecodable.Instance;
            _log().Error($"cannot decode the sound \"{clip.Path}\": {e.Message}");
            return null;
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : IVoice
    {
        private bool _stopped;

        public float Volume
        {
            get => _stopped ? 0 : instance.Volume;
            set
            {
                if (!_stopped)
                {
                    instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public bool IsPlaying => !_stopped && instance.State == SoundState.Playing;

        public void Stop()
        {
            if (_stopped)
            {
                return;
            }

            _stopped = true;
            instance.Stop();
            instance.Dispose();
        }
    }

    /// <summary>Marks a clip that could not be decoded, so it is tried once.</summary>
    private sealed class Undecodable
    {
        public static readonly Undecodable Instance = new();
    }
}
