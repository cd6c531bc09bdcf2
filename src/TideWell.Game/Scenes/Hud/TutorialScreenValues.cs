using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The tutorials' look: the dimming colour, the softness of the holes' edges and the real-time animations.</summary>
public sealed class TutorialScreenValues : DataAsset
{
    public required Color fadeColor;

    /// <summary>Width of a hole's softened edge, as a fraction of the screen's height.</summary>
    public required float smoothness;

    /// <summary>Seconds of real time the overlay takes to fade in or out.</summary>
    public required float overlayFadeSeconds;

    /// <summary>Seconds of real time the pop-up takes to pop in or out.</summary>
    public required float popupSeconds;
}
