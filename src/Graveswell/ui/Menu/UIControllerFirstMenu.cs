using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// The title screen: play leads into the menu, rate and more open the game's and the maker's store pages (shown when
/// the build names them), exit asks whether to quit, and the two audio switches show an "X" while their channel is off.
/// </summary>
public sealed class UIControllerFirstMenu : UIController
{
    public GameObject? soundTexture;
    public GameObject? musicTexture;

    /// <summary>A title-screen button, by its object's name.</summary>
    public void Button_OnClick(GameObject go)
    {
        Master.PlaySoundButtonClick();
        switch (go.Name)
        {
            case "Button_Play":
                LoadScene(SceneNames.Menu);
                break;
            case "Button_Rate":
                OpenPage(Master.instance.Exists() ? Master.instance.StoreLink : string.Empty);
                break;
            case "Button_More":
                OpenPage(Master.instance.Exists() ? Master.instance.MakerPage : string.Empty);
                break;
            case "Button_Exit":
                ExitGameDialog.Open(this);
                break;
        }
    }

    /// <summary>"Sound" switches the sound effects, "Music" the music.</summary>
    public void ToggleAudioSettingButton_OnClick(GameObject go)
    {
        Master.PlaySoundButtonClick();
        AudioSwitches.Toggle(go.Name);
        SetSettings();
    }

    public void SetSettings() => AudioSwitches.Show(soundTexture, musicTexture);

    protected override void AssignObject()
    {
        soundTexture = Master.GetChildByName(uiRoot, AudioSwitches.SoundName);
        musicTexture = Master.GetChildByName(uiRoot, AudioSwitches.MusicName);
        foreach (var name in new[] { "Button_Play", "Button_Rate", "Button_More", "Button_Exit" })
        {
            if (Master.GetChildByName(uiRoot, name) is { } button)
            {
                ButtonBinding.Bind(button, () => Button_OnClick(button));
            }
        }

        foreach (var toggle in new[] { soundTexture, musicTexture })
        {
            if (toggle is not null)
            {
                ButtonBinding.Bind(toggle, () => ToggleAudioSettingButton_OnClick(toggle));
            }
        }
    }

    protected override void OnStart()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);
        }

        SetSettings();

        // A build that names no store page has nothing for these buttons to open.
        var master = Master.instance;
        Master.GetChildByName(uiRoot, "Button_Rate")?.SetActive(master.Exists() && master.StoreLink.Length > 0);
        Master.GetChildByName(uiRoot, "Button_More")?.SetActive(master.Exists() && master.MakerPage.Length > 0);
        ProgressNotice.ShowOnce(Engine);
    }

    private void OpenPage(string url)
    {
        if (url.Length == 0)
        {
            Engine.Log.Warning("this build names no store page to open");
            return;
        }

        Engine.Devices.Shell.OpenUrl(url);
    }
}
