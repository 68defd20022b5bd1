using System.Globalization;
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Shows what the player has just been given, gems and stars, with a burst of stars and the reward sound; a currency
/// of which nothing was given is left out. Arguments: [gems, stars].
/// </summary>
public sealed class GotRewardDialog : DialogController
{
    public const string RewardSound = "snd_getReward";
    public const string StarEffect = "Effect_Star";
    public const float EffectTime = 2f;
    public const float CloseSpeed = 0.4f;

    public GameObject? gemRoot;
    public GameObject? starRoot;
    public Grid? rewardRoot;
    public Label? gemValueLabel;
    public Label? starValueLabel;

    /// <summary>Whether one is open, so a second reward does not open over it.</summary>
    public static bool IsShowing() =>
        UIController.Dialog.listDialogShowing.Exists(d => d.Exists() && d.GetComponent<GotRewardDialog>() is not null);

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        this.onCloseComplete = onCloseComplete;
        Master.Audio?.PlaySound(RewardSound, -1);
        if (Master.Effect.Exists())
        {
            Master.Effect.CreateEffect(StarEffect, Vector3.Zero, EffectTime);
        }

        var gems = Amount(agruments, 0);
        var stars = Amount(agruments, 1);
        SetText(gemValueLabel, gems);
        SetText(starValueLabel, stars);
        gemRoot?.SetActive(gems > 0);
        starRoot?.SetActive(stars > 0);
        if (rewardRoot is not null)
        {
            // The row stays centred when only one currency shows.
            var shown = Math.Max(1, (gems > 0 ? 1 : 0) + (stars > 0 ? 1 : 0));
            var place = rewardRoot.Transform.LocalPosition;
            rewardRoot.Transform.LocalPosition = new Vector3(-(shown - 1) * rewardRoot.CellWidth / 2, place.Y, place.Z);
            rewardRoot.Reposition();
        }
    }

    /// <summary>Closes in place without the dialog sound, then runs the opener's close action.</summary>
    public void OkButton_OnClick()
    {
        if (Master.UI.Exists() && !IsClosing)
        {
            Master.UI.CloseDialog(GameObject, CloseSpeed, onCloseComplete, CloseDialogType.Center, true, false, true);
        }
    }

    protected override void AssignObjects()
    {
        isAutoPlaySound = false;
        gemRoot = Master.GetChildByName(GameObject, "Gem");
        starRoot = Master.GetChildByName(GameObject, "Star");
        rewardRoot = Master.GetChildByName(GameObject, "Reward")?.GetComponent<Grid>();
        gemValueLabel = Master.GetChildByName(GameObject, "GemValueLabel")?.GetComponent<Label>();
        starValueLabel = Master.GetChildByName(GameObject, "StarValueLabel")?.GetComponent<Label>();
        ButtonBinding.Bind(GameObject, "OkButton", OkButton_OnClick);
    }

    private static int Amount(string[]? agruments, int index) =>
        agruments is not null && index < agruments.Length &&
        int.TryParse(agruments[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    private static void SetText(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
