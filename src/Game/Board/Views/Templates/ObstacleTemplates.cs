/*
 * Lists the board's obstacles, ingredients and covers as asset entries, with one entry per colour
 * in Coloured and the rest in Plain. A typical view is a Piece whose body has an animator with
 * named clips, still pictures for its stages, and sometimes a hidden puppet that takes over for a
 * longer animation. Clips reach pictures and emitters by node name, so a part's name and the clips
 * that use it must change together. Where a view behaviour needs parts, it is given them by
 * reference or through Wired once the tree stands.
 */
using static Copperpot.Game.Board.BoardKit;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The rules find a view's pictures by their order, and its clips by their names.</summary>
static class ObstacleTemplates
{
    /// <summary>
    /// The place in the list gives the number in the asset path: purple is Key1 and Lock1, and any
    /// is Key8 and Lock8. Reordering would repaint existing keys.
    /// </summary>
    static readonly string[] KeyPalettes = ["purple", "yellow", "green", "blue", "red", "orange", "none", "any"];

    [AssetTable]
    static IEnumerable<AssetEntry> Coloured()
    {
        // The builders run later, but each keeps the colour of its own pass, as foreach makes a
        // new variable every time round.
        foreach (var color in ColorsAndNone)
        {
            // Unpainted art has its own ids: two lives give "crate-2" when plain, and
            // "painted-crate-2:" with the colour after it otherwise.
            var plain = color == TokenColorId.None;
            yield return View($"Mechanics/Boxes/Box{color}", () =>
                Crate(lives => plain ? $"crate-{lives}" : $"painted-crate-{lives}:{color}")
            );
            yield return View($"Mechanics/Mug{color}", () =>
                Piece(Shape(plain ? "teacup" : $"painted-teacup:{color}"))
            );
            yield return View($"Mechanics/Candle{color}", () => Candle(color));
            yield return View($"Mechanics/BigGiftBox{color}", () => Piece(Picture(null).Sized(2)));
            // Dice and mixers have no unpainted form, so None stops here.
            if (plain)
                continue;
            // The empty second picture is drawn over the die and has index 1 in the root's list.
            yield return View($"Mechanics/Dice{color}", () =>
                Piece(Reactions(Vanish("DiceDestroy")), Shape($"die:{color}"), Picture(null))
            );
            yield return View($"Mechanics/Mixer/Mixer{color}", () => Mixer(color));
        }

        // The index counts from 0 and the asset names from 1.
        foreach (var (i, palette) in KeyPalettes.Index())
        {
            yield return View($"Mechanics/Key{i + 1}", () => Piece(Shape($"key:{palette}")));
            yield return View($"Mechanics/Lock{i + 1}", () => Piece(Shape($"lock:{palette}")));
        }
    }

