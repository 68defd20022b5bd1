/*
 * Checks which objects outlive a scene load: the registry and the audio object must stay single,
 * and an object with the survival marker must stay while an unmarked one goes.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Core;

public class RunObjectsTests
{
    [Fact]
    public void EverySceneLoadKeepsOneRegistryAndOneAudioWithTheMusicGoingOn()
    {
        using var world = new CoreWorld();
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        world.Host.Step();
        var master = Master.instance;
        var audio = Master.Audio;
        audio!.PlayBackgroundMusic("bg_menu", 0.4f, false);

        // Load is followed by steps before the result is checked, whereas LoadNow above acts
        // within the call.
        world.Engine.Scenes.Load(GameSetup.FirstScene);
        world.Host.Step(2);
        // Asking again for the track already playing must not restart it, so the host's log keeps
        // a single entry for it.
        audio.PlayBackgroundMusic("bg_menu", 0.4f, false);

        Assert.Same(master, Master.instance);
        Assert.Same(audio, Master.Audio);
        Assert.Single(world.Engine.Roots, r => r.Name == "Master");
        Assert.Single(world.Engine.Roots, r => r.Name == "Audio");
        Assert.Single(world.Host.Audio.Played, p => p.Path == "Audios/Musics/bg_menu");
        Assert.True(audio.audioSource_Background!.IsPlaying);
    }

    [Fact]
    public void TheSurvivalMarkerKeepsItsObjectAcrossASceneLoad()
    {
        using var world = new CoreWorld();
        var kept = world.Create("Kept");
        kept.AddComponent<DontDestroyOnLoad>();
        // The unmarked object is the control: its loss proves that the load really cleared the
        // scene.
        var dropped = world.Create("Dropped");

        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);

        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
    }
}
