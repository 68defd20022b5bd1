/*
 * Drives the audio controller in a headless world without templates and reads the results from two
 * places: the controller's own outputs, and the host's log of what was started and at which
 * volume. Covered are the choice of outputs, the stored switches and volumes, restarting music,
 * the limit on equal effects, and the dip of the music under an explosion. Since nothing advances
 * between calls unless a test steps or runs the world, checks made straight after a call show its
 * immediate effect.
 */
using Graveswell.Core;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Settings;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Core;

public class AudioControllerTests
{
    [Fact]
    public void AFirstStartHasSoundAndMusicOn()
    {
        using var world = new CoreWorld(withTemplates: false);

        Assert.True(world.Audio.isSoundOn);
        Assert.True(world.Audio.isBackgroundMusicOn);
        // Effects and music need separate outputs, because stopping or muting the one must leave
        // the other alone.
        Assert.NotSame(world.Audio.audioSource_Background, world.Audio.audioSource_OneShot);
    }

    /// <summary>Scene choices are output indexes, −1 for none; an output left unset brings the object's own two in order.</summary>
    [Theory]
    [InlineData(-1, -1, 0, 1)]
    [InlineData(1, -1, 0, 1)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(1, 0, 1, 0)]
    public void TheSceneKeepsItsOutputsOnlyWhenItSetsBoth(int sceneMusic, int sceneEffects, int music, int effects)
    {
        using var world = new CoreWorld(withTemplates: false);
        // The world comes with an audio controller of its own. It is removed first, so that the
        // registry can take up the one built below.
        world.Engine.Destroy(world.Audio.GameObject);
        world.Host.Step();

        var (audio, outputs) = world.Engine.Build(() =>
        {
            var obj = world.Create("Audio");
            AudioSource[] sources = [obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>()];
            var controller = obj.AddComponent<AudioController>();
            // In the row (-1, 0) the scene sets only the effects, to output 0, yet the controller
            // ends with music on 0 and effects on 1. A half-made choice is thus overwritten, and
            // only the row (1, 0) keeps its swapped order.
            controller.audioSource_Background = sceneMusic < 0 ? null : sources[sceneMusic];
            controller.audioSource_OneShot = sceneEffects < 0 ? null : sources[sceneEffects];
            return (controller, sources);
        });

        Assert.Same(audio, Master.Audio);
        Assert.Same(outputs[music], audio.audioSource_Background);
        Assert.Same(outputs[effects], audio.audioSource_OneShot);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneMeansOn(int stored, bool on)
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Engine.Settings.SetInt("isSoundOn", stored);
        world.Engine.Settings.SetInt("isBackgroundMusicOn", stored);

        // Called by hand, because the values were stored after the world and its controller had
        // been built.
        world.Audio.ReadSetting();

        Assert.Equal(on, world.Audio.isSoundOn);
        Assert.Equal(on, world.Audio.isBackgroundMusicOn);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheSameMusicGoesOnUnlessAskedToRestart(bool startAgain, int plays)
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);
        world.Run(1f);

        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, startAgain);

        // The log gains an entry for each start, so one entry means that the first playback simply
        // went on and two mean that it began anew.
        Assert.Equal(plays, Played(world, "Audios/Musics/bg_menu").Count);
        Assert.True(world.Audio.audioSource_Background!.IsPlaying);
        Assert.True(world.Audio.audioSource_Background.Loop);
        Assert.Equal(0.4f, world.Audio.audioSource_Background.Volume);
    }

    [Fact]
    public void OtherMusicReplacesTheCurrentOneEvenWithoutRestart()
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);

        // Restart is not asked for here, so the change of name alone has to cause the switch. A
        // volume of -1 stands for the default, seen as 1 below.
        world.Audio.PlayBackgroundMusic("bg_gameplay", -1f, false);

        Assert.Equal("bg_gameplay", world.Audio.CurrentMusicName);
        Assert.Equal(1f, world.Audio.audioSource_Background!.Volume);
        Assert.Single(Played(world, "Audios/Musics/bg_gameplay"));
    }

    /// <summary>
    /// The expected volume of an effect is the volume asked for times this factor. Music is not
    /// scaled by it.
    /// </summary>
    private const float Headroom = AudioController.EffectsHeadroom;

    [Fact]
    public void AnEffectAtMinusOnePlaysAtTheDefaultVolumeUnderTheHeadroomAndAMissingOneIsSkipped()
    {
        using var world = new CoreWorld(withTemplates: false);

        world.Audio.PlaySound("snd_click", -1f);
        world.Audio.PlaySound("snd_click", 0.3f);
        // A name without a sound must neither throw nor leave an entry in the log.
        world.Audio.PlaySound("snd_nothing", 1f);

        Assert.Equal([1f * Headroom, 0.3f * Headroom], Played(world, "Audios/Sounds/snd_click").Select(p => p.Volume));
        Assert.DoesNotContain(world.Host.Audio.Played, p => p.Path.Contains("snd_nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void AVolleyOfOneEffectSoundsAtMostThreeTimesAtOnceAndThenPlaysAgain()
    {
        using var world = new CoreWorld(withTemplates: false);

        // No frame passes between the calls, so all eight would overlap. Only the first
        // VoicesPerSound of them are started; the rest are dropped and not queued, as the count
        // after the pause shows.
        for (var i = 0; i < 8; i++)
        {
            world.Audio.PlaySound("UnitShoots/snd_unitShoot_01", 1f);
        }

        // The limit is counted per sound, so another effect still plays while the volley has used
        // up its own share.
        world.Audio.PlaySound("snd_click", 1f);
        Assert.Equal(AudioController.VoicesPerSound, Played(world, "Audios/Sounds/UnitShoots/snd_unitShoot_01").Count);
        Assert.Single(Played(world, "Audios/Sounds/snd_click"));

        // After a second the earlier voices have ended, and the next request adds exactly one
        // entry.
        world.Run(1f);
        world.Audio.PlaySound("UnitShoots/snd_unitShoot_01", 1f);
        Assert.Equal(AudioController.VoicesPerSound + 1, Played(world, "Audios/Sounds/UnitShoots/snd_unitShoot_01").Count);
    }

    [Fact]
    public void AnExplosionDipsTheMusicAtOnceAndItComesBackWithinASecond()
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Audio.PlayBackgroundMusic("bg_gameplay", 1f, false);
        var music = world.Audio.audioSource_Background!;
        // Taken as the baseline before the explosion, so the checks are relative to it and do not
        // depend on its value.
        var full = music.Level;

        world.Audio.PlaySound("snd_explosion", 1f);
        Assert.Equal(full * (1 - AudioController.DuckDepth), music.Level, 4);
        world.Run(AudioController.DuckSeconds / 2);
        // Halfway through, the level must lie strictly between the dip and full, by a margin of
        // 0.01. That rules out both a jump straight back and a dip that just holds.
        Assert.InRange(music.Level, full * (1 - AudioController.DuckDepth) + 0.01f, full - 0.01f);
        world.Run(AudioController.DuckSeconds);
        Assert.Equal(full, music.Level, 4);

        // An ordinary shot must leave the level alone; the dip does not belong to every effect.
        world.Audio.PlaySound("UnitShoots/snd_unitShoot_01", 1f);
        Assert.Equal(full, music.Level, 4);
    }

    [Fact]
    public void WithSoundOffAnEffectStillPlaysMutedAndSwitchingOnMakesTheRestAudible()
    {
        using var world = new CoreWorld(withTemplates: false);
        var effects = world.Audio.audioSource_OneShot!;
        world.Audio.TurnOffSound();

        world.Audio.PlaySound("snd_victory_2", 1f);
        // A muted effect is still started and logged, at volume 0. Skipping it would leave nothing
        // to hear when the sound is switched on midway.
        Assert.Equal(0f, Played(world, "Audios/Sounds/snd_victory_2").Single().Volume);
        world.Run(0.5f);
        Assert.Equal(1, effects.OneShotsPlaying);

        world.Audio.TurnOnSound();
        world.Host.Step();
        Assert.False(effects.Mute);
        // Still one voice: the same playback runs on and no second one was started.
        Assert.Equal(1, effects.OneShotsPlaying);
    }

    [Fact]
    public void MusicSwitchedOffKeepsRunningAndResumesWithoutRestarting()
    {
        using var world = new CoreWorld(withTemplates: false);
        var music = world.Audio.audioSource_Background!;
        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);

        world.Audio.TurnOffBackgroundMusic();
        world.Run(1f);
        Assert.True(music.Mute);
        Assert.True(music.IsPlaying);

        world.Audio.TurnOnBackgroundMusic();
        world.Host.Step();
        Assert.False(music.Mute);
        // A single entry shows that the music was muted and unmuted, not stopped and started.
        Assert.Single(Played(world, "Audios/Musics/bg_menu"));
    }

    [Fact]
    public void StopSoundCutsTheEffectsButNotTheMusic()
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);
        world.Audio.PlaySound("snd_victory_2", 1f);
        // Two different effects are running, so stopping has to clear all of them and not just the
        // latest.
        world.Audio.PlaySound("snd_transition", 1f);

        world.Audio.StopSound();

        Assert.Equal(0, world.Audio.audioSource_OneShot!.OneShotsPlaying);
        Assert.True(world.Audio.audioSource_Background!.IsPlaying);
    }

    [Fact]
    public void TogglingTwiceRestoresTheSwitchesAndStoresThemEachTime()
    {
        using var world = new CoreWorld(withTemplates: false);
        var file = world.Engine.Settings.File;

        world.Audio.ToggleSound();
        world.Audio.ToggleBackgroundMusic();
        Assert.False(world.Audio.isSoundOn);
        Assert.False(world.Audio.isBackgroundMusicOn);
        // Read back from the file after each pair of toggles, so a switch changed only in memory
        // would fail.
        Assert.Equal((0, 0), Stored(file));

        world.Audio.ToggleSound();
        world.Audio.ToggleBackgroundMusic();
        Assert.True(world.Audio.isSoundOn);
        Assert.True(world.Audio.isBackgroundMusicOn);
        Assert.Equal((1, 1), Stored(file));
    }

    [Fact]
    public void TheVolumesScaleWhatPlaysAtOnceAreKeptAndNothingSwitchesTheChannelOffUntilTheSliderMovesUp()
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);
        world.Audio.PlaySound("snd_victory_2", 1f);

        world.Audio.SetMusicVolume(0.5f);
        world.Audio.SetSoundVolume(0.25f);
        // The channel volume multiplies the volume asked for, also for what already plays: 0.4 ×
        // 0.5 = 0.2 for the music, and 1 × 0.25 times the headroom for the effect.
        Assert.Equal(0.2f, Sounding(world, "Audios/Musics/bg_menu"), 4);
        Assert.Equal(0.25f * Headroom, Sounding(world, "Audios/Sounds/snd_victory_2"), 4);
        world.Audio.PlaySound("snd_click", 0.3f);
        // An effect started later is scaled the same way: 0.3 × 0.25 = 0.075, times the headroom.
        Assert.Equal(0.075f * Headroom, Played(world, "Audios/Sounds/snd_click").Single().Volume, 4);

        // Zero turns the switch off but does not replace the remembered volume. Toggling on
        // therefore returns to 0.5, and 0.5 is also what the file holds at the end.
        world.Audio.SetMusicVolume(0f);
        Assert.False(world.Audio.isBackgroundMusicOn);
        Assert.Equal(0f, Sounding(world, "Audios/Musics/bg_menu"));
        world.Audio.ToggleBackgroundMusic();
        Assert.Equal(0.5f, world.Audio.HeardMusicVolume);
        world.Audio.TurnOffSound();
        world.Audio.SetSoundVolume(0.8f);
        Assert.True(world.Audio.isSoundOn);

        var store = new SettingsStore(world.Engine.Settings.File, new Log());
        Assert.Equal(0.5f, store.GetFloat(Graveswell.Data.PlayerSettings.MusicVolumeKey));
        Assert.Equal(0.8f, store.GetFloat(Graveswell.Data.PlayerSettings.SoundVolumeKey));
    }

    /// <summary>
    /// Single throws unless exactly one playback of that path is sounding, so a stopped or doubled
    /// one fails here too.
    /// </summary>
    private static float Sounding(CoreWorld world, string path) => world.Host.Audio.Sounding.Single(s => s.Path == path).Volume;

    /// <summary>The two switches as a fresh read of the store's file sees them.</summary>
    private static (int Sound, int Music) Stored(string file)
    {
        // The default of -1 tells a key that was never written from a stored 0.
        var store = new SettingsStore(file, new Log());
        return (store.GetInt("isSoundOn", -1), store.GetInt("isBackgroundMusicOn", -1));
    }

    private static List<(string Path, float Volume, bool Loop)> Played(CoreWorld world, string path) =>
        world.Host.Audio.Played.Where(p => p.Path == path).ToList();
}