    /// <summary>
    /// Pictures are written back to front, and that is also their index order. Parts that start
    /// unseen are still built here, so the indexes don't shift when a stage changes.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Plain() =>
        [
            View("Ingredient", () => Piece(Shape("swan"))),
            View("Fence", () => Piece(Shape("cage"))),
            View("CrossSectionAffected", () => Piece(Shape("steam"))),
            View("Bubble", () =>
                Effect(
                    Shape("bubble").Playing(new Clip("Idle", 2, loops: true).Scale("", (0f, 1f), (1f, 1.05f), (2f, 1f)))
                )
            ),
            View("Mechanics/BigIngredient", () => Piece(Shape("big-swan"))),
            View("Mechanics/Pinata", () => Piece(Shape("cake"))),
            View("Mechanics/BigPinata", () =>
                Piece(
                    Shape("grand-cake-1"),
                    Unlit("grand-cake-2"),
                    Unlit("grand-cake-3"),
                    Particles(Spray("shard", 16, 5, 0.35f, gravity: 9).In("#FFA3C6", "#FFFBEE").OnCue())
                )
            ),
            View("Mechanics/SpreadingJelly", () => Piece(Shape("jelly"))),
            View("Mechanics/MarmaladeJar", () =>
                Understudied("jar", Jolt("crack", Figure), Vanish("explode", 0.25f, Figure))
            ),
            View("Mechanics/BerryBasket", () => Understudied("basket", Jolt("BerryBasket_anim", Figure))),
            View("Mechanics/BubbleGenerator", () => Understudied("blower", Jolt("Fly", Figure))),
            View("Mechanics/CupGenerator", Cupboard),
            View("Mechanics/Honeycomb", () =>
                Piece(
                    Reactions(Jolt("Damage"), Vanish("Destroy")),
                    Shape("honeycomb"),
                    Shape("bee").At(0.2f, 0.22f).Sized(0.5f)
                )
            ),
            View("Mechanics/ColorSplasher", () =>
                Piece(Reactions(Jolt("Pulsate"), Vanish("ColorSplash", 0.4f)), Picture(null))
            ),
            View("Mechanics/CrossSection", () => Piece(Shape("casserole"))),
            View("Mechanics/FlowerPotBed", () =>
                Piece(Shape("pot"), Picture(null, FlowerBedView.BloomName, order: 1).At(0f, 0.3f).Sized(0.5f))
                    .With(new FlowerBedView())
            ),
            View("Mechanics/FlowerPotSeeds", () => Piece(Shape("seeds"))),
            View("Mechanics/PaintableBreaker", Flower),
            View("Mechanics/Strawberry", Strawberry),
            View("Mechanics/Platter", Cloche),
            View("Mechanics/CanToss", CanTossTray),
            View("Mechanics/ColorBottles", MacaronBox),
            View("Mechanics/Bowl", Bowls),
            View("Mechanics/GiftBox", GiftBox),
            View("Mechanics/CuckooClock", CuckooClock),
            View("Mechanics/BrickWall", BrickWall),
            View("Mechanics/Ice", Ice),
            View("Mechanics/Ivy1", () => Vine(0)),
            View("Mechanics/Ivy2", () => Vine(180)),
            View("Mechanics/Chains1", () => Chains(0)),
            View("Mechanics/Chains2", () => Chains(90)),
            View("Mechanics/PortalEntrance", () => Hatch(-0.5f)),
            View("Mechanics/PortalExit", () => Hatch(0.5f)),
            View("Mechanics/KeyUnlockAnimation", Unlocking),
        ];

    static Node CanTossTray()
    {
        // Fills rows from the bottom left: can 0 is at (-0.583, -0.583), can 5 at (0.583, 0) and
        // can 8 at the top right. The list is needed because a lazy query would build a second set
        // of cans for the behaviour below.
        var cans = Enumerable
            .Range(0, 9)
            .Select(i => Shape("muffin").At((i % 3 - 1) * 0.583f, (i / 3 - 1) * 0.583f))
            .ToList();
        // The tray goes first to lie under the cans, and the behaviour gets the same renderers
        // that stand in the tree.
        return Piece([Shape("tray"), .. cans])
            .With(new CanToss { cans = [.. cans.Select(can => can.Require<SpriteRenderer>())] });
    }

    /// <summary>
    /// The name is what clips and Part look for, so a picture that must be reached among several
    /// needs a name of its own.
    /// </summary>
    static Node Shape(string id, string name = "Picture") => Picture($"obstacles#{id}", name);

    /// <summary>
    /// Only the renderer is off, while the node stays active; showing it means enabling the
    /// renderer.
    /// </summary>
    static Node Unlit(string id) =>
        new Node("Picture").With(new SpriteRenderer { Sprite = Art($"obstacles#{id}"), Enabled = false });

    /// <summary>
    /// A still picture with a hidden puppet of the same art behind it. Only the still one is in the
    /// root's list, and the clips work on the puppet's Figure.
    /// </summary>
    static Node Understudied(string id, params Clip[] clips) =>
        Piece(Shape(id), Actor($"obstacles#{id}", clips).Inactive());

    /// <summary>
    /// Keyed at time 0, so the part is right from the clip's first moment, whatever the previous
    /// clip left.
    /// </summary>
    static Clip Showing(Clip clip, string part, bool shown) => clip.Show(part, (0f, shown));

    /// <summary>
    /// Plays an emitter at the clip's start, so the piece needs one that waits on cue, such as
    /// Debris makes.
    /// </summary>
    static Clip Shedding(Clip clip) => clip.Event<ParticleEmitter>(0, debris => debris.Play());

