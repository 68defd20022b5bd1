using Graveswell.Platform.Audio;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>
/// What every unit adds to itself ("Characters/Units/General"), as that template made it: the bars, the alerts, the
/// upgrade bar with its sound, the ice and the remove icon. The unit takes them from here instead of by name.
/// </summary>
public sealed class UnitOverlays : Component
{
    public GameObject? healthShootBar;
    public Slider? healthBar;
    public Slider? shootBar;
    public GameObject? reloadAlert;
    public GameObject? upgradeAlert;
    public Label? priceLabelUpgrade;
    public Slider? upgradeBar;
    public AudioSource? upgradeSound;
    public SpriteWidget? freezeEffect;
    public GameObject? removeIcon;
}
