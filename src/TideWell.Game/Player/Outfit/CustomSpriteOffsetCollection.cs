using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>The cat skins, one per cat, shipped under content/assets/CustomSpriteOffsetCollection.</summary>
public sealed class CustomSpriteOffsetCollection : CustomsCollection<CustomSpriteOffsetResource>;