    static Node Debris(string art, string color) => Particles(Spray(art, 8, 4, 0.35f, gravity: 10).In(color).OnCue());

    /// <summary>
    /// The pictures stand in order of lives, one life at index 0 and three at index 2. Only the
    /// first starts active, and both break clips throw planks.
    /// </summary>
    static Node Crate(Func<int, string> byLives) =>
        Piece(
            Reactions(Shedding(Jolt("Break2Lives")), Shedding(Jolt("Break1Live"))),
            Shape(byLives(1)),
            Shape(byLives(2)).Inactive(),
            Shape(byLives(3)).Inactive(),
            Debris("plank", "#E0A058")
        );

    /// <summary>
    /// The unlit picture and the lit puppet are separate, with the puppet hidden at first. Clip
    /// names come from CandleViewSystem, per colour, and the burning clip ends at the scale it
    /// began with, so it can repeat without a jump.
    /// </summary>
    static Node Candle(TokenColorId color) =>
        Piece(
            Shape($"candle:{color}"),
            Actor(
                    $"obstacles#lit-candle:{color}",
                    Jolt(CandleViewSystem.Lighting(color), Figure),
                    new Clip(CandleViewSystem.Burning(color), 1.2f).Scale(Figure, (0f, 1f), (0.6f, 1.03f), (1.2f, 1f))
                )
                .Inactive()
        );

    static Node Mixer(TokenColorId color)
    {
        // Backs off a quarter of a cell, then runs 18 cells along its own x axis.
        var launch = new Clip("launch", 0.9f).MoveX("Machine", (0f, 0f), (0.25f, -0.25f), (0.9f, 18f, Ease.Linear));
        var needle = Shape("needle").At(-0.11f, -0.14f);
        // Turning the heading aims the launch, because the machine moves inside it. Needle and
        // wake are children of the machine and so travel with it.
        var heading = new Node("Heading").With(
            new Node("Machine").With(Shape($"mixer:{color}"), needle, Particles(Wake("fizz", 0.35f, 3)))
        );
        // The view gets the very needle and heading placed in the tree, one to show progress and
        // the other to turn.
        return Piece(Reactions(launch), heading)
            .With(
                new MixerView { progressFillSprite = needle.Require<SpriteRenderer>(), rotationRootTransform = heading }
            );
    }

    /// <summary>
    /// The puppet stays active here, as it is the only picture. Opening fades the doors out in 0.15
    /// s, and the idle clip fades them in again.
    /// </summary>
    static Node Cupboard() =>
        Piece(
            Actor(
                    "obstacles#cupboard",
                    Jolt("CupGenerator_Open").Fade("Doors", (0f, 1f), (0.15f, 0f)),
                    new Clip("CupGenerator_Idle", 0.2f).Fade("Doors", (0f, 0f), (0.2f, 1f))
                )
                .With(Shape("doors", "Doors"))
        );

    static Node Flower()
    {
        // The Figure has no sprite until a skin is put on, so the flower shows only its bud. At
        // the clip's start the event goes up to the body to find the petals, which are the
        // puppet's sibling.
        var bloom = Actor(
            null,
            new Clip("G_Flower_Color", 0.35f)
                .Scale(Figure, (0f, 0.3f), (0.35f, 1f, Ease.OutBack))
                .Event(0, puppet => puppet.Parent!.GetInChildren<ParticleEmitter>()?.Play())
        );
        // Skins are keyed by the colour's name in lower case, made without regard to the device's
        // language, so callers must ask in that form.
        bloom.Require<Puppet>().Skins = TokenColorIdHelper.Colors.ToDictionary(
            color => color.ToString().ToLowerInvariant(),
            Action<Node> (color) => puppet => puppet.Wear($"obstacles#flower:{color}")
        );
        return Piece(Shape("bud"), bloom, Particles(Spray("petal", 6, 2.5f, 0.25f).OnCue()));
    }

