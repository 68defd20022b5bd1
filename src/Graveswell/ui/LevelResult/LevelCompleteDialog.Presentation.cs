using System.Collections;
using System.Numerics;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.Timing;
using Graveswell.Platform.UI;
using Graveswell.Platform.Rendering;
using Graveswell.Services;
using static Graveswell.UI.TutorialController;

namespace Graveswell.UI;

public sealed partial class LevelCompleteDialog
{
    public const float ButtonsHiddenY = -500f;
    public const float ButtonsShownY = -236f;
    public const float ButtonsMoveTime = 0.2f;
    public const string StarEffect = "Effect_Star";
    public const string ShowStarSound = "snd_showStar";

    /// <summary>Real seconds the stars stand alone after a skip, before the first notice may cover them.</summary>
    public const float StarsSeenTime = 0.6f;
    public const string RewardSound = "snd_getReward";

    public const string ShareTitle = "I have completed level ";
    public const string ShareTitleEnd = " | Graveswell";
    public const string ShareDescription = "Let's play \"Graveswell\" and lead your squad to defeat the zombies!";
    public const string NotSharedText = "Not shared: ";

    /// <summary>How far the arrow of the back-to-menu guide stands left of the menu button, in world units.</summary>
    public static readonly Vector3 MenuArrowOffset = new(0.3f, 0f, 0f);

    private Phase _phase = Phase.MovingIn;
    private bool _isSkipRequested;
    private bool _isExpStarted;
    private Routine? _presentation;

    /// <summary>Where the result stands: the steps a click can skip come before the notices.</summary>
    public enum Phase
    {
        MovingIn,
        Presenting,
        Notices,
        ButtonsMovingIn,
        Ready,
    }

    public Phase CurrentPhase => _phase;

    public override void OnShowComplete()
    {
        if (!isVictory)
        {
            ShowAllButtons();
            return;
        }

        _phase = Phase.Presenting;
        _presentation = StartRoutine(Present());
        if (_isSkipRequested)
        {
            SkipPresentation();
        }
    }

    /// <summary>Jumps to the end of what is being shown: the stars, the rewards and the bars as they end, or the buttons in place.</summary>
    public void SkipPresentation()
    {
        switch (_phase)
        {
            case Phase.MovingIn:
                _isSkipRequested = true;
                break;
            case Phase.Presenting:
                StopRoutine(_presentation);
                for (var i = 0; i < star; i++)
                {
                    ShowStarAtOnce(i);
                }

                ShowRewards();
                if (!_isExpStarted)
                {
                    StartIncreaseUnitExp(null);
                }

                foreach (var row in listUnitLevelExp)
                {
                    row.FinishIncreaseExp();
                }

                isStartCheckExpIncreasementFinish = false;
                onIncreaseExpComplete = null;

                // The stars just put in place are seen before a notice opens over them.
                _phase = Phase.Notices;
                Master.WaitAndDo(StarsSeenTime, ShowNotices, this, true);
                break;
            case Phase.ButtonsMovingIn when allButtons is not null:
                Engine.Tweens.KillTarget(allButtons);
                PlaceButtons();
                OnButtonsArrived();
                break;
        }
    }

    /// <summary>Fills every row's bar with the battle's experience; <paramref name="onComplete"/> runs once all have finished.</summary>
    public void StartIncreaseUnitExp(Action? onComplete)
    {
        _isExpStarted = true;
        unitExpFinishIncreasement.Clear();
        onIncreaseExpComplete = onComplete;
        foreach (var row in listUnitLevelExp)
        {
            if (row.expGot > 0)
            {
                unitExpFinishIncreasement[row.unitID] = false;
            }
        }

        foreach (var row in listUnitLevelExp)
        {
            row.StartIncreaseExp();
        }

        isStartCheckExpIncreasementFinish = true;
    }

    public void MenuButton_OnClick() => Leave(gameplay => gameplay.GoToMenu());

    /// <summary>Keeps the battle's recording among the saved replays, which never rotate away; once is enough.</summary>
    public void SaveReplayButton_OnClick()
    {
        if (!isCanClick || Recorded is not { } replay || saveReplayLabel is null || saveReplayLabel.Text == SavedReplayWord)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        GameRun.Of(Engine).ReplayWrite = ReplayFolder.SaveInBackground(Engine, replay);
        saveReplayLabel.Text = SavedReplayWord;
    }

    /// <summary>The battle's recording, which the result can save; none for a replay's playback.</summary>
    private Replay? Recorded => Master.Gameplay.Exists() ? Master.Gameplay.battle.Recorder?.Recorded : null;

    public void NextButton_OnClick() => Leave(gameplay => gameplay.GoToNextLevel());

