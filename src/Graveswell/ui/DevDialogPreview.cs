using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// A development aid on the title screen and in the lab: it opens the alert as soon as the screen is up, the keys 1 to 6 open
/// each message dialog over whatever is showing, T runs the door transition into a fresh title screen and E plays the
/// ending, so their looks, stacking and motion can be checked in the window.
/// </summary>
public sealed class DevDialogPreview : Component
{
    public const string Greeting = "Development build: 1 to 6 open the message dialogs, T runs the doors, E plays the ending.";

    public static readonly string[] Dialogs =
        ["Error", "AlertDialog", "CheckInternetConnection", "UnlockedHardLevelDialog", "HardModeAlertDialog", "HardModeAlertDialog_2"];

    private const int AlertIndex = 1;
    private const int HardUnlockedIndex = 3;

    protected override void Start()
    {
        if (Open(AlertIndex) is { } alert && Master.GetChildByName(alert, "Content")?.GetComponent<Label>() is { } content)
        {
            content.Text = Greeting;
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < Dialogs.Length; i++)
        {
            if (Engine.Input.GetKeyDown(Key.D1 + i))
            {
                Open(i);
            }
        }

        if (Engine.Input.GetKeyDown(Key.T) && Master.UI.Exists())
        {
            var scenes = Engine.Scenes;
            Master.UI.Transition(() => scenes.Load(scenes.ActiveScene), null, 0.6f, 0.2f);
        }

        if (Engine.Input.GetKeyDown(Key.E))
        {
            EndingController.StartEnding();
        }
    }

    /// <summary>Opens a dialog the way the game does: the unlocked-hard card grows in the middle, the others drop from the top.</summary>
    private static GameObject? Open(int index)
    {
        if (!Master.UI.Exists())
        {
            return null;
        }

        return index == HardUnlockedIndex
            ? Master.UI.ShowDialog(Dialogs[index], 0.3f, null, null, null, DialogController.ShowDialogType.Center, true, false, true)
            : Master.UI.ShowDialog(Dialogs[index], 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
    }
}
