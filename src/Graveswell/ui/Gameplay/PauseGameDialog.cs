using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Data;
using Graveswell.Platform.Input;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The pause of a battle: resume it, leave for the menu, play it again (or give up an endless run), switch the sound effects and the music, or
/// open the settings; it lists the battle's keys. Escape and the pause key resume, as they paused, when the pause is
/// the dialog in front.
/// </summary>
public sealed class PauseGameDialog : DialogController
{
    public const string DialogName = "PauseGame";
    public const string SoundButtonName = "BGSoundButton";
    public const string MusicButtonName = "BGMusicButton";
    public const string KeysLabelName = "KeysLabel";
    public const string ReplayButtonName = "ReplayButton";
    public const string GiveUpButtonName = "GiveUpButton";

    public GameObject? statusSoundLabel;
    public GameObject? statusMusicLabel;

    public void ResumeButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.ResumeGame();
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

    public void ReplayButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.ReplayGame();
            }
        });
    }

    /// <summary>Ends an endless run here, with the waves it has survived; its result follows as after a loss.</summary>
    public void GiveUpButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.Gameplay.Exists())
            {
                Master.Gameplay.ResumeGame();
                Master.Gameplay.GiveUp();
            }
        });
    }

    /// <summary>The sound button switches the effects, the music button the music.</summary>
    public void ChangeStatusAudioButton_OnClick(GameObject go)
    {
        Master.PlaySoundButtonClick();
        if (Master.Audio.Exists())
        {
            if (go.Name == SoundButtonName)
            {
                Master.Audio.ToggleSound();
            }
            else if (go.Name == MusicButtonName)
            {
                Master.Audio.ToggleBackgroundMusic();
            }
        }

        ShowAudioStatus();
    }

    protected override void AssignObjects()
    {
        statusSoundLabel = Master.GetChildByName(GameObject, "StatusSoundLabel");
        statusMusicLabel = Master.GetChildByName(GameObject, "StatusMusicLabel");
    }

    protected override void OnStart()
    {
        ShowAudioStatus();
        // An endless run is not replayed from its pause: it is given up, which keeps its score.
        var isEndless = Master.Gameplay.Exists() && Master.Gameplay.request.IsEndless;
        Master.GetChildByName(GameObject, ReplayButtonName)?.SetActive(!isEndless);
        Master.GetChildByName(GameObject, GiveUpButtonName)?.SetActive(isEndless);
        if (Master.GetChildByName(GameObject, KeysLabelName)?.GetComponent<Label>() is { } keys)
        {
            keys.Text = KeyList(Engine.Settings, isEndless);
        }
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        var pauseKey = KeyBindings.Keys(Engine.Settings)[(int)BattleAction.Pause];
        if (!IsClosing && (DialogKeys.Back(input) || input.GetKeyDown(Key.PadStart) || input.GetKeyDown(pauseKey)) && DialogKeys.IsTop(this))
        {
            ResumeButton_OnClick();
        }
    }

    /// <summary>
    /// The keys as the pause lists them, bound as the player set them: first the ones that work in the pause itself,
    /// then the battle's, with the next wave's key in an endless run.
    /// </summary>
    public static string KeyList(SettingsStore settings, bool isEndless)
    {
        string Keys(BattleAction first, int count) =>
            string.Join(" ", Enumerable.Range(0, count).Select(i => KeyBindings.KeyOf(settings, first + i).DisplayName()));

        string One(BattleAction action) => KeyBindings.Describe(action) + " " + KeyBindings.KeyOf(settings, action).DisplayName();

        return "Resume " + KeyBindings.KeyOf(settings, BattleAction.Pause).DisplayName() + " or Esc\n" +
               "In battle:   Units " + Keys(BattleAction.Unit1, KeyBindings.UnitKeys) + "   Skills " + Keys(BattleAction.Skill1, KeyBindings.SkillKeys) +
               (isEndless ? "   " + One(BattleAction.NextWave) : string.Empty) + "\n" +
               One(BattleAction.Pause) + "   " + One(BattleAction.Speed) + "   " + One(BattleAction.Removal) + "   Put back Esc";
    }

    private void ShowAudioStatus()
    {
        var audio = Master.Audio;
        statusSoundLabel?.SetActive(audio.Exists() && audio.isSoundOn);
        statusMusicLabel?.SetActive(audio.Exists() && audio.isBackgroundMusicOn);
    }
}
