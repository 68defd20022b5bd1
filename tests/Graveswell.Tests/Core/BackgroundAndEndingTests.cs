/*
 * Checks which stage picture belongs to a level and how the ending runs from its first fade to the
 * return to the title. The ending is a timed sequence, so the tests run the world for set times
 * and press next in between. A press counts only while the ending accepts it, and the next panel
 * has to finish appearing before another one does.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Core;

public class BackgroundAndEndingTests
{
    /// <summary>
    /// The rows sit on both sides of each change, 15 to 16 and 29 to 30, so moving a boundary by
    /// one level fails.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(40, 3)]
    public void TheStagePictureFollowsTheLevel(int level, int stage)
    {
        Assert.Equal(stage, BackgroundController.GetBackgroundIndex(level));
    }

    [Fact]
    public void TheBattleBackgroundShowsTheChosenLevelsStage()
    {
        using var world = new CoreWorld(withTemplates: false);
        var levels = world.Create("LevelData").AddComponent<LevelDataController>();
        // Set before the first frame runs, because the background picks its picture from this
        // level; 16 is the first level of stage 2.
        levels.currentLevel = 16;
        var root = world.Create("Background Root");
        world.Create("Camera", root).AddComponent<Camera>();
        var picture = world.Create("BG", root).AddComponent<ImageWidget>();
        var background = root.AddComponent<BackgroundController>();

        world.Host.Step();

        Assert.Same(background, Master.Background);
        Assert.Same(picture, background.backgroundTexture);
        Assert.NotNull(background.camera);
        Assert.Equal("Textures/Background/bg_stage_2", picture.Texture?.Path);
    }

    [Fact]
    public void TheEndingFadesToBlackThenShowsThePanelsInOrderAndReturnsToTheTitle()
    {
        using var world = new CoreWorld();
        // Starts from a paused game. The ending has to set the time scale back to 1 itself, as
        // checked after the first step.
        world.Engine.Time.TimeScale = 0f;
        EndingController.StartEnding();
        var ending = world.Engine.FindComponent<EndingController>()!;
        var loaded = new List<string>();
        world.Engine.Scenes.Loaded += loaded.Add;

        world.Host.Step();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(0, ending.currentSequenceIndex);
        Assert.Contains(world.Host.Audio.Played, p => p is { Path: "Audios/Musics/bg_ending", Volume: 0.7f, Loop: true });
        Assert.True(ending.blockTouch!.ActiveSelf);
        Assert.True(ending.nextButton!.ActiveSelf);

        // Together 7.6 s, by which time the first panel accepts a press. Later panels need only
        // 2.6 s, since the opening 5 s happen once.
        world.Run(5f + 0.6f + 2f);
        Assert.True(ending.isCanClickNext);
        for (var panel = 1; panel < ending.listSequences.Count; panel++)
        {
            ending.NextButton_OnClick();
            world.Run(0.6f + 2f);
            Assert.Equal(panel, ending.currentSequenceIndex);
            Assert.True(ending.listSequences[panel].GameObject.ActiveSelf);
            Assert.False(ending.listSequences[panel - 1].GameObject.ActiveSelf);
        }

        // No scene may load before the press on the last panel.
        Assert.Empty(loaded);
        ending.NextButton_OnClick();
        world.Run(0.7f);

        Assert.Equal([GameSetup.FirstScene], loaded);
        Assert.False(ending.Exists());
        var shown = world.Host.Log.Lines.Select(l => l.Line).Where(l => l.StartsWith("Panel_", StringComparison.Ordinal));
        // Each panel logs its name, so the full list proves the order and that none was skipped or
        // shown twice.
        Assert.Equal(["Panel_1", "Panel_2", "Panel_3", "Panel_4"], shown);
    }

    [Fact]
    public void PressingNextDuringAFadeDoesNothing()
    {
        using var world = new CoreWorld();
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        EndingController.StartEnding();
        var ending = world.Engine.FindComponent<EndingController>()!;

        world.Run(2f);
        ending.NextButton_OnClick();
        Assert.Equal(0, ending.currentSequenceIndex);

        // At 6.6 s in all the press is still refused. The 1.1 s below bring it to 7.7 s, where it
        // is accepted.
        world.Run(3f + 0.6f + 1f);
        ending.NextButton_OnClick();
        Assert.Equal(0, ending.currentSequenceIndex);
        Assert.False(ending.isCanClickNext);

        world.Run(1.1f);
        // A click at a screen position goes through the input path, so it also shows that the
        // button can be hit there. The direct call that follows comes while the next panel is
        // appearing and is ignored.
        world.Host.Click(new System.Numerics.Vector2(1195, 54));
        Assert.Equal(1, ending.currentSequenceIndex);
        ending.NextButton_OnClick();
        Assert.Equal(1, ending.currentSequenceIndex);
    }
}
