using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The battle played from the keyboard and the second mouse button: each bound key does what a click on its card or
/// HUD button does, Escape and the right button put back a unit in hand (Escape pauses when there is none), a pad's
/// Start pauses and its right trigger switches the speed, and a window that loses focus pauses the battle when the
/// player wants it so. Open dialogs take their own keys.
/// </summary>
public sealed class BattleKeys : Component
{
    public const string PauseButtonName = "PauseButton";
    public const string SpeedButtonName = "ChangeSpeedButton";
    public const string RemovalButtonName = "RemoveUnitButtonMain";
    public const string NewEnemyButtonName = "NewEnemy";

    /// <summary>The HUD's buttons tell what they do and their keys.</summary>
    protected override void Start()
    {
        if (Master.UIGameplay is not { } hud)
        {
            return;
        }

        Tip(hud, PauseButtonName, "Pause", BattleAction.Pause);
        if (Master.GetChildByName(hud.uiRoot, SpeedButtonName) is { } speed)
        {
            // Live, so a tip showing while F switches the speed says the new one.
            Tooltip.Attach(speed, text => Master.Gameplay.Exists() &&
                                          text.Append(BattleTips.SpeedButton(speed, Master.Gameplay.currentTimeScale)).Length > 0);
        }

        Tip(hud, RemovalButtonName, "Remove units", BattleAction.Removal);
        Tip(hud, UIControllerGameplay.NextWaveButtonName, "Call the next wave now for bonus gold", BattleAction.NextWave);
        if (Master.GetChildByName(hud.uiRoot, NewEnemyButtonName) is { } newEnemy)
        {
            Tooltip.Attach(newEnemy, static () => "A new kind of zombie: see what it does");
        }
    }

    private static void Tip(UIControllerGameplay hud, string name, string what, BattleAction action)
    {
        if (Master.GetChildByName(hud.uiRoot, name) is { } button)
        {
            Tooltip.Attach(button, () => BattleTips.Button(button, what, action));
        }
    }

    protected override void Update()
    {
        var hud = Master.UIGameplay;
        var referee = Master.Gameplay;
        if (!hud.Exists() || !referee.Exists() || Transition.Running(Engine) is not null || EndingController.IsPlaying)
        {
            return;
        }

        var input = Engine.Input;
        if (input.SecondaryPressed)
        {
            referee.CancelPicks();
        }

        if (UIController.Dialog.listDialogShowing.Exists(static d => d.Exists()))
        {
            return;
        }

        if (input.GetKeyDown(Key.PadStart))
        {
            hud.PauseButton_OnClick();
            return;
        }

        if (input.GetKeyDown(Key.PadRightTrigger))
        {
            Act(BattleAction.Speed, hud, referee);
        }

        if (input.GetKeyDown(Key.Escape))
        {
            if (referee.IsPicking)
            {
                referee.CancelPicks();
            }
            else
            {
                hud.PauseButton_OnClick();
            }

            return;
        }

        var keys = KeyBindings.Keys(Engine.Settings);
        for (var i = 0; i < keys.Length; i++)
        {
            if (input.GetKeyDown(keys[i]) && !GameplayController.IsDevShortcut(keys[i]))
            {
                Act((BattleAction)i, hud, referee);
            }
        }
    }

    /// <summary>The window lost focus: the battle waits under the pause dialog, unless the player turned that off.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && PlayerSettings.PauseOnFocusLoss(Engine.Settings) && Master.UIGameplay.Exists() && !Master.isLevelComplete)
        {
            Master.UIGameplay.PauseButton_OnClick();
        }
    }

    private static void Act(BattleAction action, UIControllerGameplay hud, GameplayController referee)
    {
        switch (action)
        {
            case >= BattleAction.Unit1 and <= BattleAction.Unit8:
                var index = action - BattleAction.Unit1;
                if (index < referee.unitCards.Count && referee.unitCards[index].Exists())
                {
                    referee.unitCards[index].PickByKey();
                }

                break;
            case >= BattleAction.Skill1 and <= BattleAction.Skill3:
                var skill = action - BattleAction.Skill1;
                if (skill < referee.skillCards.Count && referee.skillCards[skill].Exists())
                {
                    referee.skillCards[skill].PickByKey();
                }

                break;
            case BattleAction.Pause:
                Press(hud, PauseButtonName);
                break;
            case BattleAction.Speed:
                Press(hud, SpeedButtonName);
                break;
            case BattleAction.Removal:
                Press(hud, RemovalButtonName);
                break;
            case BattleAction.NextWave:
                Press(hud, UIControllerGameplay.NextWaveButtonName);
                break;
        }
    }

    /// <summary>Clicks a HUD button as the pointer would: a hidden or disabled one does nothing.</summary>
    private static void Press(UIControllerGameplay hud, string name) =>
        Master.GetChildByName(hud.uiRoot, name)?.GetComponent<Button>()?.Click();
}
