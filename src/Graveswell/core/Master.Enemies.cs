using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The zombie kinds, loaded once for the whole run.</summary>
    public static EnemyDataController? EnemyData
    {
        get => Registered<EnemyDataController>();
        set => SetRegistered(value);
    }
}
