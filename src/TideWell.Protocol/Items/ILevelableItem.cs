/*
 * Joins the name an inventory groups by with a level, adding no members of its own.
 */
namespace TideWell.Protocol.Items;

public interface ILevelableItem : IItem, ILevelable;
