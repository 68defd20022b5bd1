using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The experience boost's badge, the same wherever it shows (lab, level select, battle, result): while a boost runs,
/// its x2, x3 or x4 icon with the time left, and nothing to press. With no boost the lab and the level select offer
/// one (the idle button pulses unless a guide is running); the battle and the result show nothing.
/// </summary>
public static class BoostDisplay
{
    /// <summary>
    /// Shows the boost as it stands on the badge's parts ("TimeRemainingBoostingEXP", "TimeCountdownBoostingEXP",
    /// "EXPBoostIcon", "BoostEXPButton"); <paramref name="offerWhenIdle"/> keeps the button to buy one when none runs.
    /// </summary>
    public static void Show(Engine engine, GameObject? timeRemaining, Label? countdown, ImageWidget? icon, GameObject? button, bool offerWhenIdle)
    {
        var boosting = BoostEXPController.IsBoosting;
        button?.SetActive(boosting || offerWhenIdle);
        if (!boosting && !offerWhenIdle)
        {
            return;
        }

        timeRemaining?.SetActive(boosting);
        if (boosting && countdown is not null)
        {
            countdown.Text = BoostEXPController.getTimeRemainingString();
        }

        if (icon is not null)
        {
            icon.Texture = engine.Resources.LoadTexture(boosting ? GameResources.BoostIcon(BoostEXPController.BoostType) : GameResources.BoostIdle);
        }

        if (button?.GetComponent<Button>() is { } press)
        {
            press.Enabled = !boosting;
        }

        if (button?.GetComponent<AttentionPulse>() is { } pulse)
        {
            pulse.Enabled = !boosting && !(Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial);
        }
    }
}
