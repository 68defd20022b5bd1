using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Announces a skill that the next level brings: its icon in "Skill" and its name in "SkillName". Closing it
/// carries the level result on.
/// </summary>
public sealed class NewSkillUnlockDialog : DialogController
{
    public ImageWidget? skillTexture;
    public Label? skillName;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        this.onCloseComplete = onCloseComplete;
        var id = UnlockNotice.Announce(this, "SkillUnlock ", agruments);
        if (skillTexture is not null)
        {
            skillTexture.Texture = Engine.Resources.LoadTexture(GameResources.SkillIcon(id));
        }

        if (skillName is not null)
        {
            skillName.Text = Master.SkillData.Exists() ? Master.SkillData.GetSkillDataByID(id)?.SkillName ?? string.Empty : string.Empty;
        }
    }

    protected override void OnUpdate() => UnlockNotice.CloseOnKey(this);

    protected override void AssignObjects()
    {
        isAutoPlaySound = false;
        skillTexture = Master.GetChildByName(GameObject, "Skill")?.GetComponent<ImageWidget>();
        skillName = Master.GetChildByName(GameObject, "SkillName")?.GetComponent<Label>();
    }
}
