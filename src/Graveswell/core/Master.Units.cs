/*
 * Keeps the unit data controller in the calling engine's registry entry for its type.
 */
using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static UnitDataController? UnitData
    {
        get => Registered<UnitDataController>();
        set => SetRegistered(value);
    }
}
