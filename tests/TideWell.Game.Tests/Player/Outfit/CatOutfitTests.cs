/*
 * Checks how a cat figure combines its skin and hat. The constructor registers the template,
 * instantiates the cat and runs one frame, so each test starts from an undressed figure that is
 * ready. The hat's local position is its base position plus the offset of the current skin.
 * Changing the hat swaps only its sprite, while changing the skin also moves the hat.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Tests.Player.Outfit;

public sealed class CatOutfitTests : GameTest
{
    private readonly TideWellCustomClient _cat;
    /// <summary>
    /// The offsets are read from the same resource the figure's skins are checked against, so
    /// expected positions follow the data when it changes.
    /// </summary>
    private readonly CustomSpriteOffsetCollection _skins = Resources.Load<CustomSpriteOffsetCollection>("skins")!;

    public CatOutfitTests()
    {
        CatFigureTemplate.Register();
        _cat = EngineObject.Instantiate(TemplateLibrary.Get("cat")).GetComponent<TideWellCustomClient>()!;
        Host.Step();
    }

    private SpriteRenderer Hat => _cat.hat!.Customizable.spriteRenderer;

    private SpriteRenderer Body => _cat.skin!.Customizable.spriteRenderer;

    /// <summary>
    /// The offset is two-dimensional; the added z of 0 keeps the hat at the depth of its base
    /// position.
    /// </summary>
    private Vector3 OnSkin(string skin) => _cat.HatBasePosition + new Vector3(_skins.GetPiece(skin)!.Offset, 0f);

    [Fact]
    public void Every_cat_of_the_catalogue_has_a_skin_with_its_art_and_the_figure_starts_undressed()
    {
        // Comparing both sorted lists finds a cat without a skin as well as a skin without a cat.
        Assert.Equal(ItemList.NamesOf("cat").Order(), _skins.Resources.Select(r => r.Name).Order());
        Assert.All(_skins.Resources, skin => Assert.NotNull(skin.sprite));
        Assert.Null(Body.sprite);
        Assert.Null(Hat.sprite);
        Assert.Equal(new Vector3(0f, 0.36f, 0f), _cat.HatBasePosition);
    }

    [Fact]
    public void A_skin_then_a_hat_puts_the_hat_on_the_skin_s_spot()
    {
        _cat.UpdateSkin("captain_cat");
        _cat.UpdateHat("top_hat");

        Assert.Equal("captain_cat", Body.sprite!.name);
        Assert.Equal("top_hat", Hat.sprite!.name);
        Assert.Equal(OnSkin("captain_cat"), Hat.transform.localPosition);
    }

    [Fact]
    public void Hat_changes_and_removals_keep_the_hat_on_the_skin_and_a_new_skin_moves_it()
    {
        _cat.UpdateSkin("sailor_cat");
        _cat.UpdateHat("top_hat");
        _cat.UpdateHat("crown");
        _cat.UpdateHat("sun_hat");
        // Taken after three hats in a row: if each change added the offset to the current
        // position, the hat would by now have drifted away from the skin's spot.
        var afterThree = Hat.transform.localPosition;
        // An unknown hat name clears the sprite but leaves the position, so the next hat would
        // appear in the right place.
        _cat.UpdateHat("no_such_hat");
        var removed = (Hat.sprite, Hat.transform.localPosition);
        _cat.UpdateSkin("grumpy_cat");

        Assert.Equal(OnSkin("sailor_cat"), afterThree);
        Assert.Equal((null, OnSkin("sailor_cat")), removed);
        Assert.Equal(OnSkin("grumpy_cat"), Hat.transform.localPosition);
    }

    [Fact]
    public void Without_a_skin_the_hat_stays_at_its_base()
    {
        _cat.UpdateHat("crown");
        // An unknown skin leaves no current resource and therefore no offset to add to the base.
        _cat.UpdateSkin("no_such_cat");

        Assert.Equal(_cat.HatBasePosition, Hat.transform.localPosition);
        Assert.Null(_cat.skin!.CurrentResource);
    }

    [Fact]
    public void A_disabled_figure_does_not_move_its_hat()
    {
        _cat.enabled = false;
        // One frame passes with the component disabled before the skin changes; the hat must then
        // stay where it was.
        Host.Step();

        _cat.UpdateSkin("captain_cat");

        Assert.Equal(_cat.HatBasePosition, Hat.transform.localPosition);
    }
}
