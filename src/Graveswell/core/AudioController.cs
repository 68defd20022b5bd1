using Graveswell.Data;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;

namespace Graveswell.Core;

/// <summary>
/// Plays the looping music and the one-shot effects, and keeps the sound and music switches and the player's two
/// volumes in the settings store. A switch that is off silences its output; switched on again, the output plays at
/// its last volume. Moving a volume to nothing switches its output off, and moving it up switches it on.
/// Lives on an object that survives scene loads, with two audio sources: music first, effects second. A second
/// copy, built by a later scene, destroys itself.
/// </summary>
public sealed class AudioController : Component
{
    private const string SoundKey = "isSoundOn";
    private const string MusicKey = "isBackgroundMusicOn";

    public AudioSource? audioSource_Background;
    public AudioSource? audioSource_OneShot;
    public float volumne = 1f;
    public bool isSoundOn;
    public bool isBackgroundMusicOn;
    public float musicVolume = 1f;
    public float soundVolume = 1f;

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>Name of the music on the music source.</summary>
    public string? CurrentMusicName => audioSource_Background?.Clip?.Path[(audioSource_Background.Clip.Path.LastIndexOf('/') + 1)..];

    protected override void Awake()
    {
        if (!Master.KeepFirst(this))
        {
            return;
        }

        // Both are taken together, so music and effects never end up sharing one output.
        if (!audioSource_Background.Exists() || !audioSource_OneShot.Exists())
        {
            var sources = GameObject.GetComponents<AudioSource>();
            audioSource_Background = sources.Count > 0 ? sources[0] : null;
            audioSource_OneShot = sources.Count > 1 ? sources[1] : null;
        }

        ReadSetting();
    }

    protected override void Update()
    {
        if (_duckLeft > 0)
        {
            _duckLeft -= Time.UnscaledDeltaTime;
        }

        ApplySwitches();
    }

    /// <summary>
    /// Every effect plays this much under the volume asked for, so that a few at once stay clear of clipping; the
    /// music is set against the effects with this headroom in mind.
    /// </summary>
    public const float EffectsHeadroom = 0.6f;

    /// <summary>At most this many copies of one effect sound at once; a volley of shots adds no more noise.</summary>
    public const int VoicesPerSound = 3;

    /// <summary>How far, in octaves, the repeated effects (shots, hits, coins, deaths) stray from their pitch, in turn.</summary>
    private static readonly float[] PitchSteps = [0f, 0.04f, -0.03f, 0.02f, -0.045f, 0.03f, -0.015f];

    /// <summary>The sounds that play over and over in a battle, varied a little so the repeats do not drone.</summary>
    private static readonly string[] VariedSounds = ["snd_unitShoot", "snd_bulletHit", "snd_getGold", "snd_zombieDead", "snd_unitSet", "_attack", "_dead"];

    /// <summary>The big blasts: the music dips under them for <see cref="DuckSeconds"/>, by <see cref="DuckDepth"/>.</summary>
    private static readonly string[] DuckingSounds = ["snd_explosion", "snd_skill03_airplane"];

    public const float DuckSeconds = 0.9f;
    public const float DuckDepth = 0.45f;

    private int _pitchStep;
    private float _duckLeft;

    /// <summary>Plays an effect once at <paramref name="thisVolumne"/> (or the default volume for −1); a missing clip plays nothing.</summary>
    public void PlaySound(string soundName, float thisVolumne)
    {
        var clip = Clip(soundName);
        if (clip is null || audioSource_OneShot is null)
        {
            return;
        }

        var volume = (thisVolumne == -1 ? volumne : thisVolumne) * EffectsHeadroom;
        audioSource_OneShot.PlayOneShot(clip, volume, PitchFor(soundName), VoicesPerSound);
        if (Listed(DuckingSounds, soundName, whole: true))
        {
            _duckLeft = DuckSeconds;
            ApplySwitches();
        }
    }

    /// <summary>The next step of the pitch cycle for a repeated effect; every other effect plays as recorded.</summary>
    private float PitchFor(string soundName)
    {
        if (!Listed(VariedSounds, soundName, whole: false))
        {
            return 0;
        }

        _pitchStep = (_pitchStep + 1) % PitchSteps.Length;
        return PitchSteps[_pitchStep];
    }

