using Graveswell.UI;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The menu's controller while the menu scene runs.</summary>
    public static UIControllerMenu? UIMenu
    {
        get => Registered<UIControllerMenu>();
        set => SetRegistered(value);
    }
}
