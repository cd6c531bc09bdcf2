using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>
/// The cat on the boat, dressed in a skin and a hat chosen by name. Each skin says where the hat
/// sits on it: the hat stands at its base position plus the current skin's offset, placed again at
/// every hat and skin change while the figure is enabled.
/// </summary>
public sealed class TideWellCustomClient : Behaviour
{
    public CustomSpriteElement? hat;
    public CustomSpriteOffsetElement? skin;

    /// <summary>The hat's local position on a skin without offset; taken from the hat renderer when the figure wakes.</summary>
    public Vector3 HatBasePosition { get; private set; }

    public void UpdateSkin(string? skinName) => skin?.SetResource(skinName);

    public void UpdateHat(string? hatName) => hat?.SetResource(hatName);

    /// <summary>A random skin, then a random hat.</summary>
    public void Randomize()
    {
        skin?.Randomize();
        hat?.Randomize();
    }

    protected override void Awake()
    {
        if (hat is not null) HatBasePosition = hat.Customizable.spriteRenderer.transform.localPosition;
    }

    protected override void OnEnable()
    {
        if (hat is not null) hat.Customizable.OnPieceChanged += OnHatChanged;
        if (skin is not null) skin.Customizable.OnPieceChanged += OnSkinChanged;
        PlaceHat();
    }

    protected override void OnDisable()
    {
        if (hat is not null) hat.Customizable.OnPieceChanged -= OnHatChanged;
        if (skin is not null) skin.Customizable.OnPieceChanged -= OnSkinChanged;
    }

    private void OnHatChanged(CustomSpriteResource? last, CustomSpriteResource? next) => PlaceHat();

    private void OnSkinChanged(CustomSpriteOffsetResource? last, CustomSpriteOffsetResource? next) => PlaceHat();

    private void PlaceHat()
    {
        if (hat is null) return;
        var offset = skin?.Customizable.CurrentPiece?.Offset ?? Vector2.Zero;
        hat.Customizable.spriteRenderer.transform.localPosition = HatBasePosition + new Vector3(offset, 0f);
    }
}
