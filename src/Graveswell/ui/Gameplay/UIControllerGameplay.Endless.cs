using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The HUD of an endless run: the wave and the time to the next one in place of the progress bar, and in a break
/// the "Next wave" button with the gold it pays. Each label is written only when its number changes.
/// </summary>
public partial class UIControllerGameplay
{
    public const string EndlessName = "Endless";
    public const string WaveLabelName = "WaveLabel";
    public const string NextWaveTimeName = "NextWaveTime";
    public const string NextWaveButtonName = "NextWaveButton";
    public const string EndlessTitle = "Endless";
    public const string DailyTitle = "Daily run";

    public GameObject? endlessBar;
    public Label? waveLabel;
    public Label? nextWaveTimeLabel;
    public GameObject? nextWaveButton;
    public Label? nextWaveButtonLabel;

    private int _shownWave = -1;
    private int _shownSecondsLeft = -1;
    private int _shownBonus = -1;

    /// <summary>What the battle is called on the HUD and its title: the level's number, or the endless run's name.</summary>
    public static string BattleTitle =>
        Master.Gameplay is { } referee && referee.Exists() && referee.request.Endless is { } run
            ? run.IsDaily ? DailyTitle : EndlessTitle
            : LevelPrefix + CurrentLevel;

    /// <summary>The "Next wave" button: calls the next wave at once, for the bonus it shows.</summary>
    public void NextWaveButton_OnClick()
    {
        if (Spawner.Exists() && Spawner.isOnBreak && !Master.isLevelComplete)
        {
            Master.PlaySoundButtonClick();
            Spawner.CallNextWave();
        }
    }

    private void AssignEndless()
    {
        endlessBar = Find(EndlessName);
        waveLabel = Find(WaveLabelName)?.GetComponent<Label>();
        nextWaveTimeLabel = Find(NextWaveTimeName)?.GetComponent<Label>();
        nextWaveButton = Find(NextWaveButtonName);
        nextWaveButtonLabel = nextWaveButton?.GetDescendant("Label")?.GetComponent<Label>();
        Bind(NextWaveButtonName, NextWaveButton_OnClick);
    }

    /// <summary>An endless run swaps the progress bar for the wave bar.</summary>
    private void ShowEndlessBar()
    {
        var isEndless = Spawner.Exists() && Spawner.IsEndless;
        endlessBar?.SetActive(isEndless);
        zombieProgressSlider?.GameObject.SetActive(!isEndless);
        zombieIconProgress?.SetActive(!isEndless);
    }

    private void UpdateEndless()
    {
        var spawner = Spawner;
        if (!spawner.Exists() || !spawner.IsEndless)
        {
            return;
        }

        if (spawner.WaveNumber != _shownWave && waveLabel.Exists())
        {
            _shownWave = spawner.WaveNumber;
            waveLabel.Text = "Wave " + _shownWave.ToString(CultureInfo.InvariantCulture);
        }

        var onBreak = spawner.isOnBreak && !Master.isLevelComplete;
        var secondsLeft = onBreak ? (int)MathF.Ceiling(spawner.breakLeft) : 0;
        if (secondsLeft != _shownSecondsLeft && nextWaveTimeLabel.Exists())
        {
            _shownSecondsLeft = secondsLeft;
            nextWaveTimeLabel.Text = onBreak ? "in " + secondsLeft.ToString(CultureInfo.InvariantCulture) + " s" : "fight!";
        }

        if (nextWaveButton.Exists() && nextWaveButton.ActiveSelf != onBreak)
        {
            nextWaveButton.SetActive(onBreak);
        }

        var bonus = spawner.EarlyBonus;
        if (onBreak && bonus != _shownBonus && nextWaveButtonLabel.Exists())
        {
            _shownBonus = bonus;
            nextWaveButtonLabel.Text = "Next wave +" + bonus.ToString(CultureInfo.InvariantCulture);
        }
    }
}
