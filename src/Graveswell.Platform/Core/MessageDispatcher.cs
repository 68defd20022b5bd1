/*
 * Calls an instance method on a component by name, with no argument or one. Invoke fetches the
 * Receiver cached for the component's runtime type and the method name; on a miss, Find searches
 * by reflection and compiles up to two delegates, one per parameter count. Invoke then chooses
 * between them by the argument. A name without a match is cached too, as a Receiver of nulls, and
 * its message does nothing.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Graveswell.Platform.Core;

/// <summary>
/// Delivers messages by method name. The lookup per component type and name is done once and turned into a
/// compiled call, so a message in a busy frame costs a dictionary look-up and a delegate call, and allocates nothing.
/// </summary>
internal static class MessageDispatcher
{
    /// <summary>
    /// DeclaredOnly because Find climbs the base types itself; reflection on a derived type alone
    /// would omit private methods of its bases.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Receiver> Cache = new();

    public static void Invoke(Component component, string method, object? argument)
    {
        var receiver = Cache.GetOrAdd((component.GetType(), method), static key => Find(key.Item1, key.Item2));
        if (argument is null)
        {
            // For null the parameterless method wins. A one-parameter method gets the null only if
            // its type is a reference type, so M(int) and M(int?) are both skipped.
            if (receiver.NoArgument is not null)
            {
                receiver.NoArgument(component);
            }
            else if (receiver.OneArgument is not null && !receiver.ParameterType!.IsValueType)
            {
                receiver.OneArgument(component, null);
            }

            return;
        }

        if (receiver.OneArgument is not null && receiver.ParameterType!.IsInstanceOfType(argument))
        {
            receiver.OneArgument(component, argument);
        }
        else
        {
            // An argument of the wrong type falls back here: "x" sent to M(int) runs M() if there
            // is one.
            receiver.NoArgument?.Invoke(component);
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

                var parameters = candidate.GetParameters();
                if (parameters.Length == 0)
                {
                    // The first match stays, and the walk starts at the derived type, so its
                    // method beats a base method of that name.
                    none ??= candidate;
                }
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef && !parameters[0].ParameterType.IsPointer)
                {
                    one ??= candidate;
                }
            }
        }

        var parameterType = one?.GetParameters()[0].ParameterType;
        return new Receiver(none is null ? null : CompileNoArgument(none), one is null ? null : CompileOneArgument(one, parameterType!), parameterType);
    }

    private static Action<Component> CompileNoArgument(MethodInfo method)
    {
        var component = Expression.Parameter(typeof(Component));
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method);
        // An Action discards the call's result, so methods that return a value work too.
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    private static Action<Component, object?> CompileOneArgument(MethodInfo method, Type parameterType)
    {
        var component = Expression.Parameter(typeof(Component));
        var argument = Expression.Parameter(typeof(object));
        // The conversion casts or unboxes; unboxing null to int would throw, hence the type checks
        // in Invoke.
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method, Expression.Convert(argument, parameterType));
        return Expression.Lambda<Action<Component, object?>>(call, component, argument).Compile();
    }

    /// <summary>
    /// ParameterType is null exactly when OneArgument is, which Invoke relies on.
    /// </summary>
    private sealed record Receiver(Action<Component>? NoArgument, Action<Component, object?>? OneArgument, Type? ParameterType);
}
