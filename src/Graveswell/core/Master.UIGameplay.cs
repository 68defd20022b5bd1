using Graveswell.UI;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The battle's interface: gold, level, progress, title, pause, speed and the removal mode.</summary>
    public static UIControllerGameplay? UIGameplay
    {
        get => Registered<UIControllerGameplay>();
        set => SetRegistered(value);
    }
}
