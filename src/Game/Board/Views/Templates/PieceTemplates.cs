/*
 * Registers the asset entries for the movable things on the board: plain and armoured tokens,
 * power-ups, flying pictures and goal icons. Each AssetTable method pairs a path with a lambda, so
 * a node or sprite is put together when its entry is invoked and not when the table is listed. The
 * private helpers below the tables shape those nodes: they start from a picture or piece and add
 * breathing, a glow or clips. The paths are a contract with the callers that load by name, among
 * them TokenSpriteService, which reads the goal icons.
 */
using static Copperpot.Game.Board.BoardKit;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

static class PieceTemplates
{
    /// <summary>
    /// The plain and the armoured piece differ only in the base picture and share one stamp per
    /// colour. The colour's text goes into both the path and the art key, so renaming a colour
    /// changes both.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Tokens() =>
        TokenColorIdHelper.Colors.SelectMany(color =>
            new[]
            {
                View($"Piece{color}", () =>
                    Breathes(Piece(Steady($"tokens#plain:{color}"), Steady($"tokens#stamp:{color}")))
                ),
                View($"ArmoredBlocks/Armored{color}", () =>
                    Breathes(Piece(Steady($"tokens#tin:{color}"), Steady($"tokens#stamp:{color}")))
                ),
                View($"PowerUps/Rainbow{color}", () => Powerup($"cupcake:{color}")),
            }
        );

    /// <summary>
    /// The rocket swaps the idle breathing for two clips that mirror each other: one turns from -90
    /// to 0, the other from 0 to -90, so each starts where the other ends.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Powerups() =>
        [
            View("PowerUps/LineKiller", () => Powerup("bottle")),
            View("PowerUps/AreaKiller", () => Powerup("soda")),
            View("PowerUps/SwitchyRocket", () =>
                Powerup("turner", new(Turning("SetVertical", -90, 0), Turning("SetHorizontal", 0, -90)))
            ),
            View("PowerUps/DoubleLineKiller", () => Combination("bottles")),
            View("PowerUps/MultipleLinesKiller", () => Combination("bottle-soda")),
            View("PowerUps/MultipleSwitchyRocket", () => Combination("bottle-soda")),
            View("PowerUps/DoubleRainbow", () => Combination("cupcakes:any")),
            View("Mechanics/Wildcard", () => Piece(Actor("tokens#joker:red", JokerClips()))),
        ];

    [AssetTable]
    static IEnumerable<AssetEntry> Flyers() =>
        [
            View("TokenSprite", () => Effect(Flyer())),
            View("Mechanics/PaintableBreakerFlyGoal", () => Effect(Flyer()).With(Particles(Wake("petal", 0.25f, 4)))),
            View("Mechanics/Bee", () => Effect(Picture("obstacles#bee"))),
            View("3dCoin", () => Effect(Coin())),
        ];

    /// <summary>
    /// The keys are the names that TokenSpriteService.Icon appends to "Sprites/GoalIcons/", so a
    /// key and its use there must change together.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> GoalIcons() =>
        new Dictionary<string, string>
        {
            ["orderPurpleGrapes"] = "tokens#token:purple",
            ["orderYellowLemon"] = "tokens#token:yellow",
            ["orderGreenBroccoli"] = "tokens#token:green",
            ["orderBlueFish"] = "tokens#token:blue",
            ["orderRedPepper"] = "tokens#token:red",
            ["orderOrangeCarrot"] = "tokens#token:orange",
            ["orderPepperShaker"] = "obstacles#swan",
            ["orderPeppercorn2X2"] = "obstacles#big-swan",
            ["orderBoxWhite"] = "obstacles#crate-2",
            ["orderBoxRainbow"] = "obstacles#painted-crate-2:any",
            ["orderMugGrey"] = "obstacles#teacup",
            ["orderMugRainbow"] = "obstacles#painted-teacup:any",
            ["orderCandleWhite"] = "obstacles#lit-candle:none",
            ["orderCandleRainbow"] = "obstacles#lit-candle:any",
            ["iconBubble"] = "obstacles#bubble",
            ["orderBerryBasket"] = "obstacles#berries",
            ["orderPaintableBreaker"] = "obstacles#flower:any",
            ["orderCanToss"] = "obstacles#muffin",
            ["orderBigPinata"] = "obstacles#grand-cake-1",
            ["orderPlatter"] = "obstacles#cloche",
            ["orderColoredBottles"] = "obstacles#macarons",
            ["orderGiftBox"] = "obstacles#gift-3:any",
            ["orderBigGiftBox"] = "obstacles#gift-3:blue",
            ["orderFence"] = "obstacles#cage",
            ["orderKey"] = "obstacles#key:yellow",
            ["orderMarmaladeJar"] = "obstacles#jar",
            ["G_Dice_GoalIcon"] = "obstacles#die-icon:red",
            ["orderCuckooClock"] = "obstacles#clock-1",
            ["orderMixerRainbow"] = "obstacles#mixer:any",
            ["orderIce"] = "obstacles#ice-3",
            ["orderBee"] = "obstacles#bee",
            ["orderIvy"] = "obstacles#vine",
            ["orderChains"] = "obstacles#chains",
            ["orderColorSplasher"] = "obstacles#paint:any",
            ["orderBrickWall"] = "obstacles#wall-1",
            ["bowl"] = "obstacles#bowl-icon:blue",
        }.Select(icon => new AssetEntry($"Sprites/GoalIcons/{icon.Key}", () => Art(icon.Value)));

