using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The endless mode's button in the lab and on the map: there once normal level 15 is won, with the best wave so far
/// on it; it opens the mode's entry.
/// </summary>
public sealed class EndlessButton : Component
{
    public const string ButtonName = "EndlessButton";
    public const string BestLabelName = "Best";
    public const float ShowTime = 0.4f;

    private Label? _best;

    protected override void Awake()
    {
        _best = Master.GetChildByName(GameObject, BestLabelName)?.GetComponent<Label>();
        ButtonBinding.Bind(GameObject, Open);
    }

    protected override void Start() => Refresh();

    /// <summary>Shows the button once the mode is open, with the best wave of the table.</summary>
    public void Refresh()
    {
        var isOpen = EndlessMode.IsOpen(Master.LevelData.Exists() ? Master.LevelData : null);
        GameObject.SetActive(isOpen);
        // On the lab's wall the buttons close up over the hidden ones.
        GameObject.Parent?.GetComponent<Grid>()?.RepositionNow = true;
        if (!isOpen || _best is null)
        {
            return;
        }

        using (Engine.Settings.Batch())
        {
            EndlessScores.EnterLeftRun(Engine.Settings, Engine.Log);
        }

        var best = EndlessScores.BestWaves(Engine.Settings, Engine.Log);
        _best.Text = best > 0 ? "BEST " + best.ToString(CultureInfo.InvariantCulture) : "NEW";
    }

    private void Open()
    {
        Master.PlaySoundButtonClick();
        Master.UI?.ShowDialog(EndlessDialog.DialogName, ShowTime, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
    }
}
