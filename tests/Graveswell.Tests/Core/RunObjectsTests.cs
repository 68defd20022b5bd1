/*
 * Checks which objects outlive a scene load and which are replaced by it. The tests work in a
 * CoreWorld, which they dispose at the end: they bring up the first scene or create loose objects,
 * take references, load the scene again and compare. The comparisons are by reference, because a
 * rebuilt object with the same name and contents would otherwise pass for the kept one.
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

        world.Engine.Scenes.Load(GameSetup.FirstScene);
        // The steps let the requested load happen before anything is compared.
        world.Host.Step(2);
        audio.PlayBackgroundMusic("bg_menu", 0.4f, false);

        Assert.Same(master, Master.instance);
        Assert.Same(audio, Master.Audio);
        Assert.Single(world.Engine.Roots, r => r.Name == "Master");
        Assert.Single(world.Engine.Roots, r => r.Name == "Audio");
        // The track was asked for before and after the load, yet one play is recorded, so the
        // second request left the running music alone.
        Assert.Single(world.Host.Audio.Played, p => p.Path == "Audios/Musics/bg_menu");
        Assert.True(audio.audioSource_Background!.IsPlaying);
    }

    [Fact]
    public void TheRunHoldsTheRunWideControllersAcrossSceneLoadsAndTheQuestBookOfTheSceneUpNow()
    {
        using var world = new CoreWorld();
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        world.Host.Step();
        var run = GameRun.Of(world.Engine);
        var stats = run.Stats;
        var tutorial = run.Tutorial;
        var audio = run.Audio;
        var store = run.Store;
        var quests = run.Quests;

        world.Engine.Scenes.Load(GameSetup.FirstScene);
        world.Host.Step(2);

        Assert.NotNull(stats);
        Assert.NotNull(tutorial);
        Assert.NotNull(audio);
        Assert.NotNull(store);
        Assert.NotNull(quests);
        Assert.Same(stats, run.Stats);
        Assert.Same(tutorial, run.Tutorial);
        Assert.Same(audio, run.Audio);
        Assert.Same(store, run.Store);
        // The quest book belongs to the scene, so a new instance here also proves that the scene
        // was really replaced; without that, the checks for unchanged instances would prove
        // little.
        Assert.NotSame(quests, run.Quests);
        Assert.True(run.Quests.Exists());
        Assert.Same(run.Stats, Master.Stats);
        Assert.Same(run.Quests, Master.QuestData);
        Assert.Same(run.Tutorial, Master.Tutorial);
        Assert.Same(run.Audio, Master.Audio);
        Assert.Same(run.Store, Master.IAP);
    }

    [Fact]
    public void TheSurvivalMarkerKeepsItsObjectAcrossASceneLoad()
    {
        using var world = new CoreWorld();
        var kept = world.Create("Kept");
        kept.AddComponent<DontDestroyOnLoad>();
        var dropped = world.Create("Dropped");

        // Both objects exist before the load and differ only in the marker component, so the
        // marker alone decides which one survives.
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);

        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
    }
}
