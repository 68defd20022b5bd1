using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>The two audio switches of the title screen and the lab: "Sound" and "Music", each with an "X" shown while its channel is off.</summary>
public static class AudioSwitches
{
    public const string SoundName = "Sound";
    public const string MusicName = "Music";
    public const string OffMarkName = "X";

    /// <summary>Flips the channel the switch named <paramref name="name"/> stands for; other names do nothing.</summary>
    public static void Toggle(string name)
    {
        if (!Master.Audio.Exists())
        {
            return;
        }

        switch (name)
        {
            case SoundName:
                Master.Audio.ToggleSound();
                break;
            case MusicName:
                Master.Audio.ToggleBackgroundMusic();
                break;
        }
    }

    /// <summary>Shows each switch's "X" exactly while its channel is off.</summary>
    public static void Show(GameObject? sound, GameObject? music)
    {
        if (!Master.Audio.Exists())
        {
            return;
        }

        sound?.FindChild(OffMarkName)?.SetActive(!Master.Audio.isSoundOn);
        music?.FindChild(OffMarkName)?.SetActive(!Master.Audio.isBackgroundMusicOn);
    }
}
