using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>The upgrade button of a skill's column: a press tries to buy that skill's next upgrade.</summary>
public sealed class UpgradeSkillButton : Component
{
    public void OnClick() => GameObject.GetComponentInParent<SkillPanelController>()?.UpgardeSkillButton_OnClick(GameObject);

    protected override void Awake() => ButtonBinding.Bind(GameObject, OnClick);
}
