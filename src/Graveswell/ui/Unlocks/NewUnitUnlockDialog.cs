/*
 * Shows the unit named by the first ID of the dialog's argument, so "03-05-" shows unit "03"
 * alone. AssignObjects finds the widgets by child name and has to run before OnOpen, which fills
 * those it finds and skips the rest. UnlockNotice does the logging, the sound, the ID and the
 * closing by key.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Announces a unit that the next level brings: its idle animation plays in "Unit" and its name stands in
/// "UnitName". Closing it carries the level result on.
/// </summary>
public sealed class NewUnitUnlockDialog : DialogController
{
    public ImageWidget? unitTexture;
    public Label? unitName;
    private FrameAnimation? _idle;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        this.onCloseComplete = onCloseComplete;
        var id = UnlockNotice.Announce(this, "UnitUnlock ", agruments);
        if (unitTexture is not null)
        {
            // Frame 1 of the idle animation stands in as the still picture.
            unitTexture.Texture = Engine.Resources.LoadTexture(GameResources.UnitFrames(id, upgraded: false, "Idle") + "/1");
        }

        if (_idle is not null)
        {
            // The path has to be set before Play, since it depends on the unit just announced.
            _idle.pathToTextures = GameResources.UnitFrames(id, upgraded: false, "Idle");
            _idle.Play();
        }

        if (unitName is not null)
        {
            // Missing unit data or an unknown ID gives an empty name, so no earlier text stays on
            // the label.
            unitName.Text = Master.UnitData.Exists() ? Master.UnitData.GetUnitDataByID(id)?.UnitName ?? string.Empty : string.Empty;
        }
    }

    protected override void OnUpdate() => UnlockNotice.CloseOnKey(this);

    protected override void AssignObjects()
    {
        isAutoPlaySound = false;
        var unit = Master.GetChildByName(GameObject, "Unit");
        unitTexture = unit?.GetComponent<ImageWidget>();
        _idle = unit?.GetComponent<FrameAnimation>();
        unitName = Master.GetChildByName(GameObject, "UnitName")?.GetComponent<Label>();
    }
}
