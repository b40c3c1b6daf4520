/*
 * Registers effects and loose pieces under the paths by which other code loads them. Effects mixes
 * two kinds of entry: those made with View build a node of particles or pictures, while the bare
 * ones give a sprite or a material. Pieces adds gift boxes for each colour and for none, and two
 * single pieces. All of them are built inside lambdas, when the entry is invoked.
 */
using static Copperpot.Game.Board.BoardKit;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Trails, sparkles and stand-alone pieces that screens and events may place, drawn from the board's own art.</summary>
static class TrailTemplates
{
    /// <summary>
    /// Tints the ray material only; the other two materials are white.
    /// </summary>
    const string Gold = "#FFE680";

    /// <summary>
    /// A sprite and its material have paths that differ only in the ending, such as "PlusOne" and
    /// "PlusOne_Material", so a caller must ask for the type that belongs to the path.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Effects() =>
        [
            View("Effects/3PlusComboFX", () =>
                Effect(Particles(Wave("flash", 2.6f, 0.4f), Spray("star", 12, 4, 0.4f)))
            ),
            View("Effects/BadgeTrail_Effect 2", () => Effect(Particles(Wake("star", 0.3f)))),
            View("Effects/BowlBreakingFX", () => Effect(Particles(Spray("shard", 10, 4, 0.32f, 0.8f, 10)))),
            View("Effects/ChocolateStrawberryFX", () => Effect(Particles(Spray("drop", 10, 4, 0.22f, 0.6f, 9)))),
            View("Effects/DestroyedByRainbowFX", () =>
                Effect(Particles(Wave("flash", 1.4f, 0.3f), Spray("star", 5, 2.5f, 0.3f)))
            ),
            View("Effects/GoldenTrailEffect", () => Effect(Particles(Wake("star", 0.4f, 9)))),
            View("Effects/GoldenTrailEffectFaded", () => Effect(Particles(Wake("star", 0.25f, 4)))),
            View("Effects/PaintableBreaker_TrailFX", () => Effect(Particles(Wake("petal", 0.25f, 4)))),
            View("Effects/Particle_woftevent", () => Effect(Particles(Spray("star", 8, 3, 0.35f)))),
            View("Effects/ParticleSmallExplosionVFX", () =>
                Effect(Particles(Wave("flash", 1.2f, 0.25f), Spray("fizz", 6, 2.5f, 0.3f)))
            ),
            View("Effects/SimpleTrailFx", () => Effect(Particles(Wake("fizz", 0.25f, 5)))),
            View("Effects/StarTrailEffect", () => Effect(Particles(Wake("star", 0.35f)))),
            View("Effects/TLC_BG_VFX", () => Effect(Particles(Wave("flash", 6, 1.2f)))),
            View("Effects/BoosterAnimations/SpatulaFX", () =>
                Effect(Picture("powerups#spatula"), Particles(Spray("star", 6, 3, 0.3f)))
            ),
            new("Effects/ray_outeronly", () => Art("effects#flash")),
            new("Effects/Texture/PlusOne", () => Art("effects#plus-one")),
            new("Effects/Texture/Rectangle", () => Art("effects#outline")),
            new("Effects/ray_outeronly_material", () => Tinted("ray_outeronly_material", Gold)),
            new("Effects/Texture/PlusOne_Material", () => Tinted("PlusOne_Material", "#FFFFFF")),
            new("Effects/Texture/Rectangle_Material", () => Tinted("Rectangle_Material", "#FFFFFF")),
        ];

    /// <summary>
    /// A box without a colour keeps None in its path but borrows the picture for Any:
    /// "Mechanics/GiftBoxNone" shows the same art as a box of any colour.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Pieces() =>
        [
            .. ColorsAndNone.Select(color =>
                View($"Mechanics/GiftBox{color}", () =>
                    Piece(Picture($"obstacles#gift-3:{(color == TokenColorId.None ? TokenColorId.Any : color)}"))
                )
            ),
            View("Mechanics/Muffins", () => Piece(Picture("obstacles#muffin"))),
            View("PowerUps/BigAreaKiller", () => Piece(Picture("powerups#sodas").Sized(2))),
        ];

    /// <summary>
    /// The name given here repeats the last part of the entry's path.
    /// </summary>
    static Material Tinted(string name, string color) => new(name) { Color = Color.Hex(color) };
}
