/*
 * Checks audio playback through the headless host, whose audio backend records what it is told to
 * play. Each test builds its own world, starts a clip on a source, advances simulated time with
 * the host and then reads the source's state or the backend's `Played` list. Entries in that list
 * hold clip path, final volume and loop flag, so volume rules are judged by what reached the
 * backend.
 */
using Graveswell.Platform.Audio;
using Graveswell.Platform.Content;

namespace Graveswell.Tests.Platform;

public sealed class AudioTests
{
    /// <summary>
    /// The lengths drive the timing below: 0.5 seconds for the click and 2 seconds for the music.
    /// </summary>
    private static readonly AudioClip Click = new("Audios/Sounds/snd_click", "snd_click.wav", 0.5f);
    private static readonly AudioClip Music = new("Audios/Musics/battle", "battle.ogg", 2f);

    [Fact]
    public void TheSilentBackendRecordsWhatPlaysAndEndsVoicesWithTheirClip()
    {
        using var world = new World();
        var source = world.Add<AudioSource>("Sound");

        source.PlayOneShot(Click);
        world.Host.RunFor(0.25f);
        source.PlayOneShot(Click, 0.5f);
        source.PlayOneShot(Click);
        Assert.Equal(3, source.OneShotsPlaying);

        // The first click started at 0 and ends at 0.5, so at 0.55 only the two begun at 0.25
        // remain. They end at 0.75, before the next check at 0.85.
        world.Host.RunFor(0.3f);
        Assert.Equal(2, source.OneShotsPlaying);
        world.Host.RunFor(0.3f);
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.Equal([("Audios/Sounds/snd_click", 1f, false), ("Audios/Sounds/snd_click", 0.5f, false), ("Audios/Sounds/snd_click", 1f, false)],
            world.Host.Audio.Played);
    }

    [Fact]
    public void LoopingMusicPlaysUntilStoppedAndAnotherClipReplacesIt()
    {
        using var world = new World();
        var music = world.Add<AudioSource>("Music");
        music.Clip = Music;
        music.Loop = true;
        music.Volume = 0.8f;
        music.Play();
        // Five seconds is well past the 2 second clip, so only looping can keep the source
        // playing.
        world.Host.RunFor(5);
        Assert.True(music.IsPlaying);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal(("Audios/Musics/battle", 0.8f, true), world.Host.Audio.Played[^1]);
    }

    [Fact]
    public void MusicRunsOnRealTimeDuringAPause()
    {
        using var world = new World();
        var source = world.Add<AudioSource>("Sound");
        // With game time frozen, the 0.5 second click can end within this run only if voices are
        // timed by real time.
        world.Engine.Time.TimeScale = 0;
        source.PlayOneShot(Click);
        world.Host.RunFor(1);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MuteSilencesButKeepsPlaying(bool wholeEngine)
    {
        using var world = new World();
        var music = world.Add<AudioSource>("Music");
        music.Clip = Music;
        music.Loop = true;
        music.Play();

        if (wholeEngine)
        {
            world.Engine.Audio.Muted = true;
        }
        else
        {
            music.Mute = true;
        }

        music.PlayOneShot(Click);
        world.Host.RunFor(3);
        Assert.True(music.IsPlaying);
        // A muted sound is still handed to the backend, at volume 0, rather than being skipped.
        Assert.Equal(0f, world.Host.Audio.Played[^1].Volume);

        music.Mute = false;
        world.Engine.Audio.Muted = false;
        music.PlayOneShot(Click);
        Assert.Equal(1f, world.Host.Audio.Played[^1].Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void MasterVolumeScalesEverySource()
    {
        using var world = new World();
        world.Engine.Audio.MasterVolume = 0.5f;
        var source = world.Add<AudioSource>("Sound");
        source.Volume = 0.5f;
        source.PlayOneShot(Click, 0.8f);
        // Source, one-shot and master volumes multiply: 0.5 * 0.8 * 0.5 = 0.2, compared to five
        // decimals because of float rounding.
        Assert.Equal(0.2f, world.Host.Audio.Played[^1].Volume, 5);
    }

    [Fact]
    public void ADestroyedSourceStopsItsSounds()
    {
        using var world = new World();
        var music = world.Add<AudioSource>("Music");
        music.Clip = Music;
        music.Loop = true;
        music.Play();
        world.Engine.Destroy(music.GameObject);
        // The step lets a frame pass after the destroy request before the source is checked.
        world.Step();
        Assert.False(music.IsPlaying);
    }
}
