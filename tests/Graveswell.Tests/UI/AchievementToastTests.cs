/*
 * Checks the queue, the place and the timing of the achievement toasts. Unlock events are raised
 * directly or come from a won battle; one toast is shown while the others wait. The timed checks
 * count from the moment the first toast starts to slide in, so their waits build on one another.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.Tests.Content;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

/// <summary>The toasts of unlocked achievements come one after another, take no pointer, and wait for a result to be shown.</summary>
public sealed class AchievementToastTests
{
    /// <summary>
    /// A toast's whole turn: sliding in, standing, and sliding out again.
    /// </summary>
    private const float OneToast = AchievementToasts.SlideTime * 2 + AchievementToasts.ShowTime;

    [Fact]
    public void UnlocksComingAtOnceAreShownInTurnWithoutTakingThePointer()
    {
        using var host = new HeadlessHost(ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine);
        var toasts = host.Engine.CreateObject("Toasts").AddComponent<AchievementToasts>();
        host.Step();
        var events = GameEvents.Of(host.Engine);

        foreach (var id in new[] { AchievementList.FirstWin, AchievementList.NoLoss, "Kills100" })
        {
            events.AchievementUnlocked.Raise(AchievementList.Find(id)!);
        }

        Assert.Equal((AchievementList.FirstWin, 2), (toasts.Shown?.ID, toasts.Waiting));
        // The extra tenth puts the check just after the slide, when the toast stands in its place
        // and a widget taking the pointer would be found there.
        host.RunFor(AchievementToasts.SlideTime + 0.1f);
        Assert.Null(host.Engine.Ui.WidgetAt(ScreenPoint(AchievementToasts.ShownPlace)));
        Assert.All(toasts.GameObject.GetComponentsInChildren<Widget>(), w => Assert.False(w.RaycastTarget, w.GameObject.Name));

        // One full turn later, the second toast has just finished sliding in, with one still
        // waiting. Two more turns outlast the third.
        host.RunFor(OneToast);
        Assert.Equal((AchievementList.NoLoss, 1), (toasts.Shown?.ID, toasts.Waiting));
        host.RunFor(OneToast * 2);
        Assert.Null(toasts.Shown);
    }

    [Fact]
    public void TheToastStandsAtTheBottomEdgeClearOfTheCardBarAndSlidesInFromBelowTheScreen()
    {
        // Places are measured from the screen's centre with y upwards, so the top edge is the
        // middle plus half the height, and the screen's bottom edge is at minus half its height.
        var top = AchievementToasts.ShownPlace.Y + Templates.AchievementTemplates.ToastSize.Y / 2;
        var hiddenTop = AchievementToasts.HiddenPlace.Y + Templates.AchievementTemplates.ToastSize.Y / 2;

        Assert.True(top < -VirtualScreen.Height / 4f, $"the toast reaches {top}, into the upper screen");
        Assert.True(hiddenTop < -VirtualScreen.Height / 2f, "the hidden toast shows");
        Assert.True(AchievementToasts.ShownPlace.X + Templates.AchievementTemplates.ToastSize.X / 2 <= VirtualScreen.Width / 2f);
    }

    [Fact]
    public void AVictorysUnlockIsAnnouncedOnceTheResultHasBeenShown()
    {
        using var world = new LevelResultWorld(s => s.SetInt(AchievementController.CheckedKey, 1));
        world.Engine.CreateObject("Achievements").AddComponent<AchievementController>();
        world.Host.Step();
        var toasts = AchievementToasts.Of(world.Engine)!;
        world.EndBattle(1);

        world.Open();
        world.Host.RunFor(1.5f);
        Assert.Null(toasts.Shown);
        // The unlock is already queued but held back while the result is being shown. A win may
        // unlock more than one achievement, so the count is only a minimum.
        Assert.True(toasts.Waiting >= 1);

        world.RunUntilReady();
        world.Host.RunFor(AchievementToasts.SlideTime);
        Assert.Equal(AchievementList.FirstWin, toasts.Shown?.ID);
        Assert.True(world.Saved().HasKey(AchievementBook.UnlockPrefix + AchievementList.FirstWin));
    }

    /// <summary>
    /// Turns a place measured from the centre, y up, into a point measured from the top left, y
    /// down: on a 1280 by 720 screen (0, -240) becomes (640, 600).
    /// </summary>
    private static Vector2 ScreenPoint(Vector2 place) => new(VirtualScreen.Width / 2f + place.X, VirtualScreen.Height / 2f - place.Y);
}
