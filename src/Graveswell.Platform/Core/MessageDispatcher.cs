using System.Collections.Concurrent;
using System.Reflection;

namespace Graveswell.Platform.Core;

/// <summary>Delivers messages by method name; the lookup per component type and name is done once and cached.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Receiver> Cache = new();

    public static void Invoke(Component component, string method, object? argument)
    {
        var receiver = Cache.GetOrAdd((component.GetType(), method), static key => Find(key.Item1, key.Item2));
        if (argument is null)
        {
            if (receiver.NoArgument is not null)
            {
                receiver.NoArgument.Invoke(component, null);
            }
            else if (receiver.OneArgument is { } one && !one.GetParameters()[0].ParameterType.IsValueType)
            {
                one.Invoke(component, [null]);
            }

            return;
        }

        if (receiver.OneArgument is { } withArgument &&
            withArgument.GetParameters()[0].ParameterType.IsInstanceOfType(argument))
        {
            withArgument.Invoke(component, [argument]);
        }
        else
        {
            receiver.NoArgument?.Invoke(component, null);
        }
    }

    private static Receiver Find(Type type, string method)
    {
        MethodInfo? none = null;
        MethodInfo? one = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(Flags))
            {
                if (!string.Equals(candidate.Name, method, StringComparison.Ordinal) || candidate.ContainsGenericParameters)
                {
                    continue;
                }

                var count = candidate.GetParameters().Length;
                if (count == 0)
                {
                    none ??= candidate;
                }
                else if (count == 1)
                {
                    one ??= candidate;
                }
            }
        }

        return new Receiver(none, one);
    }

    private sealed record Receiver(MethodInfo? NoArgument, MethodInfo? OneArgument);
}
