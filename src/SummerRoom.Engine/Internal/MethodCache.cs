using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Internal;

/// <summary>Parameterless methods of behaviours looked up by name, once per type and name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateByType = new();

    public static Action CreateCall(Behaviour target, string methodName)
    {
        var method = Find(target, methodName);
        // Calling an iterator method only makes the iterator: the call would silently do nothing.
        if (typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new ArgumentException($"{target.GetType().Name}.{methodName} is a sequence: start it with StartSequence", nameof(methodName));
        if (method.ReturnType == typeof(void)) return method.CreateDelegate<Action>(target);
        return () => method.Invoke(target, null);
    }

    /// <summary>Fails unless the behaviour has the parameterless method: a misspelt name must not cancel or report nothing quietly.</summary>
    public static void Require(Behaviour target, string methodName) => Find(target, methodName);

    public static IEnumerator CreateRoutine(Behaviour target, string methodName)
    {
        var method = Find(target, methodName);
        if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new ArgumentException($"{target.GetType().Name}.{methodName} does not return IEnumerator", nameof(methodName));
        return (IEnumerator)method.Invoke(target, null)!;
    }

    /// <summary>Whether the behaviour's type has its own per-frame step; only those are visited every frame.</summary>
    public static bool HasUpdate(Type type) => HasUpdateByType.GetOrAdd(type, static t =>
    {
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            var m = c.GetMethod("Update", Flags, Type.EmptyTypes);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    });

    private static MethodInfo Find(Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key =>
        {
            for (var c = key.Item1; c is not null && c != typeof(object); c = c.BaseType)
            {
                var m = c.GetMethod(key.Item2, Flags, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
        return method ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{methodName}'", nameof(methodName));
    }
}
