using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.Catalogue;

/// <summary>
/// The base of the catalogue data assets: one asset per type, found among the shipped assets on
/// first use and held for the process. While no asset of the type exists, <see cref="Instance"/>
/// is none and every later access looks again.
/// </summary>
public abstract class SOSingleton<T> : DataAsset where T : SOSingleton<T>
{
    private static T? instance;
    private static bool _missingReported;

    static SOSingleton() => StaticResets.Register(typeof(SOSingleton<T>), ResetForTests);

    /// <summary>The asset in use: the first of its type, or none when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!EngineObject.IsLive(instance)) instance = Resources.LoadAll<T>().FirstOrDefault();
            return instance;
        }
    }

    /// <summary>
    /// <see cref="Instance"/> for the static lookups, which find nothing without it. A missing asset
    /// is reported once per type rather than on every lookup.
    /// </summary>
    protected static T? InstanceForLookup
    {
        get
        {
            var found = Instance;
            if (found is null && !_missingReported)
            {
                _missingReported = true;
                Log.Error($"There is no {typeof(T).Name} asset; its lookups find nothing.");
            }
            return found;
        }
    }

    internal static void ResetForTests()
    {
        instance = null;
        _missingReported = false;
    }
}