    static Node Strawberry()
    {
        // Both states are kept in variables because the effect below needs the same renderers that
        // are placed in the tree.
        var (fresh, dipped) = (Shape("strawberry"), Shape("dipped-strawberry").Inactive());
        var dipping = Actor(
                "obstacles#dipped-strawberry",
                Jolt(ChocolateStrawberryEffect.CHOCOLATE_ANIMATION_NAME, Figure)
            )
            .Inactive();
        // The landing clip moves the whole body, while the dipping clip runs on its own puppet, so
        // the two don't share an animator.
        return Piece(
                Reactions(Jolt(AnimateLandingStrawberrySystem.STRAWBERRY_DROP_STATE1_ANIMATION_NAME)),
                fresh,
                dipped,
                dipping
            )
            .With(
                new ChocolateStrawberryEffect
                {
                    skeletonAnimation = dipping.Require<Puppet>(),
                    firstStateRenderer = fresh.Require<SpriteRenderer>(),
                    secondStateRenderer = dipped.Require<SpriteRenderer>(),
                }
            );
    }

    /// <summary>
    /// The lid is a child of the puppet, so it moves apart from the plate and isn't in the root's
    /// list. Open raises it by 0.6 and fades it out from 0.15 s on; Close runs the other way.
    /// </summary>
    static Node Cloche() =>
        Piece(
            Shape("cloche"),
            Shape("plate").Inactive(),
            Actor(
                    "obstacles#plate",
                    new Clip("Open", 0.35f).MoveY("Lid", (0f, 0f), (0.35f, 0.6f)).Fade("Lid", (0.15f, 1f), (0.35f, 0f)),
                    new Clip("Close", 0.25f).MoveY("Lid", (0f, 0.6f), (0.25f, 0f)).Fade("Lid", (0f, 0f), (0.1f, 1f))
                )
                .With(Shape("lid", "Lid"))
                .Inactive()
        );

    static Node MacaronBox()
    {
        // Index order is top left, top right, centre, bottom left, bottom right, and the view's
        // renderers keep it.
        Node[] macarons =
        [
            Picture(null).At(-0.45f, 0.48f),
            Picture(null).At(0.45f, 0.48f),
            Picture(null),
            Picture(null).At(-0.45f, -0.48f),
            Picture(null).At(0.45f, -0.48f),
        ];
        // The box is at index 0 of the root's list, so macaron 2, the centre one, is at index 3
        // there but at 2 in the view's own array.
        return Piece(Reactions(Jolt("Damage")), [Shape("macaron-box"), .. macarons])
            .Wired(root => new ColorBottlesView
            {
                animator = root.BodyAnimator(),
                bottleRenderers = [.. macarons.Select(macaron => macaron.Require<SpriteRenderer>())],
            });
    }

    /// <summary>The bowl whose colour counts stands in front, and those to come are stacked in it.</summary>
    static Node Bowls()
    {
        // Leads on to "killed" when the "killing" flag is true, so the last break ends in the bowl
        // vanishing.
        var breaking = new AnimatorState(Shedding(Jolt("breaking"))).When("killing", true, "killed");
        var motion = StateMachine.Triggered(
            Still("Idle"),
            breaking,
            Jolt(AnimateBowlLandingTokenSystem.LANDING_ANIMATOR_TRIGGER),
            Vanish("killed", 0.15f)
        );
        // The front bowl comes first in the list yet must cover the rest, so the orders run down
        // from 5 to 1 against the usual rule that later parts lie on top. The pairs share a place,
        // where the first of the two covers the second.
        return Piece(
            motion,
            Picture(null, order: 5).At(0, -0.1f),
            Picture(null, order: 4).At(0, 0.12f).Sized(0.88f),
            Picture(null, order: 3).At(0, 0.12f).Sized(0.88f),
            Picture(null, order: 2).At(0, 0.32f).Sized(0.76f),
            Picture(null, order: 1).At(0, 0.32f).Sized(0.76f),
            Particles(Spray("shard", 8, 4, 0.3f, gravity: 10).OnCue())
        );
    }