    /// <summary>The name is one of <paramref name="names"/>, or holds one of them.</summary>
    private static bool Listed(string[] names, string soundName, bool whole)
    {
        foreach (var name in names)
        {
            if (whole ? soundName == name : soundName.Contains(name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The music's share while a blast sounds: down at once, back up over <see cref="DuckSeconds"/>.</summary>
    private float Ducking => 1 - DuckDepth * Math.Clamp(_duckLeft / DuckSeconds, 0, 1);

    /// <summary>
    /// The effect of that name, or null when there is none; its path is made once a name, as shots and strikes play
    /// their sounds many times a second.
    /// </summary>
    public AudioClip? Clip(string soundName)
    {
        if (!_clips.TryGetValue(soundName, out var clip))
        {
            clip = Engine.Resources.LoadAudioClip(GameResources.Sound(soundName));
            _clips[soundName] = clip;
        }

        return clip;
    }

    /// <summary>Cuts every effect that is playing.</summary>
    public void StopSound() => audioSource_OneShot?.StopOneShots();

    public void PlayBackgroundMusic(string musicName, float thisVolumne, bool startAgainIfPlaying)
    {
        var source = audioSource_Background;
        if (source is null)
        {
            return;
        }

        if (!startAgainIfPlaying && source.IsPlaying && CurrentMusicName == musicName)
        {
            return;
        }

        source.Clip = Engine.Resources.LoadAudioClip(GameResources.Music(musicName));
        source.Loop = true;
        source.Volume = thisVolumne == -1 ? volumne : thisVolumne;
        source.Play();
    }

    public void StopBackgroundMusic() => audioSource_Background?.Stop();

    public void TurnOnSound() => SetSwitch(SoundKey, isSoundOn = true);

    public void TurnOffSound() => SetSwitch(SoundKey, isSoundOn = false);

    public void TurnOnBackgroundMusic() => SetSwitch(MusicKey, isBackgroundMusicOn = true);

    public void TurnOffBackgroundMusic() => SetSwitch(MusicKey, isBackgroundMusicOn = false);

    public void ToggleSound()
    {
        if (isSoundOn)
        {
            TurnOffSound();
        }
        else
        {
            TurnOnSound();
        }
    }

    public void ToggleBackgroundMusic()
    {
        if (isBackgroundMusicOn)
        {
            TurnOffBackgroundMusic();
        }
        else
        {
            TurnOnBackgroundMusic();
        }
    }

    /// <summary>Reads both switches and both volumes from the store again (absent keys count as on and full).</summary>
    public void ReadSetting()
    {
        isSoundOn = Engine.Settings.GetInt(SoundKey, 1) == 1;
        isBackgroundMusicOn = Engine.Settings.GetInt(MusicKey, 1) == 1;
        musicVolume = PlayerSettings.Volume(Engine.Settings, PlayerSettings.MusicVolumeKey);
        soundVolume = PlayerSettings.Volume(Engine.Settings, PlayerSettings.SoundVolumeKey);
        ApplySwitches();
    }

    /// <summary>The music's volume as the player hears it: nothing while its switch is off.</summary>
    public float HeardMusicVolume => isBackgroundMusicOn ? musicVolume : 0f;

    /// <summary>The effects' volume as the player hears it: nothing while their switch is off.</summary>
    public float HeardSoundVolume => isSoundOn ? soundVolume : 0f;

    /// <summary>The music volume slider: nothing switches the music off and keeps the last volume for its switch.</summary>
    public void SetMusicVolume(float volume)
    {
        if (volume <= MinimumVolume)
        {
            TurnOffBackgroundMusic();
            return;
        }

        musicVolume = SetVolume(PlayerSettings.MusicVolumeKey, volume);
        if (!isBackgroundMusicOn)
        {
            TurnOnBackgroundMusic();
        }

        ApplySwitches();
    }

    /// <summary>The sound volume slider, as the music's.</summary>
    public void SetSoundVolume(float volume)
    {
        if (volume <= MinimumVolume)
        {
            TurnOffSound();
            return;
        }

        soundVolume = SetVolume(PlayerSettings.SoundVolumeKey, volume);
        if (!isSoundOn)
        {
            TurnOnSound();
        }

        ApplySwitches();
    }

    /// <summary>A slider this close to its start means nothing.</summary>
    private const float MinimumVolume = 0.01f;

    private float SetVolume(string key, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        Engine.Settings.SetFloat(key, volume);
        Engine.Settings.Save();
        return volume;
    }

    private void SetSwitch(string key, bool on)
    {
        Engine.Settings.SetInt(key, on ? 1 : 0);
        Engine.Settings.Save();
        ApplySwitches();
    }

    /// <summary>Mutes each output exactly while its switch is off; what plays keeps running underneath.</summary>
    private void ApplySwitches()
    {
        if (audioSource_Background is not null)
        {
            audioSource_Background.Mute = !isBackgroundMusicOn;
            audioSource_Background.Level = musicVolume * Ducking;
        }

        if (audioSource_OneShot is not null)
        {
            audioSource_OneShot.Mute = !isSoundOn;
            audioSource_OneShot.Level = soundVolume;
        }
    }
}
