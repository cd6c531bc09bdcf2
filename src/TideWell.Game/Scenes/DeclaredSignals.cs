/*
 * Gathers by reflection the signal values held in static members, merged over the given assemblies
 * into one set. In asks the cache for each assembly's list, and Find scans an assembly only when
 * the cache has none, so later calls skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>The signals that code declares: every static <see cref="SignalId"/> field or property of an assembly.</summary>
public static class DeclaredSignals
{
    /// <summary>
    /// NonPublic brings in private and internal signals too; DeclaredOnly leaves a member to the
    /// type that declares it.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Lists stay for the life of the process, so a property's value is the one read at the scan.
    /// Threads that race may both run Find, but only one list is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Assembly, IReadOnlyList<SignalId>> ByAssembly = new();

    public static IReadOnlySet<SignalId> In(IEnumerable<Assembly> assemblies) =>
        assemblies.Distinct().SelectMany(a => ByAssembly.GetOrAdd(a, Find)).ToHashSet();

    private static IReadOnlyList<SignalId> Find(Assembly assembly)
    {
        var signals = new List<SignalId>();
        // Open generic types are skipped, as are types nested in them: their static members have
        // no value until the type arguments are known, and GetValue would throw.
        foreach (var type in assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
        {
            // An auto-property's private backing field matches here and the property matches again
            // below, so one signal can be listed twice; the set built by In folds the two.
            signals.AddRange(type.GetFields(Statics).Where(f => f.FieldType == typeof(SignalId)).Select(f => (SignalId)f.GetValue(null)!));
            signals.AddRange(type.GetProperties(Statics)
                .Where(p => p.PropertyType == typeof(SignalId) && p.GetMethod is not null && p.GetIndexParameters().Length == 0)
                .Select(p => (SignalId)p.GetValue(null)!));
        }
        return signals;
    }
}
