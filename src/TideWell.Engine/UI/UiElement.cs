using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>
/// One graphic of a canvas in draw order, with what its ancestors impose on it: the clip rectangle
/// (screen pixels; null when unclipped), the groups' combined alpha, whether it may catch the pointer
/// and whether it is drawn (a mask may hide its own graphic).
/// </summary>
internal readonly record struct UiElement(Graphic graphic, Rect? clip, float alpha, bool blocksRaycasts, bool visible);
