using System.Reflection;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Soak;

/// <summary>
/// Looks through every entry of the game's registry in one engine. An entry may be empty, and one whose scene has
/// been left may hold its destroyed controller until the next scene registers its own; what must never be is a
/// destroyed holder while a living controller of that kind stands in the scene, or any destroyed holder while the
/// battle's scene is up.
/// </summary>
internal static class RegistryCheck
{
    private static readonly PropertyInfo[] Entries = [.. typeof(Master)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => typeof(Component).IsAssignableFrom(p.PropertyType) && p.GetMethod is not null)];

    /// <summary>What is wrong, one line per entry; empty when the registry is sound.</summary>
    public static List<string> Faults(Engine engine)
    {
        var faults = new List<string>();
        using var scope = engine.Enter();
        var inBattle = engine.Scenes.ActiveScene == SceneNames.Play;
        foreach (var entry in Entries)
        {
            if (entry.GetValue(null) is not Component holder || holder.Exists())
            {
                continue;
            }

            if (inBattle || LivingOfKind(engine, entry.PropertyType))
            {
                faults.Add($"Master.{entry.Name} holds a destroyed {entry.PropertyType.Name} in the scene \"{engine.Scenes.ActiveScene}\"");
            }
        }

        return faults;
    }

    private static bool LivingOfKind(Engine engine, Type kind)
    {
        foreach (var root in engine.Roots)
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (kind.IsInstanceOfType(component) && component.Exists())
                {
                    return true;
                }
            }
        }

        return false;
    }
}