    /// <summary>The animator only passes each stage on to the puppet, whose clips the rules wait for.</summary>
    static Node GiftBox()
    {
        // Stages 0, 1 and 2 show the wraps for 3, 2 and 1 lives. The last clip shakes the box and
        // shrinks it to nothing by 0.75 s.
        Clip[] stages =
        [
            Wrapped(Still("Stage0Idle"), 3),
            Wrapped(Still("Stage1Idle"), 2),
            Wrapped(Still("Stage2Idle"), 1),
            Wrapped(Jolt("Stage1"), 2),
            Wrapped(Jolt("Stage2"), 1),
            Wrapped(
                new Clip("Stage3", 0.8f)
                    .Turn("", (0f, 0f), (0.12f, 8f), (0.24f, -8f), (0.36f, 8f), (0.48f, 0f))
                    .Scale("", (0.3f, 1f), (0.55f, 1.3f), (0.75f, 0f)),
                1
            ),
        ];
        // A skin dresses all three wraps at once, so a later stage needs no new art. A box without
        // a colour wears the Any art.
        var puppet = new Puppet(stages)
        {
            Skins = ColorsAndNone.ToDictionary(SetGiftBoxViewSystem.GetSkinName, Action<Node> (color) => box =>
                {
                    for (var lives = 1; lives <= 3; lives++)
                        box.Wear(
                            $"obstacles#gift-{lives}:{(color == TokenColorId.None ? TokenColorId.Any : color)}",
                            $"Wrap{lives}"
                        );
                }),
        };
        // Each state has its stage's name and does nothing but start the clip of that name on the
        // puppet, so a trigger and its clip can't drift apart.
        var motion = Reactions([
            .. stages.Select(stage => Still(stage.Name).Event<Puppet>(0, box => box.Play(stage.Name))),
        ]);
        return Piece(
            motion,
            new Node("Puppet").With(puppet).With(Picture(null, "Wrap1"), Picture(null, "Wrap2"), Picture(null, "Wrap3"))
        );

        // Keys all three wraps, showing just the one that matches the lives. The running value is
        // ignored and the same clip is used at each step, so this relies on Show adding its key to
        // that clip.
        static Clip Wrapped(Clip clip, int lives) =>
            Enumerable.Range(1, 3).Aggregate(clip, (_, wrap) => Showing(clip, $"Wrap{wrap}", wrap == lives));
    }

    static Node CuckooClock()
    {
        return Piece(
            Picture(null),
            Actor(
                    null,
                    Ticking("Stage 1-2", "2"),
                    Ticking("Stage 2-3", "3"),
                    Ticking("Stage 1-2 Left", "left-2"),
                    Ticking("Stage 2-3Left", "left-3"),
                    Exit("Bird_ExitRight", "2", 1),
                    Exit("Bird_ExitLeft", "left-2", -1)
                )
                .With(Shape("bird", "Bird").Inactive())
                .Inactive()
        );

        // The art changes at time 0, so the jolt already shows the new stage.
        static Clip Ticking(string name, string stage) =>
            Jolt(name, Figure).Event(0, puppet => puppet.Wear($"obstacles#clock-{stage}"));

        // The side is 1 or -1: it mirrors the bird through its x scale and sends it 9 cells right
        // or left. The clock is gone by 0.7 s, while the bird has been moving since 0.25 s.
        static Clip Exit(string name, string stage, float side) =>
            Showing(new Clip(name, 1.5f), "Bird", true)
                .Event(0, puppet => puppet.Wear($"obstacles#clock-{stage}"))
                .Scale(Figure, (0f, 1f), (0.4f, 1.2f), (0.7f, 0f))
                .Stretch(
                    "Bird",
                    (0f, new Vector2(0.4f * side, 0.4f)),
                    (0.25f, new Vector2(1.3f * side, 1.3f)),
                    (1.3f, new Vector2(1.3f * side, 1.3f)),
                    (1.5f, Vector2.Zero)
                )
                .MoveX("Bird", (0.25f, 0f), (1.5f, 9 * side, Ease.Linear));
    }

    /// <summary>
    /// Plaster is the second life's picture, laid over the bare wall. Destroy shrinks only
    /// "Picture" and not the body, which also carries the debris.
    /// </summary>
    static Node BrickWall() =>
        Piece(
                Reactions(
                    Showing(Still(BrickWallView.BRICK_WALL_1_IDLE), "Plaster", false),
                    Showing(Still(BrickWallView.BRICK_WALL_2_IDLE), "Plaster", true),
                    Showing(Shedding(Jolt("Damage")), "Plaster", false),
                    Showing(Shedding(Vanish("Destroy", path: "Picture")), "Plaster", false)
                ),
                Shape("wall-1"),
                Shape("wall-2", "Plaster"),
                Debris("shard", "#CF6440")
            )
            .Wired(root => new BrickWallView { animator = root.BodyAnimator() });

