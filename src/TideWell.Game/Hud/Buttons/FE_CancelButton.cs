namespace TideWell.Game.Hud.Buttons;

/// <summary>The fish-escape dialog's let-go button.</summary>
public sealed class FE_CancelButton : CancelButton;
