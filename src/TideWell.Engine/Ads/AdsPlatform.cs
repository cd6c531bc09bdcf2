using TideWell.Engine.Hosting;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Ads;

/// <summary>The ads SDK the game uses: the simulated one from the settings unless a host or a test sets one.</summary>
public static class AdsPlatform
{
    private static IAdsSdk? _sdk;

    public static IAdsSdk Sdk
    {
        get => _sdk ??= new SimulatedAdsSdk(SimulatedAdsOptions.FromSettings(AppSettings.Current));
        set => _sdk = value;
    }

    static AdsPlatform() => StaticResets.Register(typeof(AdsPlatform), ResetForTests);

    internal static void ResetForTests() => _sdk = null;
}
