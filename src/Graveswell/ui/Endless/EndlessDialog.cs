/*
 * Fills the endless entry dialog once, as it opens, and turns its two buttons into battle
 * requests. OnOpen reads the daily best and the table from the settings, and neither is refreshed
 * afterwards. Both buttons meet in Play, which checks energy and then either swaps this dialog for
 * the refill one or closes it and starts the battle.
 */
using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The entry of the endless mode, from the lab and the map: the score table and the day's best, a run with fresh
/// waves and the daily run, whose waves are the same all day. Each costs one energy, as a level does.
/// </summary>
public sealed class EndlessDialog : DialogController
{
    public const string DialogName = UIController.Dialog.ListDialogs.EndlessDialog;
    public const string DailyBestName = "DailyBest";
    public const string TableName = "Table";
    public const string NoDailyRunYet = "The daily run: the same waves all day. Not played today.";

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        // Comes before both reads below, so a run entered here already counts in the daily best
        // and the table.
        using (Engine.Settings.Batch())
        {
            EndlessScores.EnterLeftRun(Engine.Settings, Engine.Log);
        }

        var today = DateOnly.FromDateTime(Engine.WallClock.Now);
        if (Master.GetChildByName(GameObject, DailyBestName)?.GetComponent<Label>() is { } daily)
        {
            daily.Text = EndlessScores.DailyBest(Engine.Settings, Engine.Log, today) is { } best
                ? "Best daily run today: wave " + best.Waves.ToString(CultureInfo.InvariantCulture) + ", " +
                  best.Kills.ToString(CultureInfo.InvariantCulture) + " zombies"
                : NoDailyRunYet;
        }

        // No place is passed, so it stays 0; rows count from 1 and none is highlighted.
        EndlessTable.Fill(Master.GetChildByName(GameObject, TableName), EndlessScores.Table(Engine.Settings, Engine.Log));
    }

    public void PlayButton_OnClick() => Play(isDaily: false);

    public void DailyButton_OnClick() => Play(isDaily: true);

    private void Play(bool isDaily)
    {
        Master.PlaySoundButtonClick();
        var ui = Master.UI;
        if (!ui.Exists())
        {
            return;
        }

        // Only checks the energy, taking none; without Stats the run goes ahead.
        if (Master.Stats.Exists() && Master.Stats.Energy <= 0)
        {
            // Passes no arguments, so after a purchase FillEnergyDialog just closes and starts no
            // run.
            ui.CloseDialog(GameObject, 0.25f, () => ui.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, 0.3f, null, null, null,
                ShowDialogType.FromTop, true, false, true), CloseDialogType.ToTop, true, false, true);
            return;
        }

        var request = BattleRequest.ForEndless(Engine, isDaily);
        ui.CloseDialog(GameObject, 0.4f, () => ui.PlayBattle(request), CloseDialogType.ToTop, true, false, true);
    }
}
