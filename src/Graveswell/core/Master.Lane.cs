using Graveswell.Battle;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The lanes of the running battle: who is in which lane, and who stands on which build position.</summary>
    public static LaneController? Lane
    {
        get => Registered<LaneController>();
        set => SetRegistered(value);
    }
}
