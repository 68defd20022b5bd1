using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Battle;

/// <summary>The touch on a placed unit: removal in remove mode, and the once-a-battle upgrade bought by holding it.</summary>
public partial class UnitController
{
    /// <summary>The price label's colours: affordable and not.</summary>
    public static readonly Color AffordableColor = new(1f, 0.9294f, 0f);
    public static readonly Color UnaffordableColor = new(1f, 0f, 0f);

    /// <summary>Where the upgrade tutorial's arrow points, from the unit's position.</summary>
    private static readonly Vector3 UpgradeArrowOffset = new(0, 0.2f, 0);

    /// <summary>A press and release on the unit within this many real seconds is a click, which buys an offered upgrade at once.</summary>
    public const double ClickUpgradeTime = 0.35;

    private double _pressedAt = double.NegativeInfinity;

    /// <summary>How far the bars rise over the taller upgraded look, in the unit's pixels.</summary>
    public float upgradedBarsRaise = 6f;

    /// <summary>Every 0.02 s: offers the upgrade once enough shots are fired, and starts the bar when it is held.</summary>
    public virtual void UpgradeController()
    {
        if (action.Dead || status.IsFreezing)
        {
            return;
        }

        status.IsCanUpgrade = status.CurrentShoot >= data.NumberOfShootToUpgrade && !status.IsUpgraded;
        isEnoughGoldToUpgarde = Referee.Exists() && Referee.purse.CanPay(UpgradePrice);
        if (status.IsCanUpgrade && !status.IsUpgrading)
        {
            upgradeAlert?.SetActive(true);
            shootBar?.GameObject.SetActive(false);

            // The guide to holding the unit waits until the upgrade can be paid, so holding it does what it says.
            if (isEnoughGoldToUpgarde && Master.Tutorial.Exists() && !Master.Tutorial.isDoingTutorial)
            {
                Master.Tutorial.CheckAndStartTutorial(TutorialController.TutorialsIndex.UpgradeUnitInGameplay,
                    Transform.Position - UpgradeArrowOffset, true, 5);
            }
        }
        else
        {
            upgradeAlert?.SetActive(false);
        }

        if (status.IsUpgraded || removeIcon is { ActiveSelf: true })
        {
            shootBar?.GameObject.SetActive(false);
        }

        if (isHoldingTouch)
        {
            if (status.IsCanUpgrade && !status.IsUpgrading && !isStartedUpgrade)
            {
                isStartedUpgrade = true;
                Master.WaitAndDo(0.1f, StartUpgrading, this, false);
            }
        }
        else
        {
            status.IsUpgrading = false;
            if (upgradeBar is not null)
            {
                upgradeBar.GameObject.SetActive(false);
                upgradeBar.Value = 0;
            }
        }

        if (priceLabelUpgrade is not null)
        {
            priceLabelUpgrade.Color = isEnoughGoldToUpgarde ? AffordableColor : UnaffordableColor;
            priceLabelUpgrade.Text = isEnoughGoldToUpgarde ? upgradePriceText : upgradePriceStruckText;
        }
    }

    private bool IsClickUpgrade() =>
        status.IsCanUpgrade && !status.IsUpgraded && !action.Dead && !status.IsFreezing && removeIcon is not { ActiveInHierarchy: true }
        && Engine.Time.RealtimeSinceStartup - _pressedAt <= ClickUpgradeTime
        && Referee.Exists() && Referee.purse.CanPay(UpgradePrice) && !Referee.IsPicking
        && Master.Touch.Exists() && Master.Touch.listGameObjectsAtMousePosition.Contains(GameObject);

    private void StartUpgrading()
    {
        // The finger may have left meanwhile: the release already cleared the start.
        if (!isStartedUpgrade || !isHoldingTouch)
        {
            return;
        }

        status.IsUpgrading = true;
        upgradeBar?.GameObject.SetActive(true);
    }

    /// <summary>Every frame while the finger holds an upgrading unit and the gold is there: the bar fills in about a second.</summary>
    public void doUpgrade()
    {
        if (!status.IsUpgrading || !isHoldingTouch || !isEnoughGoldToUpgarde || upgradeBar is null)
        {
            upgradeSound?.Stop();
            return;
        }

        if (upgradeSound is { IsPlaying: false })
        {
            upgradeSound.Play();
        }

        // A full bar the gold no longer covers waits full until the gold is there.
        upgradeBar.Value += Time.DeltaTime;
        if (upgradeBar.Value >= 1f)
        {
            TryCompleteUpgrade();
        }
    }

    /// <summary>Pays the upgrade and applies it; refused, with nothing changed, when the gold does not cover it.</summary>
    private void TryCompleteUpgrade()
    {
        if (Referee.Exists() && !Referee.purse.TrySpend(UpgradePrice))
        {
            return;
        }

        status.IsUpgraded = true;
        status.IsUpgrading = false;
        status.IsCanUpgrade = false;
        upgradeBar?.GameObject.SetActive(false);
        upgradeAlert?.SetActive(false);
        upgradeSound?.Stop();
        isStartedUpgrade = false;
        if (healthBar is not null)
        {
            var local = healthBar.Transform.LocalPosition;
            healthBar.Transform.LocalPosition = new Vector3(local.X, local.Y + upgradedBarsRaise, 0);
        }

        Master.Audio?.PlaySound("snd_buy", -1);

        GameEvents.Of(Engine).UpgradeBought.Raise(data.UnitID);
        IncreaseStats();
    }

    /// <summary>The upgrade's numbers; the unit is healed to its new maximum.</summary>
    private void IncreaseStats()
    {
        if (Master.UnitData.Exists())
        {
            data = Master.UnitData.GetUnitDataAfterUpgradeInGameplay(data, 1);
        }

        status.CurrentHealth = data.Health;
    }

    /// <summary>A touch begins on the unit: in remove mode it is removed; in every case the hold starts.</summary>
    public virtual void OnTouchIn()
    {
        if (removeIcon is { ActiveInHierarchy: true } && !action.Dead)
        {
            Dead();
            Battle?.Hud?.HideRemoveIconUnit();
            if (Master.Tutorial.Exists() && Master.Tutorial.CheckAndFinishTutorial(TutorialController.TutorialsIndex.RemoveUnit)
                && Referee.Exists())
            {
                Referee.purse.Earn(GameplayController.RemovalGuideReward);
            }
        }

        isHoldingTouch = true;
        _pressedAt = Engine.Time.RealtimeSinceStartup;
    }

    /// <summary>While the finger stays on a placed unit its bars are shown.</summary>
    public virtual void OnTouching()
    {
        if (status.IsActive)
        {
            healthShootBar?.SetActive(true);
        }
    }

    /// <summary>
    /// Any release anywhere ends the hold; an unhurt unit hides its bars again. A quick click on the unit while its
    /// upgrade is offered and paid for buys it at once, as holding it does.
    /// </summary>
    public void OnTouchUp()
    {
        if (isHoldingTouch && IsClickUpgrade())
        {
            TryCompleteUpgrade();
        }

        isStartedUpgrade = false;
        isHoldingTouch = false;
        if (status.CurrentHealth == data.Health)
        {
            healthShootBar?.SetActive(false);
        }
    }
}
