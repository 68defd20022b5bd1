using Graveswell.UI;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The interface controller of the running scene, which also opens and closes every dialog.</summary>
    public static UIController? UI
    {
        get => Registered<UIController>();
        set => SetRegistered(value);
    }
}
