/*
 * Checks where recordings end up on disk and how long they stay there. Files are written in the
 * background, so the tests await the pending write before they look at a folder. The first test
 * plays a battle and uses the result dialog's save button; the second calls ReplayFolder directly
 * with a small made-up replay whose time stamps it controls.
 */
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Hosting;
using Graveswell.UI;

namespace Graveswell.Tests.Replays;

/// <summary>The data folder's replays: each battle's recording among the last twenty, and those the result saves, which stay.</summary>
public sealed class ReplayFolderTests
{
    [Fact]
    public async Task A_battle_leaves_its_recording_among_the_recent_ones_and_the_results_button_saves_it_for_good()
    {
        using var session = new BattleSession(new BattleSetup(1, false, Seed: 2));
        session.Play(Strategies.Make(Strategies.Plain, 2));
        var engine = session.Host.Engine;
        var run = GameRun.Of(engine);
        // The battle's end only starts the write; listing the folder before it completes could
        // find no file.
        await run.ReplayWrite;
        var dialog = engine.FindComponent<LevelCompleteDialog>()!;
        // The dialog does not take clicks at once, so up to 600 frames, ten seconds, are allowed
        // for it to become ready.
        session.Host.RunUntil(() => dialog.isCanClick, 600);

        Assert.True(dialog.saveReplayButton!.ActiveSelf);
        // An engine scope ends on the thread that began it, so none spans an await.
        ClickSaveReplay(engine, dialog);
        await run.ReplayWrite;
        // The second click must not leave another file: the saved folder is expected to hold
        // exactly one.
        ClickSaveReplay(engine, dialog);
        await run.ReplayWrite;

        var recent = Assert.Single(Directory.GetFiles(ReplayFolder.Recent(session.Host.DataFolder)));
        var saved = Assert.Single(Directory.GetFiles(ReplayFolder.Saved(session.Host.DataFolder)));
        Assert.Equal(LevelCompleteDialog.SavedReplayWord, dialog.saveReplayLabel!.Text);
        // Equal bytes show that the saved file holds the very recording kept among the recent
        // ones.
        Assert.Equal(File.ReadAllBytes(recent), File.ReadAllBytes(saved));
        Assert.Equal(run.LastReplay!.Outcome, ReplayFile.Load(saved, ProgramVersion.Number).Outcome);
    }

    /// <summary>
    /// Enters and leaves the engine's scope within one synchronous call, so an async test can click
    /// between awaits.
    /// </summary>
    private static void ClickSaveReplay(Engine engine, LevelCompleteDialog dialog)
    {
        using var scope = engine.Enter();
        dialog.SaveReplayButton_OnClick();
    }

    [Fact]
    public async Task Only_the_last_twenty_recent_replays_stay_and_the_saved_ones_never_rotate_away()
    {
        using var host = new HeadlessHost();
        var replay = ReplayFileTestsFixture.Small(host.Engine);
        // Saved before the rotation starts, so it is older than anything kept later and would be
        // the first to go if saved files were counted too.
        await ReplayFolder.SaveInBackground(host.Engine, replay);
        for (var i = 0; i < ReplayFolder.RecentKept + 3; i++)
        {
            // Awaited one at a time, so the files arrive in the order of their time stamps.
            await ReplayFolder.KeepInBackground(host.Engine, replay with { RecordedAt = replay.RecordedAt.AddMinutes(i) });
        }

        var recent = Directory.GetFiles(ReplayFolder.Recent(host.DataFolder)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayFolder.RecentKept, recent.Count);
        // With 20 kept, 23 files carry minutes 0 to 22 and the first three are dropped, leaving
        // minute 3 as the oldest. Sorting by name puts it first because names sort in order of
        // recording time.
        Assert.Equal(ReplayFolder.FileName(replay with { RecordedAt = replay.RecordedAt.AddMinutes(3) }), recent[0]);
        Assert.Single(Directory.GetFiles(ReplayFolder.Saved(host.DataFolder)));
    }
}

/// <summary>A replay of no battle in particular, for the folder's bookkeeping.</summary>
internal static class ReplayFileTestsFixture
{
    /// <summary>
    /// The fixed recording time makes file names predictable, and the caller's engine supplies the
    /// settings snapshot. The checkpoints and the empty input tape match no real battle, so this
    /// replay suits file handling only and not playback.
    /// </summary>
    public static Replay Small(Engine engine) =>
        new(ProgramVersion.Number, new Graveswell.Battle.BattleRequest(2, Graveswell.Battle.GameplayController.GameDifficult.Normal), 7, false, engine.Settings.Snapshot(),
            new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Local), new ReplayOutcome(false, 0, 3, 900), [1, 2, 3, 4, 5], new Graveswell.Platform.Input.InputTape());
}