    /// <summary>
    /// Without energy the energy dialog opens over the result, which stays, so the player can still go to the
    /// menu; with energy the battle starts again.
    /// </summary>
    public void ReplayButton_OnClick()
    {
        if (!isCanClick)
        {
            return;
        }

        if (Master.Gameplay.Exists() && !Master.Gameplay.CheckEnergy())
        {
            Master.PlaySoundButtonClick();
            return;
        }

        Leave(gameplay => gameplay.ReplayGame());
    }

    /// <summary>Shares the level on the social network; where it cannot be shared the player is told why.</summary>
    public void ShareFacebookButton_OnClick()
    {
        if (!isCanClick)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        var social = FacebookController.Instance(Engine);
        if (social is null)
        {
            ShowNotShared(FacebookController.NotAvailable);
            return;
        }

        var level = Master.LevelData.Exists() ? Master.LevelData.currentLevel : 1;
        social.ShareLink(string.Empty, ShareTitle + level + ShareTitleEnd, ShareDescription, social.linkImageShareLevelComplete, null,
            () => ShowNotShared(social.lastShareError));
    }

    protected override void OnUpdate()
    {
        if (isStartCheckExpIncreasementFinish && AreAllRowsFinished())
        {
            isStartCheckExpIncreasementFinish = false;
            var onComplete = onIncreaseExpComplete;
            onIncreaseExpComplete = null;
            onComplete?.Invoke();
        }

        var input = Engine.Input;
        if (input.PointerPressed || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            SkipPresentation();
        }
    }

