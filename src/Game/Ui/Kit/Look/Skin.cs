/*
 * Pairs a picture's path with how an Image stretches it and how much of its edge is shadow. Fixed
 * skins are shared static instances, while Button, RoundButton and Bar build a new one from a Tone
 * at each call. A skin holds only the path; the sprite is fetched through Art when ApplyTo dresses
 * an image, which Placement.On does before it sets the tint. Art also serves Glyphs, Icons and
 * RibbonFit.
 */
namespace Copperpot.Game.Ui;

/// <summary>A background picture, with the way in which it stretches.</summary>
/// <param name="Overhang">The part of the picture that is only shadow.</param>
public sealed record Skin(string Path, ImageMode Mode, Padding Overhang = default)
{
    public static readonly Skin Panel = new("frames/panel", ImageMode.Sliced, 16f);
    public static readonly Skin Inset = new("frames/inset", ImageMode.Sliced);
    public static readonly Skin Card = new("frames/card", ImageMode.Sliced);
    public static readonly Skin DoneCard = new("frames/card-done", ImageMode.Sliced);
    public static readonly Skin GoldCard = new("frames/card-gold", ImageMode.Sliced);
    public static readonly Skin Field = new("frames/field", ImageMode.Sliced);
    public static readonly Skin Bubble = new("frames/bubble", ImageMode.Sliced, 14f);
    public static readonly Skin Counter = new("frames/counter", ImageMode.Capped, 14f);
    public static readonly Skin Track = new("frames/track", ImageMode.Capped);
    public static readonly Skin Badge = new("frames/badge", ImageMode.Capped);
    public static readonly Skin CreamPill = new("frames/pill-cream", ImageMode.Capped);
    public static readonly Skin TealPill = new("frames/pill-teal", ImageMode.Capped);
    public static readonly Skin CoralPill = new("frames/pill-coral", ImageMode.Capped);
    public static readonly Skin Tile = new("buttons/tile", ImageMode.Sliced);
    public static readonly Skin SelectedTile = new("buttons/tile-selected", ImageMode.Sliced);
    public static readonly Skin LockedTile = new("buttons/tile-locked", ImageMode.Sliced);

    /// <summary>Of a choice that an event offers.</summary>
    public static readonly Skin OfferedTile = new("buttons/tile-event", ImageMode.Sliced);

    /// <summary>Plain white, for tinting.</summary>
    public static readonly Skin Rounded = new("frames/rounded", ImageMode.Sliced);

    /// <inheritdoc cref="Rounded"/>
    public static readonly Skin Capsule = new("frames/capsule", ImageMode.Capped);

    /// <summary>
    /// Looked up again at each read, so creating the static skins above loads no picture.
    /// </summary>
    public Sprite Sprite => Art(Path);

    /// <summary>
    /// The enum member's name becomes part of the path, so Tone.Go gives "buttons/Go". Renaming or
    /// adding a Tone therefore needs matching pictures here, in RoundButton and in Bar.
    /// </summary>
    public static Skin Button(Tone tone) => new($"buttons/{tone}", ImageMode.Capped, 16f);

    public static Skin RoundButton(Tone tone) =>
        new($"buttons/round-{tone}", ImageMode.Simple, new Padding(13f, 13f, 13f, 17f));

    public static Skin Bar(Tone tone) => new($"buttons/fill-{tone}", ImageMode.Capped);

    /// <summary>A picture under content/art/ui.</summary>
    public static Sprite Art(string path) => Content.Require<Sprite>("art/ui/" + path);

    /// <summary>
    /// Sets all three together, so that an image dressed a second time keeps no mode or overhang
    /// from its former skin. Its colour is left alone.
    /// </summary>
    public Image ApplyTo(Image image)
    {
        (image.Sprite, image.Mode, image.Overhang) = (Sprite, Mode, Overhang);
        return image;
    }
}
