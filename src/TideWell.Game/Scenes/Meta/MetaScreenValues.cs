using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The meta screens' look: their title keys and the piggy bank's sprites by state and crack.</summary>
public sealed class MetaScreenValues : DataAsset
{
    public required string miningTitleKey;

    public required string piggyBankTitleKey;

    public required string rouletteTitleKey;

    public required string offlineTitleKey;

    public required string offlineDoubleKey;

    /// <summary>The bank's sprite for each state, from state 0.</summary>
    public required List<string> piggyStateSprites;

    /// <summary>The crack overlays: the intact look first, then one per tap before the break.</summary>
    public required List<string> breakStates;
}
