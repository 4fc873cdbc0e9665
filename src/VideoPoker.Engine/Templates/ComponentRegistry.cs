using System.Reflection;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Templates;

/// <summary>
/// The component types a template may name. Only registered types can be created from a file, so a template can
/// never instantiate an arbitrary class.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register<T>(string? name = null) where T : Component, new() => Register(typeof(T), name);

    public static void Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.FullName} is not a concrete component with a parameterless constructor.");
        var key = name ?? type.Name;
        lock (Gate)
        {
            if (Types.TryGetValue(key, out var existing) && existing != type)
                throw new InvalidOperationException($"Component name '{key}' is taken by {existing.FullName}; {type.FullName} needs another name.");
            Types[key] = type;
        }
    }

    /// <summary>Registers every concrete public component of an assembly under its class name.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetExportedTypes())
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) is not null)
                Register(t);
    }

    public static Type? Find(string name)
    {
        lock (Gate) return Types.TryGetValue(name, out var t) ? t : null;
    }

    static ComponentRegistry() => RegisterAssembly(typeof(ComponentRegistry).Assembly);
}
