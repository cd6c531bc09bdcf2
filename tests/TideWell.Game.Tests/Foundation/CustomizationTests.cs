/*
 * Tests how a figure is dressed with sprites, from the single slot up to saving a whole outfit. A
 * CustomSprite holds the current and last piece and drives a renderer; a CustomSpriteElement ties
 * such a slot to a collection and picks pieces by name; the client handles a list of elements
 * together and stores them as JSON under the "PlayerCloth" preference. The helpers build these
 * layers, with hats from the shipped asset and skins made in memory.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Tests.Foundation;

public sealed class CustomizationTests : GameTest
{
    private readonly CustomSpriteCollection _hats = Resources.Load<CustomSpriteCollection>("hats")!;
    private readonly CustomSpriteCollection _skins = new()
    {
        collectionName = "skins",
        resources = [Piece("ginger_cat"), Piece("grey_cat"), Piece("snow_cat")],
    };

    /// <summary>
    /// Only the sprite is set, yet the tests find the piece by the sprite's name: a piece takes its
    /// Name from its sprite.
    /// </summary>
    private static CustomSpriteResource Piece(string sprite) => new() { sprite = Sprites.Get(sprite) };

    /// <summary>
    /// Records each event as text in the order raised. A missing piece prints as nothing, which is
    /// why "start  &gt; crown" has two spaces.
    /// </summary>
    private static CustomSprite Slot(List<string> events)
    {
        var slot = new CustomSprite(new GameObject("Slot").AddComponent<SpriteRenderer>());
        slot.OnChangeStart += (current, next) => events.Add($"start {current?.Name} > {next?.Name}");
        slot.OnPieceChanged += (last, next) => events.Add($"changed {last?.Name} > {next?.Name}");
        slot.OnRevertStart += (current, last) => events.Add($"revert {current?.Name} > {last?.Name}");
        slot.OnPieceReverted += current => events.Add($"reverted {current?.Name}");
        return slot;
    }

    /// <summary>
    /// The hat comes before the skin in customElements, and the saved JSON expected below depends
    /// on that order. The name ends up in the error logged for an unknown collection.
    /// </summary>
    private (CustomizationClient2D Client, CustomSpriteElement Hat, CustomSpriteElement Skin) Client(string name = "Cat")
    {
        var client = new GameObject(name).AddComponent<CustomizationClient2D>();
        var hat = new CustomSpriteElement(new CustomSprite(new GameObject("Hat").AddComponent<SpriteRenderer>()), _hats);
        var skin = new CustomSpriteElement(new CustomSprite(new GameObject("Skin").AddComponent<SpriteRenderer>()), _skins);
        client.customElements = [hat, skin];
        return (client, hat, skin);
    }

    [Fact]
    public void A_slot_changes_removes_and_reverts_one_step_raising_its_events_between_the_steps()
    {
        var events = new List<string>();
        var slot = Slot(events);
        var a = _hats.GetPiece("crown")!;
        var b = _hats.GetPiece("sun_hat")!;

        // Removing from an empty slot raises no event, so the expected list starts with the crown.
        slot.RemovePiece();
        slot.UpdatePiece(a);
        slot.UpdatePiece(b);
        slot.Revert();
        // The first revert goes from sun_hat back to crown and uses up the one remembered piece.
        // With LastPiece null, this second call does nothing and raises nothing.
        slot.Revert();

        Assert.Equal(["start  > crown", "changed  > crown", "start crown > sun_hat", "changed crown > sun_hat",
            "revert sun_hat > crown", "reverted crown"], events);
        Assert.Same(a, slot.CurrentPiece);
        Assert.Null(slot.LastPiece);
        Assert.Same(a.sprite, slot.spriteRenderer.sprite);
        Assert.Equal("crown", slot.Serialize());

        events.Clear();
        // Applying the piece already worn is not skipped: both events are raised again with crown
        // on either side.
        slot.UpdatePiece(a);
        slot.RemovePiece();
        Assert.Equal(["start crown > crown", "changed crown > crown", "start crown > ", "changed crown > "], events);
        Assert.Null(slot.spriteRenderer.sprite);
        Assert.Null(slot.Serialize());
    }

    [Fact]
    public void An_element_applies_pieces_by_exact_name_and_a_name_the_collection_lacks_removes_the_piece()
    {
        var events = new List<string>();
        var element = new CustomSpriteElement(Slot(events), _hats);

        element.SetResource("crown");
        // Names match by exact case, so "Crown" is unknown here. An unknown name is treated as a
        // removal, with the usual two events, and does not leave the old piece on.
        element.SetResource("Crown");

        Assert.Equal(["start  > crown", "changed  > crown", "start crown > ", "changed crown > "], events);
        Assert.Null(element.CurrentResource);
        Assert.Null(element.customSprite.spriteRenderer.sprite);
        Assert.Null(_hats.GetPiece("Top_hat"));
    }

    [Fact]
    public void Lookups_in_a_collection_take_the_first_piece_of_a_name()
    {
        var first = Piece("crown");
        var collection = new CustomSpriteCollection { collectionName = "hats", resources = [Piece("sun_hat"), first, Piece("crown")] };

        // The collection holds two pieces named crown, so only a reference comparison can tell
        // that the earlier one was returned.
        Assert.Same(first, collection.GetPiece("crown"));
        Assert.Equal(ItemList.NamesOf("hat"), _hats.Resources.Select(r => r.Name));
    }

    [Fact]
    public void Randomize_dresses_every_element_with_a_piece_of_its_collection()
    {
        var (client, hat, skin) = Client();

        client.Randomize();

        // The pick is random, so the test checks that the name belongs to the right collection
        // and, for the skin, that the renderer shows that piece's sprite.
        Assert.NotNull(_hats.GetPiece(hat.CurrentResource!));
        Assert.Same(_skins.GetPiece(skin.CurrentResource!)!.sprite, skin.customSprite.spriteRenderer.sprite);
        // A collection without pieces offers nothing to pick; the element must stay bare and log a
        // warning rather than throw.
        var empty = new CustomSpriteElement(new CustomSprite(new GameObject("Empty").AddComponent<SpriteRenderer>()),
            new CustomSpriteCollection { collectionName = "none" });
        empty.Randomize();
        Assert.Null(empty.CurrentResource);
        Assert.True(Host.Logs.Contains("The collection none has no pieces", LogLevel.Warning));
    }

    [Fact]
    public void Save_writes_compact_json_in_element_order_and_load_applies_it_to_another_figure()
    {
        var (client, hat, _) = Client();
        hat.SetResource("crown");

        client.Save();

        // The undressed skin is written with a null ResourceName instead of being left out, and
        // that is what lets a load clear the slot.
        const string saved = """{"SerializedElements":[{"CollectionName":"hats","ResourceName":"crown"},{"CollectionName":"skins","ResourceName":null}]}""";
        Assert.Equal(saved, PlayerPrefs.GetString("PlayerCloth"));
        Assert.True(Host.Logs.Contains(saved, LogLevel.Info));

        var (other, otherHat, otherSkin) = Client("Other cat");
        // The other figure is dressed differently first, so that both effects of the load show:
        // top_hat is replaced by crown, and grey_cat is taken off by the null entry.
        otherHat.SetResource("top_hat");
        otherSkin.SetResource("grey_cat");
        other.Load();

        Assert.Equal("crown", otherHat.CurrentResource);
        Assert.Same(_hats.GetPiece("crown")!.sprite, otherHat.customSprite.spriteRenderer.sprite);
        Assert.Null(otherSkin.CurrentResource);
        Assert.Null(otherSkin.customSprite.spriteRenderer.sprite);
    }

    [Fact]
    public void Load_logs_an_unknown_collection_applies_the_other_entries_in_order_and_ignores_an_unreadable_value()
    {
        var (client, hat, skin) = Client();
        // The unknown "boats" entry comes first to show that an error does not stop the rest. The
        // two skins entries are applied in turn, so snow_cat, the later one, remains; the hat has
        // no entry and stays as it was.
        PlayerPrefs.SetString("PlayerCloth", """{"SerializedElements":[{"CollectionName":"boats","ResourceName":"canoe"},{"CollectionName":"skins","ResourceName":"grey_cat"},{"CollectionName":"skins","ResourceName":"snow_cat"}]}""");

        client.Load();

        Assert.Null(hat.CurrentResource);
        Assert.Equal("snow_cat", skin.CurrentResource);
        Assert.True(Host.Logs.Contains("There is not an element named boats on this object Cat", LogLevel.Error));

        // JSON cut off in the middle must be reported as a warning and leave the outfit from the
        // previous load untouched.
        PlayerPrefs.SetString("PlayerCloth", "{\"SerializedElements\":[{\"CollectionName\":");
        client.Load();
        Assert.Equal("snow_cat", skin.CurrentResource);
        Assert.True(Host.Logs.Contains("The saved customization 'PlayerCloth' cannot be read", LogLevel.Warning));
    }

    [Fact]
    public void Load_without_a_saved_value_changes_nothing_and_logs_nothing()
    {
        var (client, hat, _) = Client();
        hat.SetResource("crown");

        client.Load();

        Assert.Equal("crown", hat.CurrentResource);
        Assert.Empty(Host.Logs.Lines);
    }
}
