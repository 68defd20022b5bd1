using System.Globalization;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The replays panel of the menu: the saved replays and the recent ones, newest first, each with its level, its
/// outcome and stars, its date and its length, and a button that plays it in the window. Read afresh each time the
/// panel opens, so the last battle is there at once.
/// </summary>
public sealed class ReplaysPanelController : Component
{
    public const string PanelTemplate = "UI/ReplaysPanel";
    public const string RowPrefix = "Replay_";
    public const int RowCount = 8;
    public const string NoneText = "No replays yet: every battle you play is kept here.";

    public Label?[] labels = new Label?[RowCount];
    public GameObject?[] rows = new GameObject?[RowCount];
    public GameObject?[] playButtons = new GameObject?[RowCount];
    public Label? emptyLabel;

    private readonly string?[] _paths = new string?[RowCount];

    /// <summary>Sent by the menu when the panel shows.</summary>
    public void OnOpen()
    {
        var entries = ReplayFolder.List(Engine);
        var canWatch = GameRun.Of(Engine).WatchReplay is not null;
        for (var i = 0; i < RowCount; i++)
        {
            var shown = i < entries.Count;
            rows[i]?.SetActive(shown);
            _paths[i] = shown ? entries[i].Path : null;
            if (shown && labels[i] is { } label)
            {
                label.Text = Describe(entries[i].Replay, entries[i].Saved);
            }

            playButtons[i]?.SetActive(shown && canWatch);
        }

        emptyLabel?.GameObject.SetActive(entries.Count == 0);
        if (emptyLabel is not null)
        {
            emptyLabel.Text = NoneText;
        }
    }

    /// <summary>Plays the replay of row <paramref name="row"/>.</summary>
    public void Play(int row)
    {
        if (_paths[row] is { } path && GameRun.Of(Engine).WatchReplay is { } watch)
        {
            Master.PlaySoundButtonClick();
            watch(path);
        }
    }

    /// <summary>"Level 3 (hard) · won, 2 stars · 2027-01-03 08:17 · 0:31 · saved".</summary>
    public static string Describe(Replay replay, bool saved)
    {
        var outcome = replay.Outcome;
        var result = !outcome.Ended ? "not finished" : outcome.Won ? $"won, {outcome.Stars} star{(outcome.Stars == 1 ? "" : "s")}" : "lost";
        var seconds = outcome.Frames / Platform.Timing.Time.FramesPerSecond;
        var title = char.ToUpperInvariant(replay.Title[0]) + replay.Title[1..];
        return string.Create(CultureInfo.InvariantCulture,
            $"{title}  ·  {result}  ·  {replay.RecordedAt:yyyy-MM-dd HH:mm}  ·  {seconds / 60}:{seconds % 60:00}{(saved ? "  ·  saved" : "")}");
    }
}