    /// <summary>
    /// Backs come before fronts so that they are drawn beneath. The view finds these parts by the
    /// names given here, and they all start active, leaving it to choose which to show.
    /// </summary>
    static Node Ice() =>
        Piece(
                Reactions(Chipped("Stage1-2"), Chipped("Stage2-3")),
                Shape("ice-1-back", "Thin back"),
                Shape("ice-2-back", "Cracked back"),
                Shape("ice-1", "Thin"),
                Shape("ice-2", "Cracked"),
                Shape("ice-3", "Thick")
            )
            .Wired(root => new IceView
            {
                animator = root.BodyAnimator(),
                front1LiveRenderer = root.Part("Thin"),
                front2LivesRenderer = root.Part("Cracked"),
                front3LivesRenderer = root.Part("Thick"),
                back1LiveRenderer = root.Part("Thin back"),
                back2LivesRenderer = root.Part("Cracked back"),
            });

    /// <summary>
    /// The event is aimed at the IceView on the root, above the body where the clip plays.
    /// </summary>
    static Clip Chipped(string name) => Jolt(name).Event<IceView>(0, ice => ice.CreateBreakingParticles());

    /// <summary>
    /// The tilt turns the vine but not its flowers. Jump has no key for the flowers and so leaves
    /// them as they are, while the damage clips hide them.
    /// </summary>
    static Node Vine(float degrees) =>
        Piece(
                Reactions(
                    Showing(Still(IvyView.IVY_IDLE), "Flowers", false),
                    Showing(Still(IvyView.IVY_FLOWERS_IDLE), "Flowers", true),
                    Jolt("Jump"),
                    Showing(Shedding(Jolt("Damage")), "Flowers", false),
                    Showing(Shedding(Vanish("Destroy", path: "Picture")), "Flowers", false)
                ),
                Shape("vine").Tilted(degrees),
                Shape("vine-flowers", "Flowers"),
                Debris("petal", "#62C92A")
            )
            .Wired(root => new IvyView { animator = root.BodyAnimator() });

    /// <summary>
    /// One picture serves both directions, turned by 0 or 90 degrees.
    /// </summary>
    static Node Chains(float degrees) =>
        Piece(
                Reactions(Jolt("Jump"), Shedding(Vanish("Destroy", path: "Picture"))),
                Shape("chains").Tilted(degrees),
                Debris("shard", "#CFDBE6")
            )
            .Wired(root => new ChainsView { animator = root.BodyAnimator() });

    /// <summary>
    /// Half a cell down or up puts the hatch on the cell's edge, with its sparks at the same place.
    /// </summary>
    static Node Hatch(float y) =>
        Effect(Shape("hatch").At(0, y), Particles(Spray("star", 5, 1.5f, 0.3f).In("#B8FFF0").OnCue()).At(0, y));

    static Node Unlocking()
    {
        // The key slides in by 0.2 s, makes a quarter turn by 0.45 s, and shrinks away between 0.5
        // and 0.7 s.
        var turning = new Clip("Unlock", 0.7f)
            .MoveX("", (0f, 0f), (0.2f, -0.35f))
            .Turn("", (0.2f, 0f), (0.45f, -90f))
            .Scale("", (0.5f, 1f), (0.7f, 0f));
        // Has no sprite yet; the view behaviour holds this renderer so that the right key can be
        // put in.
        var key = Picture(null).At(0.6f, 0).Tilted(-45).Playing(turning);
        // Both emitters wait 0.45 s, the moment the key's turn ends, so a change to the clip's
        // timing must be made here too.
        return Effect(
                key,
                Particles(Wave("flash", 1.8f, 0.35f).After(0.45f), Spray("star", 10, 4, 0.35f, 0.45f).After(0.45f))
            )
            .With(new KeyUnlockAnimationView { keySpriteRenderer = key.Require<SpriteRenderer>() });
    }
}