    /// <summary>
    /// A picture of a plain piece, which rests, breathes and falls at a handful of sizes, each drawn from a copy made
    /// ahead on whole pixels: the board's many pieces then cost a copy each.
    /// </summary>
    static Node Steady(string art)
    {
        var picture = Picture(art);
        // Relies on Picture having given the node a SpriteRenderer; without one this line throws.
        picture.Get<SpriteRenderer>()!.OnWholePixels = true;
        return picture;
    }

    /// <summary>
    /// Changes the piece in place and returns the same node, so that it can wrap a Piece call
    /// inside a View. The piece needs a part called "Body".
    /// </summary>
    static Node Breathes(Node piece)
    {
        piece.Part("Body").With(new Breathing());
        return piece;
    }

    /// <summary>
    /// Without a motion of its own the power-up gets the looping "Idle" clip.
    /// </summary>
    static Node Powerup(string art, StateMachine? motion = null)
    {
        // One particle is born each second and lives for two, so two overlap: at 2.5 s those born
        // at 1 s and 2 s are both alive. Each starts and ends clear, which hides its coming and
        // going.
        var aura = new ParticleEmitter
        {
            Sprite = Art("powerups#charge"),
            Loops = true,
            Duration = 1,
            Bursts = [new(1)],
            StartLifetime = 2f,
            StartSpeed = 0f,
            StartSize = 1.1f,
            Spin = 25f,
            ColorOverLifetime = Gradient.Of(
                Color.White.WithAlpha(0),
                Color.White.WithAlpha(0.8f),
                Color.White.WithAlpha(0)
            ),
        };
        var breathing = new Clip("Idle", 2.4f, loops: true).Scale("Picture", (0f, 1f), (1.2f, 1.06f), (2.4f, 1f));
        // The glow view gets the very emitter that is drawn, so what it does to the emitter shows
        // on this piece.
        return Piece(motion ?? new(breathing), Particles(aura), Picture($"powerups#{art}"))
            .With(new PowerupGlowView { particleSystems = [aura], combinedScale = 1.6f });
    }

    /// <summary>
    /// OutBack swings a little past the target angle before it settles there.
    /// </summary>
    static Clip Turning(string name, float from, float to) =>
        new Clip(name, 0.3f).Turn("Picture", (0f, from), (0.3f, to, Ease.OutBack));

    static Node Combination(string art) =>
        Effect(Picture($"powerups#{art}").Playing(EffectTemplates.WindUp(0.4f, 1.7f)));

    /// <summary>
    /// The pictures start empty, so whoever spawns the flyer has to fill them. The stamp has the
    /// higher order and lies over the token, although it is listed first.
    /// </summary>
    static Node[] Flyer() => [Picture(null), Picture(null, "Stamp", order: 2), Picture(null, "Token", order: 1)];

    static Node Coin() =>
        new Node("Coin").With(
            new SpriteRenderer { Sprite = Content.Require<Sprite>("art/ui/icons/coin"), Size = new Vector2(0.8f) }
        );

    /// <summary>
    /// Makes an idle clip per colour and a transition for each ordered pair, a colour to itself
    /// included: six colours would give 6 + 36 = 42 clips.
    /// </summary>
    static IEnumerable<Clip> JokerClips()
    {
        foreach (var color in TokenColorIdHelper.Colors)
        {
            // Wearing the colour at time 0 makes the idle right even when no transition led to it.
            // The wiggle is over at 0.5 s and the figure rests for the other 1.5 s.
            yield return new Clip(WildcardAnimationHelper.GetIdleAnimationName(color), 2)
                .Event(0, puppet => puppet.Wear($"tokens#joker:{color}"))
                .Turn(Figure, (0f, 0f), (0.15f, 4f), (0.35f, -4f), (0.5f, 0f));
            foreach (var next in TokenColorIdHelper.Colors)
            {
                // The picture changes at 0.1 s, when the figure is squeezed to a twentieth of its
                // width, so the swap looks like a card turning over.
                yield return new Clip(WildcardAnimationHelper.GetTransitionAnimationName(color, next), 0.2f)
                    .Event(0.1f, puppet => puppet.Wear($"tokens#joker:{next}"))
                    .Stretch(Figure, (0f, Vector2.One), (0.1f, new Vector2(0.05f, 1.1f)), (0.2f, Vector2.One));
            }
        }
    }
}
