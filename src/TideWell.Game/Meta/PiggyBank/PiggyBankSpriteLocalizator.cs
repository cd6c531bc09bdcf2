using System.Diagnostics.CodeAnalysis;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Meta.PiggyBank;

/// <summary>The piggy bank's sprite for each of its states.</summary>
public sealed class PiggyBankSpriteLocalizator
{
    public PiggyBankSpriteState[] piggyBankSpriteStates { get; set; } = [];

    /// <summary>The sprite of the first entry for the state; false when no entry has it.</summary>
    public bool TryGettingSprite(int state, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = piggyBankSpriteStates.FirstOrDefault(s => s.state == state)?.sprite;
        return sprite is not null;
    }

    public sealed class PiggyBankSpriteState
    {
        public int state { get; set; }

        public Sprite? sprite { get; set; }
    }
}
