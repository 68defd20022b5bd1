using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;

namespace Graveswell.UI;

/// <summary>
/// The pause of a battle: resume it, leave for the menu, play it again, or switch the sound effects and the music.
/// Escape resumes, as it paused.
/// </summary>
public sealed class PauseGameDialog : DialogController
{
    public const string DialogName = "PauseGame";
    public const string SoundButtonName = "BGSoundButton";
    public const string MusicButtonName = "BGMusicButton";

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

    protected override void OnStart() => ShowAudioStatus();

    protected override void OnUpdate()
    {
        if (!IsClosing && Engine.Input.GetKeyDown(Key.Escape))
        {
            ResumeButton_OnClick();
        }
    }

    private void ShowAudioStatus()
    {
        var audio = Master.Audio;
        statusSoundLabel?.SetActive(audio.Exists() && audio.isSoundOn);
        statusMusicLabel?.SetActive(audio.Exists() && audio.isBackgroundMusicOn);
    }
}
