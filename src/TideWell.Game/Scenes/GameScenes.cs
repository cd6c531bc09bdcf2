using System.Collections.Concurrent;
using TideWell.Engine.Assets;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Scenes.Main;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes;

/// <summary>Registers every scene the game can load and the templates its scenes build from.</summary>
public static class GameScenes
{
    public const string FirstScene = MainScene.Name;

    private const int ReadAheadThreads = 3;

    public static void RegisterAll()
    {
        RegisterTemplates();
        RegisterScenes();
    }

    /// <summary>The scenes by name: quick, and enough to list or check them.</summary>
    public static void RegisterScenes() => MainScene.Register();

    /// <summary>
    /// What a scene needs before it loads but the window does not: the templates, read from their
    /// content files, and the signals the code declares, which the flow check of every composed scene
    /// reads. The program does this on a pool thread while the window opens; it touches no engine
    /// object that the window or a frame uses. The signal scan runs beside the templates, and the
    /// asset files are read ahead on further pool threads without being waited for: a screen that
    /// needs one before it is in reads it itself.
    /// </summary>
    public static void PrepareScenes()
    {
        _ = Task.Run(ReadAssetsAhead);
        var signals = Task.Run(() => DeclaredSignals.In([typeof(GameScenes).Assembly, typeof(SignalId).Assembly]));
        RegisterTemplates();
        signals.GetAwaiter().GetResult();
    }

    /// <summary>The templates, read from their content files.</summary>
    public static void RegisterTemplates()
    {
        SoundEffectTemplates.RegisterAll();
        // The player's first: each boat template carries the deck display and its sprite template.
        PlayerTemplates.Register();
        FishingTemplates.RegisterAll();
        CatFigureTemplate.Register();
        ShieldTemplate.Register();
    }

    // A few threads, the screens' values first: more would slow the templates' thread beside them.
    private static void ReadAssetsAhead()
    {
        var screensFirst = AssetReaders.AssetTypes.OrderBy(t => t.Namespace?.StartsWith(typeof(GameScenes).Namespace!, StringComparison.Ordinal) == true ? 0 : 1).ToList();
        try
        {
            Parallel.ForEach(Partitioner.Create(screensFirst, EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = ReadAheadThreads }, Resources.ReadAhead);
        }
        catch (AggregateException error)
        {
            Log.Warning($"Reading the asset files ahead stopped: {error.InnerException?.Message}");
        }
    }
}
