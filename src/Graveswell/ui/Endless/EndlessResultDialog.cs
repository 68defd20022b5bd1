using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The end of an endless run. When it opens it enters the run in the score table, pays its stars and gems and
/// writes all of it with what the battle kept in memory, in one write; then it shows the waves, kills and time, the
/// new best, the rewards and the table, and offers the menu or another run.
/// </summary>
public sealed class EndlessResultDialog : DialogController
{
    public const string DialogName = UIController.Dialog.ListDialogs.EndlessResultDialog;
    public const string SummaryName = "Summary";
    public const string BestName = "NewBest";
    public const string StarRewardName = "StarRewardLabel";
    public const string GemRewardName = "GemRewardLabel";
    public const string TableName = "Table";
    public const string NewBestText = "New best!";
    public const string NewDailyBestText = "New best of the day!";

    public EndlessScore? score;
    public EndlessScores.Entry? entry;
    public int starReward;
    public int gemReward;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        Engine.Time.TimeScale = 0f;
        if (Master.Audio.Exists())
        {
            Master.Audio.StopBackgroundMusic();
        }

        var spawner = Master.Level;
        if (!spawner.Exists() || spawner.endless is not { } run)
        {
            return;
        }

        using (Engine.Settings.Batch())
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.EndBattleSaves();
            }

            score = spawner.Score(DateOnly.FromDateTime(Engine.WallClock.Now));
            entry = EndlessScores.Enter(Engine.Settings, Engine.Log, score, run.IsDaily);
            starReward = EndlessMode.Stars(score.Waves);
            gemReward = EndlessMode.Gems(score.Waves);
            if (Master.Stats.Exists())
            {
                Master.Stats.EarnStars(starReward);
                Master.Stats.EarnGems(gemReward);
            }

            // What the run earns (its achievements) is written in the same write.
            GameEvents.Of(Engine).EndlessRunEnded.Raise(new EndlessRunEnded(score.Waves, score.Kills, run.IsDaily));
        }

        Show();
    }

    /// <summary>Another run of the same kind (the day's again, or a fresh seed), when there is energy for it.</summary>
    public void AgainButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        var referee = Master.Gameplay;
        if (!referee.Exists() || !referee.CheckEnergy())
        {
            return;
        }

        var isDaily = referee.request.Endless?.IsDaily ?? false;
        Close(() =>
        {
            if (Master.UI.Exists())
            {
                Master.UI.PlayBattle(BattleRequest.ForEndless(Engine, isDaily), () => Engine.Time.TimeScale = 1);
            }
        });
    }

    public void MenuButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.GoToMenu();
            }
        });
    }

    private void Show()
    {
        if (score is null || entry is null)
        {
            return;
        }

        SetText(SummaryName, "Waves " + Number(score.Waves) + "    Zombies " + Number(score.Kills) + "    Time " + EndlessTable.Clock(score.Seconds));
        SetText(BestName, entry.IsNewBest ? NewBestText : entry.IsNewDailyBest ? NewDailyBestText : string.Empty);
        SetText(StarRewardName, Number(starReward));
        SetText(GemRewardName, Number(gemReward));
        EndlessTable.Fill(Master.GetChildByName(GameObject, TableName), EndlessScores.Table(Engine.Settings, Engine.Log), entry.Place);
    }

    private void SetText(string name, string text)
    {
        if (Master.GetChildByName(GameObject, name)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
