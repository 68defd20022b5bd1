using Graveswell.UI;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The first-use guides: which one runs, its visible step, and which are done.</summary>
    public static TutorialController? Tutorial
    {
        get => GameRun.Current?.Tutorial;
        set => SetRegistered(value);
    }
}
