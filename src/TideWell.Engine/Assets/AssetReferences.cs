using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Assets;

/// <summary>
/// How data assets refer to other things by name: a resolver per referenced type turns the name
/// written in the JSON into the object. The engine's own resolvers are registered in
/// <see cref="RegisterEngineResolvers"/>.
/// </summary>
public static class AssetReferences
{
    private static readonly Dictionary<Type, Delegate> Resolvers = [];
    private static int _version;

    static AssetReferences()
    {
        RegisterEngineResolvers();
        StaticResets.Register(typeof(AssetReferences), ResetForTests);
    }

    /// <summary>Resolves names of <typeparamref name="TReference"/>; null from the resolver means "no such thing".</summary>
    public static void Register<TReference>(Func<string, TReference?> resolve) where TReference : class
    {
        Resolvers[typeof(TReference)] = resolve;
        Interlocked.Increment(ref _version);
    }

    /// <summary>Changes whenever the set of resolvers changes, so that readers made for the old set are made again.</summary>
    internal static int Version => Volatile.Read(ref _version);

    public static bool IsRegistered(Type type) => Resolvers.ContainsKey(type);

    internal static TReference? Resolve<TReference>(string name) where TReference : class =>
        ((Func<string, TReference?>)Resolvers[typeof(TReference)])(name);

    internal static void ResetForTests()
    {
        Resolvers.Clear();
        RegisterEngineResolvers();
    }

    private static void RegisterEngineResolvers()
    {
        Register(static name => TemplateLibrary.TryGet(name, out var template) ? template : null);
        Register(static name => Rendering.Sprites.TryGet(name, out var sprite) ? sprite : null);
        Register(Audio.AudioClipLoader.Load);
    }
}
