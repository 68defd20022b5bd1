using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>An entry of the unit panel's list: a press selects its unit.</summary>
public sealed class UnitSelectButtonController : Component
{
    public void OnClick()
    {
        Master.PlaySoundButtonClick();
        GameObject.GetComponentInParent<UnitPanelController>()?.UnitSelect_OnClick(GameObject);
    }

    protected override void Awake() => ButtonBinding.Bind(GameObject, OnClick);
}
