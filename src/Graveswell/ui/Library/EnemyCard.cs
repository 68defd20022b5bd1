using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>A card of the zombie library: a press opens its kind's info card.</summary>
public sealed class EnemyCard : Component
{
    public void OnClick()
    {
        Master.PlaySoundButtonClick();
        GameObject.GetComponentInParent<LibraryPanelController>()?.Card_OnClick(GameObject);
    }

    protected override void Awake() => ButtonBinding.Bind(GameObject, OnClick);
}
