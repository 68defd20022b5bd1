using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The three battle skills and their upgrades, for the whole run.</summary>
    public static SkillDataController? SkillData
    {
        get => Registered<SkillDataController>();
        set => SetRegistered(value);
    }
}
