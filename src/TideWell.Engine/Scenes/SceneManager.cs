/*
 * Keeps a table of scene builders and runs one to replace the live objects, either at once through
 * LoadScene or when ProcessPendingLoad is next called after LoadSceneAsync. Both routes end in
 * Complete, which destroys, builds, marks the operation done and then raises sceneLoaded. At most
 * one load waits in _pending, and a newer request takes its place.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Scenes;

/// <summary>
/// Scenes are named builders. Loading one destroys every object not kept with
/// DontDestroyOnLoad, then builds the new scene; static state survives.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static SceneLoadOperation? _pending;

    public static string activeSceneName { get; private set; } = "";

    public static event Action<string>? sceneLoaded;

    public static void Register(string sceneName, Action build) => Builders[sceneName] = build;

    public static bool IsRegistered(string sceneName) => Builders.ContainsKey(sceneName);

    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    /// <summary>Starts a load that completes at the end of the current frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var operation = new SceneLoadOperation(sceneName);
        if (!Builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            operation.isDone = true;
            return operation;
        }
        if (_pending is not null) Log.Warning($"Scene load '{_pending.sceneName}' replaced by '{sceneName}'.");
        _pending = operation;
        return operation;
    }

    /// <summary>Loads a scene at once; used by hosts at start-up.</summary>
    public static void LoadScene(string sceneName)
    {
        var operation = LoadSceneAsync(sceneName);
        // Already done here means the name is unknown; a registered scene stays undone until
        // Complete.
        if (operation.isDone) return;
        // LoadSceneAsync has just stored this operation; left there, ProcessPendingLoad would
        // build the scene a second time.
        _pending = null;
        Complete(operation);
    }

    internal static void ProcessPendingLoad()
    {
        if (_pending is not { } operation) return;
        // Cleared before Complete so that a load requested by the builder or a sceneLoaded handler
        // stays pending for the next call.
        _pending = null;
        Complete(operation);
    }

    private static void Complete(SceneLoadOperation operation)
    {
        ObjectRegistry.DestroyAllExceptSurvivors();
        // Set before the builder runs, so the builder already sees its own scene's name.
        activeSceneName = operation.sceneName;
        try
        {
            Builders[operation.sceneName]();
            operation.succeeded = true;
        }
        catch (Exception exception)
        {
            // A failed build leaves succeeded false, yet the operation still finishes and
            // sceneLoaded is still raised.
            Log.Exception(exception, $"Building scene '{operation.sceneName}'");
        }
        operation.isDone = true;
        sceneLoaded?.Invoke(operation.sceneName);
    }

    static SceneManager() => StaticResets.Register(typeof(SceneManager), ResetForTests);

    internal static void ResetForTests()
    {
        Builders.Clear();
        _pending = null;
        activeSceneName = "";
        sceneLoaded = null;
    }
}
