using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;

namespace Graveswell.Battle;

/// <summary>
/// The poison a Spitter's cloud leaves on a unit or a scientist: a dose at once and one every tick for the effect's
/// time, with the cloud hanging over the body meanwhile. A new poisoning replaces the old one with fresh times.
/// </summary>
public sealed class Poisoning(Component owner, Action<float> hurt)
{
    private TimerHandle? _ticks;
    private TimerHandle? _end;

    /// <summary>Damage of each dose.</summary>
    public float Damage { get; private set; }

    /// <summary>Starts afresh; the cloud is drawn under <paramref name="cloudParent"/> unless the body already wears one.</summary>
    public void Begin(GameObject? cloudParent, float timeEffect, float timePerDamage, float damage)
    {
        _ticks?.Cancel();
        _end?.Cancel();
        if (owner.GameObject.FindInDescendants(UnitController.PoisonName) is null && cloudParent.Exists()
            && owner.Engine.Instantiate(Master.PrefabPath(UnitController.PoisonTemplate), cloudParent) is { } cloud)
        {
            cloud.Name = UnitController.PoisonName;
        }

        Damage = damage;
        _ticks = owner.InvokeRepeating(Dose, 0, timePerDamage);
        _end = owner.Invoke(End, timeEffect);
    }

    private void Dose() => hurt(Damage);

    private void End()
    {
        _ticks?.Cancel();
        if (owner.GameObject.FindInDescendants(UnitController.PoisonName) is { } cloud)
        {
            owner.Engine.Destroy(cloud);
        }
    }
}
