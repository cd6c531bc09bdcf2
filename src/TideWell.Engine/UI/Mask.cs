namespace TideWell.Engine.UI;

/// <summary>
/// Clips its children (drawing and pointer hits) to its rectangle, as seen on screen; a mask
/// inside a mask clips to both. A turned mask clips to the box around its turned corners.
/// </summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether the mask's own graphic (the frame) is drawn; it catches the pointer either way.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
