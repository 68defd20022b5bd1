/*
 * Opens the dialogs in a running menu scene and walks the keyboard focus through them with Tab.
 * The names come from the registered templates, so a new dialog template is tested without being
 * listed here. Each case starts its own game, collects the controls the pointer could press, and
 * compares them with those the focus reached.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;
using Graveswell.Tests.Content;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

/// <summary>Every dialog opened in the lab: Tab walks the focus over each of its buttons and sliders, and only over them.</summary>
public sealed class DialogFocusTests
{
    public static TheoryData<string> Dialogs()
    {
        using var host = Lab();
        var prefix = Master.PrefabPath(UIController.DialogFolder);
        var names = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same from run to run and on different
        // machines.
        foreach (var path in host.Engine.Templates.Paths.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var name = path[prefix.Length..];
            // The root shares the folder with the dialogs but is not opened as one, so it is no
            // case.
            if (name != UIController.DialogRootName)
            {
                names.Add(name);
            }
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TabReachesEveryControlOfTheDialog(string name)
    {
        using var host = Lab();
        var dialog = Master.UI!.ShowDialog(name, 0.2f, null, null, null, DialogController.ShowDialogType.Center, true, false, true);
        Assert.NotNull(dialog);
        // Outlasts the opening time of 0.2 seconds, so the controls are collected from a dialog
        // that has settled.
        host.RunFor(1);

        var controls = Controls(dialog);
        var reached = new HashSet<Component>();
        // Presses Tab two times more than there are controls, 5 times for 3, so the focus also
        // goes past the last one and would show up if it left the dialog.
        for (var i = 0; i <= controls.Count + 1; i++)
        {
            host.PressKey(Key.Tab);
            if (host.Engine.Ui.Focus.Focused is { } focused)
            {
                reached.Add(focused);
            }
        }

        Assert.All(reached, control => Assert.True(IsIn(control.GameObject, dialog), $"{control.GameObject.Name} is not in {name}"));
        Assert.Empty(controls.Where(c => !reached.Contains(c)).Select(c => c.GameObject.Name));
    }

    /// <summary>What the pointer could press in the dialog: its active, interactable buttons and sliders.</summary>
    private static List<Component> Controls(GameObject dialog) =>
    [
        .. dialog.GetComponentsInChildren<Button>().Where(b => b.Interactable && HasPressArea(b.GameObject)),
        .. dialog.GetComponentsInChildren<Slider>().Where(s => s.Interactable),
    ];

    /// <summary>
    /// A button with no enabled widget that takes the pointer cannot be pressed, so the focus is
    /// not required to reach it.
    /// </summary>
    private static bool HasPressArea(GameObject obj) => obj.GetComponentsInChildren<Widget>().Any(w => w.RaycastTarget && w.Enabled);

    private static bool IsIn(GameObject obj, GameObject root)
    {
        // Starts at the object itself, so the root counts as inside itself.
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The game must be configured before the menu scene is loaded. The caller owns the host and
    /// disposes of it.
    /// </summary>
    private static HeadlessHost Lab()
    {
        var host = new HeadlessHost(ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.RunFor(2);
        return host;
    }
}
