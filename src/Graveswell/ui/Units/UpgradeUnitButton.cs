using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>The upgrade button of a stat row: a press tries to buy the stat's next upgrade.</summary>
public sealed class UpgradeUnitButton : Component
{
    public void OnClick() => GameObject.GetComponentInParent<UnitPanelController>()?.UpgradeButton_OnClick(GameObject);

    protected override void Awake() => ButtonBinding.Bind(GameObject, OnClick);
}
