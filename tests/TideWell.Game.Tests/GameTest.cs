using System.Runtime.CompilerServices;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests;

/// <summary>
/// A headless engine for a game test. The host puts every process-wide holder that has entered its
/// reset (the engine's and the game's) back to its start state when it is made and disposed.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(ManualClock? clock = null)
    {
        // The game enters the wire library's holders when its module loads.
        RuntimeHelpers.RunModuleConstructor(typeof(SceneComposer).Module.ModuleHandle);
        Host = new HeadlessHost(clock: clock);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
