using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Tests.Fakes;

/// <summary>A plain dialog that writes down the arguments it was opened with, standing in for a named dialog.</summary>
internal sealed class ProbeDialog : DialogController
{
    public string[] Arguments { get; private set; } = [];

    /// <summary>Puts the probe in place of the dialog named <paramref name="dialogName"/>, whether or not the game has one.</summary>
    public static void Install(Engine engine, string dialogName) =>
        engine.Templates.Replace(Master.PrefabPath(UIController.DialogFolder + dialogName), root =>
        {
            root.Layer = Layers.Dialog;
            root.AddComponent<Panel>();
            root.AddComponent<ProbeDialog>().isAutoPlaySound = false;
        });

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        Arguments = agruments ?? [];
    }
}
