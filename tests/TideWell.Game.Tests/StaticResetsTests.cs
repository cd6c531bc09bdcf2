/*
 * Finds by reflection the types with a static, parameterless ResetForTests and checks that they
 * are registered in StaticResets once their static constructor has run. A holder missing there
 * would not be reset, and its state could leak from one test into the next.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using TideWell.Engine.Hosting;
using TideWell.Game.Scenes;
using TideWell.Protocol.Json;

namespace TideWell.Game.Tests;

public class StaticResetsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_holder_with_a_reset_for_tests_enters_it_once_touched()
    {
        // Reflection alone does not run a module's initializer, so it is run explicitly before
        // registrations are checked.
        RuntimeHelpers.RunModuleConstructor(typeof(SceneComposer).Module.ModuleHandle);
        var assemblies = new[] { typeof(StaticResets).Assembly, typeof(SceneComposer).Assembly, typeof(WireJson).Assembly };
        var types = assemblies.SelectMany(a => a.GetTypes()).ToList();
        var holders = types.Where(t => t.GetMethod("ResetForTests", Statics, Type.EmptyTypes) is not null).ToList();
        Assert.NotEmpty(holders);

        var missing = holders.Where(holder => !IsReset(holder, types)).Select(t => t.FullName).ToList();

        Assert.True(missing.Count == 0, $"Holders whose reset is never entered: {string.Join(", ", missing)}");
    }

    // A generic holder enters each closed type it is used as; a nested one is reset by the holder around it.
    private static bool IsReset(Type holder, IReadOnlyList<Type> types)
    {
        if (holder.DeclaringType is { } outer && StaticResets.IsRegistered(outer)) return true;
        if (holder.IsGenericTypeDefinition)
        {
            // An open generic has no statics of its own to initialize, so a closed form is taken
            // from some type's base class. If none exists, the holder counts as missing.
            var closed = types.Select(t => t.BaseType).OfType<Type>()
                .FirstOrDefault(b => b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == holder);
            return closed is not null && Touched(closed);
        }
        return Touched(holder);
    }

    private static bool Touched(Type holder)
    {
        // The runtime runs a static constructor at most once, so repeating this is harmless.
        RuntimeHelpers.RunClassConstructor(holder.TypeHandle);
        return StaticResets.IsRegistered(holder);
    }
}
