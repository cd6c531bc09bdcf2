/*
 * Registers the builders for the cat and for one fish on deck, and equips boats with the deck
 * display. Register loads the values and stores builders in the TemplateLibrary; the objects are
 * made by those builders, not by Register itself. AddDeckDisplay looks the deck item up again by
 * name, so Register has to run before it. Both cat and deck take their numbers from the same
 * PlayerValues asset.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Customization;
using TideWell.Game.Player;
using TideWell.Game.Player.Deck;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The player's templates: the cat figure (a skin with a hat, dressed by name from the skin and hat
/// collections) and the sprite of one fish on deck. The deck display itself sits on each boat
/// template (<see cref="AddDeckDisplay"/>).
/// </summary>
public static class PlayerTemplates
{
    /// <summary>
    /// Used only in the error messages; loading goes by the type's name, so keep the two in step.
    /// </summary>
    private const string ValuesFile = "content/assets/PlayerValues/PlayerValues.json";

    /// <summary>
    /// Asks Resources at every read and can be null, so callers take it once into a local and check
    /// it.
    /// </summary>
    public static PlayerValues? Values => Resources.Load<PlayerValues>(nameof(PlayerValues));

    public static void Register()
    {
        if (Values is not { } values)
        {
            Log.Error($"{ValuesFile} is missing or broken; the cat and the deck have no templates.");
            return;
        }
        // If the cat fails it logs and returns, and the deck item below is still registered.
        RegisterCat(values.cat);
        TemplateLibrary.Register(values.deck.itemTemplate, () => BuildDeckItem(values.deck));
    }

    /// <summary>Puts the deck display with its two deck areas on a boat's root.</summary>
    public static void AddDeckDisplay(GameObject boat)
    {
        // Leaves the boat without a display, and logs nothing, when the values are missing or the
        // item template is not registered yet.
        if (Values?.deck is not { } deck || !TemplateLibrary.TryGet(deck.itemTemplate, out var item)) return;
        // Both spawn points are children of the boat, so the deck areas move along with it.
        var left = Child(boat.transform, "leftSpawn", deck.leftSpawn);
        var right = Child(boat.transform, "rightSpawn", deck.rightSpawn);
        boat.AddComponent<VisualInventory>(display =>
        {
            display.visualInventoryItem = item;
            display.globalParent = boat.transform;
            display.leftSpawn = left;
            display.rightSpawn = right;
            display.itemsScaleFactor = deck.itemsScaleFactor;
        });
    }

    private static void RegisterCat(PlayerValues.Cat values)
    {
        var skins = Resources.Load<CustomSpriteOffsetCollection>(values.skins);
        var hats = Resources.Load<CustomSpriteCollection>(values.hats);
        // Both collections are required: with just one of them no cat is registered at all.
        if (skins is null || hats is null)
        {
            Log.Error($"{ValuesFile}: the cat's collections '{values.skins}' and '{values.hats}' must both exist; the cat has no template.");
            return;
        }
        // The builder captures the loaded collections, so cats share them while each gets its own
        // renderers and elements.
        TemplateLibrary.Register(values.template, () => BuildCat(values, skins, hats));
    }

    private static GameObject BuildCat(PlayerValues.Cat values, CustomSpriteOffsetCollection skins, CustomSpriteCollection hats)
    {
        var root = new GameObject(values.template);
        var skin = Renderer(root.transform, "skin", values.skinPosition, values.skinSize, values.sortingOrder);
        // One step above the skin, so the hat is drawn in front: a sorting order of 10 puts the
        // hat at 11.
        var hat = Renderer(root.transform, "hat", values.hatPosition, values.hatSize, values.sortingOrder + 1);
        // Neither renderer has a sprite yet; the client receives each one paired with the
        // collection that dresses it.
        root.AddComponent<TideWellCustomClient>(client =>
        {
            client.skin = new CustomSpriteOffsetElement(new CustomOffsetSprite(skin), skins);
            client.hat = new CustomSpriteElement(new CustomSprite(hat), hats);
        });
        return root;
    }

    private static GameObject BuildDeckItem(PlayerValues.Deck values)
    {
        var root = new GameObject(values.itemTemplate);
        // Unlike the cat's renderers, this one gets no size here; the deck's scale factor goes to
        // the display instead.
        var renderer = root.AddComponent<SpriteRenderer>(sprite =>
        {
            sprite.drawMode = SpriteDrawMode.Sliced;
            sprite.sortingOrder = values.sortingOrder;
        });
        root.AddComponent<VisualInventoryItem>(item => item.spriteRenderer = renderer);
        return root;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, Vector2 position, Vector2 size, int sortingOrder)
    {
        var child = new GameObject(name, parent);
        // The position is relative to the parent, with a depth of 0, so overlap is decided by the
        // sorting order.
        child.transform.localPosition = new Vector3(position, 0f);
        return child.AddComponent<SpriteRenderer>(sprite =>
        {
            // In sliced mode the renderer draws at the size set next, not at the sprite's own
            // size.
            sprite.drawMode = SpriteDrawMode.Sliced;
            sprite.size = size;
            sprite.sortingOrder = sortingOrder;
        });
    }

    private static Transform Child(Transform parent, string name, Vector2 position)
    {
        var child = new GameObject(name, parent);
        child.transform.localPosition = new Vector3(position, 0f);
        return child.transform;
    }
}
