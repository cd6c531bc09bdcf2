using System.Reflection;

namespace TideWell.Game.Tests;

/// <summary>Raises a static event of the game as its owner would, for screens that listen to it.</summary>
internal static class StaticEvent
{
    public static void Raise(Type owner, string name, params object?[] arguments)
    {
        var field = owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{owner.Name} has no static event {name}.");
        (field.GetValue(null) as Delegate)?.DynamicInvoke(arguments);
    }
}