    private bool AreAllRowsFinished()
    {
        foreach (var finished in unitExpFinishIncreasement.Values)
        {
            if (!finished)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The stars one after another, the rewards, the experience, then the notices.</summary>
    private IEnumerator Present()
    {
        yield return new WaitForRealSeconds(0.1f);
        ShowStar(0);
        for (var i = 1; i < star; i++)
        {
            yield return new WaitForRealSeconds(0.5f);
            ShowStar(i);
        }

        yield return new WaitForRealSeconds(0.7f);
        ShowRewards();
        yield return new WaitForRealSeconds(0.5f);

        var isExpDone = false;
        StartIncreaseUnitExp(() => isExpDone = true);
        while (!isExpDone)
        {
            yield return null;
        }

        yield return new WaitForRealSeconds(0.5f);
        ShowNotices();
    }

    /// <summary>A star bursts in: it grows past its size and settles, with a sparkle and a shake of the dialogs.</summary>
    private void ShowStar(int index)
    {
        var picture = stars[index];
        if (picture is null)
        {
            return;
        }

        var starObject = picture.GameObject;
        if (Master.Effect.Exists())
        {
            Master.Effect.CreateEffect(StarEffect, starObject.Transform.Position * VirtualScreen.PixelsPerWorldUnit, 2f);
            Master.Effect.ShakeCamera(EffectController.DialogCameras, 0.3f, 3f, 1f);
        }

        ShowStarPicture(picture);
        starObject.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Engine.Tweens.Scale(starObject, new Vector3(1.4f, 1.4f, 1f), 0.1f).SetRealTime().OnComplete(() =>
        {
            PlaySound(ShowStarSound, 0.5f);
            Engine.Tweens.Scale(starObject, Vector3.One, 0.07f).SetRealTime();
        });
    }

    private void ShowStarAtOnce(int index)
    {
        if (stars[index] is not { } picture)
        {
            return;
        }

        Engine.Tweens.KillTarget(picture.GameObject);
        ShowStarPicture(picture);
        picture.GameObject.Transform.LocalScale = Vector3.One;
    }

    private void ShowStarPicture(ImageWidget picture)
    {
        picture.GameObject.SetActive(true);
        if (IsHard)
        {
            picture.Color = HardStarColor;
        }
    }

    private void ShowRewards()
    {
        if (_phase != Phase.Presenting)
        {
            return;
        }

        PlaySound(RewardSound, -1);
        SetRewardLabels(starRewardValue.ToString(), gemRewardValue.ToString());
    }

    /// <summary>
    /// A replay goes straight to the rating prompt; a first clear first announces the units, then the skills, that
    /// the next level brings. Each step runs the next when it closes, even when it has nothing to show.
    /// </summary>
    private void ShowNotices()
    {
        _phase = Phase.Notices;
        if (isPlayedThisLevel)
        {
            CheckShowRatingDialog();
            return;
        }

        Action afterUnits = Master.SkillData.Exists()
            ? () => Master.SkillData.CheckSkillUnlock(CheckShowRatingDialog)
            : CheckShowRatingDialog;
        if (Master.UnitData.Exists())
        {
            Master.UnitData.CheckUnitUnlock(afterUnits);
        }
        else
        {
            afterUnits();
        }
    }

    private void CheckShowRatingDialog()
    {
        if (Master.instance.Exists())
        {
            Master.instance.CheckShowRatingDialog(ShowAllButtons);
        }
        else
        {
            ShowAllButtons();
        }
    }

    /// <summary>The buttons slide up into place; after the last level's first clear the player hears that hard mode is open.</summary>
    private void ShowAllButtons()
    {
        if (!this.Exists() || _phase >= Phase.ButtonsMovingIn)
        {
            return;
        }

        _phase = Phase.ButtonsMovingIn;
        PlayDialogSound();
        AchievementToasts.Of(Engine)?.Release();
        if (allButtons is null)
        {
            OnButtonsArrived();
        }
        else
        {
            allButtons.SetActive(true);
            var place = allButtons.Transform.LocalPosition;
            Engine.Tweens.MoveLocal(allButtons, new Vector3(place.X, ButtonsShownY, 0f), ButtonsMoveTime).SetRealTime()
                .OnComplete(OnButtonsArrived);
        }

        if (isHardModeJustUnlocked)
        {
            AnnounceHardModeThenEnd();
        }
    }

    /// <summary>
    /// The first clear of the last normal level: the player hears that hard mode is open, and when that notice
    /// closes the result goes and the story's ending plays, which leads to the title screen.
    /// </summary>
    private void AnnounceHardModeThenEnd()
    {
        var notice = Master.UI.Exists()
            ? Master.UI.ShowDialog(UnlockedHardLevelDialog, 0.3f, null, null, PlayEnding, ShowDialogType.Center, true, false, true)
            : null;
        Engine.Settings.SetInt(ShowedUnlockedHardLevelKey, 1);
        Engine.Settings.Save();
        if (notice is null)
        {
            PlayEnding();
        }
    }

    private void PlayEnding()
    {
        isCanClick = false;
        Close(EndingController.StartEnding);
    }

    private void PlaceButtons()
    {
        if (allButtons is not null)
        {
            var place = allButtons.Transform.LocalPosition;
            allButtons.Transform.LocalPosition = new Vector3(place.X, ButtonsShownY, 0f);
        }
    }

    private void OnButtonsArrived()
    {
        if (_phase == Phase.Ready)
        {
            return;
        }

        _phase = Phase.Ready;
        isCanClick = true;
        CheckTutorial();
    }

    /// <summary>
    /// Points at the menu when something new waits there: stars for a unit upgrade, gems for a skill upgrade, a free
    /// reward this device can give, or a finished quest.
    /// </summary>
    private void CheckTutorial()
    {
        var tutorial = Master.Tutorial;
        var stats = Master.Stats;
        if (!tutorial.Exists() || !stats.Exists())
        {
            return;
        }

        var isSomethingNew = (Master.UnitData.Exists() && stats.Star >= Master.UnitData.firstStarRequireUpgrade
                && !tutorial.IsTutorialDone(TutorialsIndex.UpgradeStatsOfUnit))
            || (Master.SkillData.Exists() && stats.Gem >= Master.SkillData.firstGemRequireUpgrade && !tutorial.IsTutorialDone(TutorialsIndex.UpgradeSkill))
            || (Data.FreeRewardController.IsUnlocked() && Data.FreeRewardController.IsRewardOffered() &&
                !tutorial.IsTutorialDone(TutorialsIndex.GetFreeReward))
            || (Data.QuestDataController.isHaveQuestComplete() && !tutorial.IsTutorialDone(TutorialsIndex.GetRewardOfQuest));
        if (!isSomethingNew)
        {
            return;
        }

        tutorial.StartTutorial(TutorialsIndex.ReturnToMenu);
        if (tutorial.GetArrow() is { } arrows && menuButton is not null)
        {
            arrows.Transform.Position = menuButton.Transform.Position - MenuArrowOffset;
        }
    }

    /// <summary>Leaves once: the back-to-menu guide ends, the dialog closes, and then the battle changes the scene.</summary>
    private void Leave(Action<Battle.GameplayController> go)
    {
        if (!isCanClick)
        {
            return;
        }

        isCanClick = false;
        Master.PlaySoundButtonClick();
        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndFinishTutorial(TutorialsIndex.ReturnToMenu);
        }

        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                go(Master.Gameplay);
            }
        });
    }

    private void ShowNotShared(string reason)
    {
        if (!Master.UI.Exists())
        {
            return;
        }

        var alert = Master.UI.ShowDialog("AlertDialog", 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
        if (alert?.GetDescendant("Content")?.GetComponent<Label>() is { } content)
        {
            content.Text = NotSharedText + reason + ".";
        }
    }
}
