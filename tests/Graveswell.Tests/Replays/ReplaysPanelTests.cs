using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Hosting;
using Graveswell.UI;

namespace Graveswell.Tests.Replays;

/// <summary>The lab's replays panel: a line for each replay, saved and recent, newest first, and a button that asks the window to play it.</summary>
public sealed class ReplaysPanelTests
{
    [Fact]
    public async Task The_panel_lists_the_replays_newest_first_and_its_button_hands_the_chosen_one_to_the_window()
    {
        using var host = new HeadlessHost();
        var older = ReplayFileTestsFixture.Small(host.Engine);
        var newer = older with { RecordedAt = older.RecordedAt.AddDays(1), Outcome = new ReplayOutcome(true, 2, 30, 60 * 95) };
        await ReplayFolder.SaveInBackground(host.Engine, older);
        await ReplayFolder.KeepInBackground(host.Engine, newer);
        // Entered after the awaits: an engine scope ends on the thread that began it.
        using var scope = host.Engine.Enter();
        string? watched = null;
        GameRun.Of(host.Engine).WatchReplay = path => watched = path;
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Step();

        Master.UIMenu!.OpenPanel(UIControllerMenu.ReplaysPanel, string.Empty, false);
        var panel = host.Engine.FindComponent<ReplaysPanelController>()!;
        panel.Play(0);

        Assert.Equal("Level 2  ·  won, 2 stars  ·  2026-05-02 10:00  ·  1:35", panel.labels[0]!.Text);
        Assert.Equal("Level 2  ·  lost  ·  2026-05-01 10:00  ·  0:15  ·  saved", panel.labels[1]!.Text);
        Assert.Equal([true, true, false], panel.rows.Take(3).Select(row => row!.ActiveSelf));
        Assert.True(panel.playButtons[0]!.ActiveSelf);
        Assert.False(panel.emptyLabel!.GameObject.ActiveSelf);
        Assert.Equal(Path.Combine(ReplayFolder.Recent(host.DataFolder), ReplayFolder.FileName(newer)), watched);
    }
}
