namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>Camera shakes, overlay fills, one-shot effects and particles that keep moving through a pause, for the whole run.</summary>
    public static EffectController? Effect
    {
        get => Registered<EffectController>();
        set => SetRegistered(value);
    }
}
