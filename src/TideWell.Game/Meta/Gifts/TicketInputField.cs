using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Meta.Gifts;

/// <summary>Makes the redeem-code field take every typed letter in capitals, whatever the player's language.</summary>
public sealed class TicketInputField : Behaviour
{
    /// <summary>The server reads no longer code.</summary>
    public const int CodeLength = 64;

    public InputField? inputField { get; set; }

    protected override void Awake()
    {
        if (inputField is null) return;
        inputField.characterLimit = CodeLength;
        // Invariant: a Turkish "i" must stay "I", not become a dotted capital.
        inputField.onValidateInput = (_, _, typed) => char.ToUpperInvariant(typed);
    }
}
