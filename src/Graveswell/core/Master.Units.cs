using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static UnitDataController? UnitData;
}
