using Graveswell.Battle;
using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Sells energy for gems: one point for 10, or the whole refill at 7 a point. Prices follow the energy while the
/// dialog is open and are charged as shown at the press; a buy that would add nothing takes nothing. After a buy the
/// dialog goes on where it was opened from: replaying the battle, or starting the chosen level. Without the gems the
/// player is sent to the shop.
/// </summary>
public sealed class FillEnergyDialog : DialogController
{
    public const string ReplayScene = "ReplayScene";
    public const string GoToLevel = "GoToLevel";
    public const string InviteButtonName = "InviteButton";
    public const string NotInvitedText = "The invitations were not sent, so no energy was added.";

    /// <summary>A full refill costs this share of the one-point price per point.</summary>
    public const float FullRefillShare = 0.7f;

    public int gemRequireForFull;
    public int energyNeedToFillFull;
    public Label? gemPerEnergyLabel;
    public Label? gemFullEnergyLabel;
    public string[] agruments = [];

    private Button? _buyOneButton;
    private bool _done;

    /// <summary>Gems for the whole refill when <paramref name="missing"/> points are missing (0 when none is).</summary>
    public static int FullRefillPrice(int missing, int gemPerEnergy)
    {
        var price = missing * gemPerEnergy;
        return missing >= 1 ? (int)(FullRefillShare * price) : price;
    }

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        this.agruments = agruments ?? [];
        SetPrices();
    }

    public void BuyFullEnergyButton_OnClick()
    {
        SetPrices();
        BuyEnergy(gemRequireForFull, energyNeedToFillFull);
    }

    public void BuyOneEnergy_OnClick()
    {
        SetPrices();

        // At the cap a point adds nothing, so it is not sold.
        if (energyNeedToFillFull < 1 || !Master.Stats.Exists())
        {
            return;
        }

        BuyEnergy(Master.Stats.GemPerEnergy, 1);
    }

    /// <summary>Pays <paramref name="gemRequire"/> for <paramref name="energy"/> points, or goes to the shop without the gems.</summary>
    public void BuyEnergy(int gemRequire, int energy)
    {
        var stats = Master.Stats;
        if (_done || !stats.Exists() || !Master.UI.Exists())
        {
            return;
        }

        _done = true;
        if (stats.Gem < gemRequire)
        {
            Master.PlaySoundButtonClick();
            Close(GoToShop);
            return;
        }

        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound("snd_buy", -1);
        }

        using (Engine.Settings.Batch())
        {
            stats.Energy += energy;
            stats.Gem -= gemRequire;
        }

        var ui = Master.UI;
        Close(() => Continue(ui));
    }

    /// <summary>
    /// Invites friends for a point of energy. The button only shows where the device has a social network; a point is
    /// added only when the invitations went out.
    /// </summary>
    public void InviteButton_OnClick()
    {
        if (_done || Services.FacebookController.Instance(Engine) is not { } social)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        _done = true;
        social.AppInvite(() =>
        {
            Master.Audio?.PlaySound("snd_buy", -1);
            if (Master.Stats is { } stats && stats.Exists() && stats.Energy < stats.MaxEnergy)
            {
                stats.Energy += 1;
            }

            Close(null);
        }, () =>
        {
            _done = false;
            var dialog = Master.UI?.ShowDialog(Services.IAPController.ErrorDialog, 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
            if (dialog?.GetDescendant("Content")?.GetComponent<Label>() is { } content)
            {
                content.Text = NotInvitedText;
            }
        });
    }

    /// <summary>The cross: closes, and a battle that ran out of energy is left for the menu.</summary>
    public void CloseButton_OnClick()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.GoToMenu();
            }
        });
    }

    protected override void AssignObjects()
    {
        gemPerEnergyLabel = Master.GetChildByName(GameObject, "GemValuePerEnergy")?.GetComponent<Label>();
        gemFullEnergyLabel = Master.GetChildByName(GameObject, "GemValueFullEnergy")?.GetComponent<Label>();
        ButtonBinding.Bind(GameObject, "BuyFullEnergyButton", BuyFullEnergyButton_OnClick);
        _buyOneButton = ButtonBinding.Bind(GameObject, "BuyOneEnergyButton", BuyOneEnergy_OnClick);
        ButtonBinding.Bind(GameObject, "CloseButton", CloseButton_OnClick);
        ButtonBinding.Bind(GameObject, InviteButtonName, InviteButton_OnClick);
        var canInvite = Engine.Devices.Social is not null;
        Master.GetChildByName(GameObject, InviteButtonName)?.SetActive(canInvite);
        Master.GetChildByName(GameObject, "Note")?.SetActive(!canInvite);
    }

    /// <summary>The energy refills while the dialog is open; the prices shown follow it. Escape is the cross.</summary>
    protected override void OnUpdate()
    {
        if (DialogKeys.BackPressed(this))
        {
            CloseButton_OnClick();
            return;
        }

        if (Master.Stats.Exists() && Master.Stats.MaxEnergy - Master.Stats.Energy != energyNeedToFillFull)
        {
            SetPrices();
        }
    }

    private void SetPrices()
    {
        var stats = Master.Stats;
        if (!stats.Exists())
        {
            return;
        }

        energyNeedToFillFull = Math.Max(0, stats.MaxEnergy - stats.Energy);
        gemRequireForFull = FullRefillPrice(energyNeedToFillFull, stats.GemPerEnergy);
        if (gemFullEnergyLabel is not null)
        {
            gemFullEnergyLabel.Text = gemRequireForFull.ToString(CultureInfo.InvariantCulture);
        }

        if (gemPerEnergyLabel is not null)
        {
            gemPerEnergyLabel.Text = stats.GemPerEnergy.ToString(CultureInfo.InvariantCulture);
        }

        if (_buyOneButton is not null)
        {
            _buyOneButton.Interactable = energyNeedToFillFull >= 1;
        }
    }

    /// <summary>Goes on with what the dialog was opened for.</summary>
    private void Continue(UIController ui)
    {
        if (!ui.Exists())
        {
            return;
        }

        var time = Engine.Time;
        switch (agruments)
        {
            case [ReplayScene, ..]:
                ui.LoadScene(Engine.Scenes.ActiveScene, () => time.TimeScale = 1);
                break;
            case [GoToLevel, var text, ..] when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level):
                // The difficulty is the one the level select chose before it sent the player here.
                ui.PlayBattle(BattleRequest.Chosen(Engine) with { Level = level }, () => time.TimeScale = 1);
                break;
        }
    }

    private void GoToShop()
    {
        if (Master.UIMenu.Exists())
        {
            Master.UIMenu.OpenPanel(UIControllerMenu.ShopPanel, string.Empty, true);
        }
        else if (Master.Gameplay.Exists())
        {
            Master.defaultPanelMenu = UIControllerMenu.ShopPanel;
            Master.Gameplay.GoToMenu();
        }
    }
}
