using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Server.PlayerActions;

/// <summary>
/// The wire library references nothing of the engine, so its one process-wide holder (the action
/// events, with the nested ones it resets) cannot enter its own reset; the game enters it when it loads.
/// </summary>
internal static class WireLibraryResets
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Only enters a reset for tests; runs nothing else.")]
    internal static void Register() =>
        StaticResets.Register(typeof(CV.PlayerActionsSystem.PlayerActions), CV.PlayerActionsSystem.PlayerActions.ResetForTests);
}
