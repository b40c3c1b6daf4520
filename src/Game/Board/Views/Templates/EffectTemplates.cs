/*
 * Lists the board's effects as asset entries: Bursts holds those made of particles alone, and
 * Animated those that also have pictures, clips or trails. Both go through View, so a builder
 * runs, and reads its timings from the settings, when its template is built. Timings shared with
 * the rules set the length of the moving effects, so that a bottle or tool reaches a cell about
 * when it is hit. Emitters marked OnCue stay silent until a clip event or the view's user plays
 * them.
 */
using static Copperpot.Game.Board.BoardKit;

namespace Copperpot.Game.Board;

static class EffectTemplates
{
    const string Gold = "#FFE680";
    const string Soda = "#7FE9E0";
    const string Raspberry = "#FF8FB4";
    const string Marmalade = "#FFB52E";

    /// <summary>Far enough to leave the widest window from any cell.</summary>
    const float OffScreen = 18;

    /// <summary>
    /// The order counts: particles take these as a gradient, and the rainbow's band runs through
    /// them along its length.
    /// </summary>
    static readonly string[] Sprinkles = ["#FF5568", "#FF9A2E", "#FFE03D", "#6FD648", "#3CADFF", "#B06AF5"];

    /// <summary>
    /// The arm draws back to 30 degrees by 0.24 s and speeds down to -18 at 0.35 s, the moment at
    /// which the event plays the impact. Spoon supplies both the node called "Arm" and the cued
    /// emitter, and its trigger is the clip's name, "fire".
    /// </summary>
    [AssetAt("Effects/BoosterAnimations/HammerHit")]
    static Clip HammerHit =>
        new Clip("fire", 0.6f)
            .Turn("Arm", (0f, 0f), (0.24f, 30f), (0.35f, -18f, Ease.InQuad), (0.6f, -8f))
            .Event<ParticleEmitter>(0.35f, impact => impact.Play());

    /// <summary>
    /// Grows to the given scale while rocking 12 degrees each way, and is upright again at the end.
    /// For a length of 1 s the tilts fall at 0.3 and 0.6 s.
    /// </summary>
    public static Clip WindUp(float length, float scale) =>
        new Clip("WindUp", length)
            .Scale("", (0f, 1f), (length, scale, Ease.OutBack))
            .Turn("", (0f, 0f), (length * 0.3f, 12f), (length * 0.6f, -12f), (length, 0f));

    /// <summary>
    /// Emitters keep the order they are written in, which is their index in the root's list. The
    /// uncoloured ones with OnCue wait for a caller to choose colour and moment.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Bursts() =>
        [
            Burst("Effects/BreakingExplosion", Breaking),
            Burst("Effects/BreakingExplosion_CollectionFx", () =>
                [Wave("flash", 1.6f, 0.35f), Spray("star", 8, 3, 0.4f).In(Gold)]
            ),
            Burst("Effects/CreatePowerupFx", () =>
                [Wave("flash", 2.4f, 0.4f), Wave("ring", 2, 0.4f), Spray("star", 10, 4, 0.4f).In(Gold)]
            ),
            Burst("Effects/PowerupGlowFX", () => [Wave("flash", 1.5f, 1).Every(0.5f)]),
            Burst("Effects/BombFX", () => Explosion(3.8f, 0)),
            Burst("Effects/RainbowExplodeFX", () =>
                [Wave("flash", 4, 0.45f), Spray("drop", 36, 8, 0.25f, 0.9f, 6).In(Sprinkles)]
            ),
            Burst("Effects/TokenTouchedByRainbowFX", () => [Spray("star", 5, 2.5f, 0.4f, 0.4f).In(Sprinkles)]),
            Burst("Effects/TokenHighlightForPowerupCreationFX", () => [Wave("flash", 1.5f, 0.3f).OnCue()]),
            Burst("Effects/DoubleRainbowFX", DoubleRainbow),
            Burst("Effects/CoinCollectedFx", Twinkle),
            Burst("Effects/StarCollectedFx", Twinkle),
            Burst("Effects/MugBreakingFX", () => [Spray("shard", 10, 4, 0.32f, 0.8f, 10).OnCue()]),
            Burst("Effects/BubbleDestroyFx", () => [Wave("ring", 1.4f, 0.25f), Spray("fizz", 8, 3, 0.28f)]),
            Burst("Effects/CageBreakingFx", () => [Spray("plank", 8, 4, 0.5f, 0.8f, 10).In("#EE9250")]),
            Burst("Effects/IceBlockParticles", () => [Spray("shard", 10, 4, 0.3f, 0.8f, 10).In("#C9F1FF", "#FFFFFF")]),
            Burst("Effects/MarmaladeCleared_VFX", () => [Spray("drop", 10, 4, 0.25f, 0.55f, 9).In(Marmalade)]),
            Burst("Effects/StrawberryExplosionFX", () =>
                [Spray("drop", 10, 4, 0.22f, 0.6f, 9).In("#F0303F", "#6B3418")]
            ),
            Burst("Effects/PinataExplosionFX", () => Confetti(1)),
            Burst("Effects/PinataExplosionVFX", () => Confetti(1)),
            Burst("Effects/BigPinataCollectFX", () => Confetti(2)),
            Burst("Effects/CanTossExplosion", () =>
                [Wave("flash", 3, 0.35f), Spray("shard", 16, 6, 0.4f, 0.8f, 10).In("#DBE6EE")]
            ),
            Burst("Effects/FlowerPotExplosionFX", () => [Spray("petal", 12, 4, 0.3f, 0.45f).In(Sprinkles)]),
            Burst("Effects/PaintableBreakerLandingFX", () =>
                [Wave("ring", 1.3f, 0.3f), Spray("petal", 5, 2, 0.25f, 0.5f).In("#97E455")]
            ),
            Burst("Effects/PaintableBreaker_BreakingFX", () => [Spray("petal", 10, 3.5f, 0.35f, 0.8f, 3).OnCue()]),
            Burst("Effects/ColorSplasherSplashVFX", () =>
                [Wave("ring", 3.4f, 0.5f).OnCue(), Spray("drop", 26, 5, 0.4f, 0.7f, 3).OnCue()]
            ),
            Burst("Effects/ColorSplasherCoverInPaintVFX", () =>
                [Wave("drop", 1.4f, 0.5f).OnCue(), Spray("drop", 5, 2, 0.25f, 0.4f).OnCue()]
            ),
        ];

    /// <summary>
    /// Clip names taken from the effect systems' constants must stay shared with them, since the
    /// systems play clips by name. The two empty pictures of MarmaladeFx are what its root lists;
    /// the puppet's own picture is not among them.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Animated() =>
        [
            View("Effects/SlicerFx", () => LineBlast("bottle", Raspberry, 0)),
            View("Effects/SwitchyRocketFx", () => LineBlast("turner", Soda, 0)),
            View("Effects/BigSlicerFx", () => LineBlast("bottle", Raspberry, -1, 0, 1)),
            View("Effects/BigSwitchyRocketFx", () => LineBlast("turner", Soda, -1, 0, 1)),
            View("Effects/DoubleSodaFX", DoubleSoda),
            View("Effects/RainbowAnimationFX", () =>
                Effect(
                    Particles(Wave("flash", 2.2f, 0.5f).Every(0.25f)),
                    Picture("powerups#cupcake:any")
                        .Sized(1.3f)
                        .Playing(new Clip("Dance", 0.3f, loops: true).Turn("", (0f, -10f), (0.15f, 10f), (0.3f, -10f)))
                )
            ),
            View("Effects/RainbowTrailFX", () =>
                Effect(Particles(Wake("star", 0.45f, 9).In(Sprinkles)), RainbowBand())
            ),
            View("Effects/RainbowTokenHighlightFX", () =>
                Effect(
                    Picture("effects#halo")
                        .Playing(new Clip("Pulse", 0.4f, loops: true).Scale("", (0f, 1f), (0.2f, 1.08f), (0.4f, 1f)))
                )
            ),
            View("Effects/Powerup_glowFX_Top", () => Outline(0)),
            View("Effects/Powerup_glowFX_SideL", () => Outline(90)),
            View("Effects/Powerup_glowFX_Btm", () => Outline(180)),
            View("Effects/Powerup_glowFX_SideR", () => Outline(270)),
            View("Effects/Powerup_PlusOneHovering", () =>
                Effect(
                    Picture("effects#plus-one")
                        .Playing(
                            new Clip("Rise", 1.2f)
                                .MoveY("", (0f, 0.2f), (1.2f, 1.2f, Ease.OutQuad))
                                .Fade("", (0.7f, 1f), (1.2f, 0f))
                        )
                )
            ),
            View("Effects/CometFromHudToGridOnWin", Comet),
            View("Effects/BoxBreaking/BoxBreakingFX", () =>
                Effect(
                    Picture(null).Playing(Vanish("Break", 0.18f)),
                    Particles(Spray("plank", 10, 5, 0.55f, 0.9f, 12).OnCue())
                )
            ),
            View("Effects/CrossSectionFx", () =>
                Effect(
                    Actor(
                            "obstacles#casserole",
                            Vanish(CrossSectionDestroyEffectSystem.POT_CRACK_ANIMATION_NAME, 0.4f, Figure)
                        )
                        .Inactive(),
                    Particles(Spray("fizz", 14, 4, 0.5f))
                )
            ),
            View("Effects/MarmaladeFx", () =>
                Effect(
                    Picture(null),
                    Picture(null),
                    Actor(
                        "obstacles#jelly",
                        [
                            Vanish(SpreadJellyDestroyEffectSystem.DestroyClip, 0.3f, Figure),
                            .. SpreadJellyEffectSystem.Flows.Select(Flow),
                        ]
                    )
                )
            ),
            View("Effects/BoosterAnimations/HammerAnimation", Spoon),
            View("Effects/BoosterAnimations/ColumnKillerFx", () =>
                Grate(Boosters.CollumnKiller_BeforeKillingDuration, Boosters.CollumnKiller_DelayBetweenTokenKills)
            ),
            View("Effects/BoosterAnimations/PizzaCutterFX", () =>
                Sweep(
                    "cutter",
                    -90,
                    Boosters.PizzaCutter_BeforeKillingDuration,
                    Boosters.PizzaCutter_DelayBetweenTokenKills
                )
            ),
            View("Effects/BoosterAnimations/WhiskFx", Whisk),
        ];

    /// <summary>
    /// Looked up at each use, so the asset is needed only when a booster's template is built.
    /// </summary>
    static BoosterAnimationsSO Boosters => BoardResources.SO.BoosterAnimationsSO.Require();

    /// <summary>
    /// The emitters are made inside the builder, so each built template gets its own set.
    /// </summary>
    static AssetEntry Burst(string name, Func<ParticleEmitter[]> emitters) =>
        View(name, () => Effect(Particles(emitters())));

    static ParticleEmitter[] Twinkle() => [Wave("flash", 1.3f, 0.3f), Spray("star", 5, 2.5f, 0.3f, 0.4f).In(Gold)];

    /// <summary>
    /// Size 1 throws 16 shards at up to speed 5, and size 2 throws 32 at up to 7 with a flash twice
    /// as wide.
    /// </summary>
    static ParticleEmitter[] Confetti(int size) =>
        [Wave("flash", 1.8f * size, 0.3f), Spray("shard", 16 * size, 3 + 2 * size, 0.25f, 1, 7).In(Sprinkles)];

    /// <summary>
    /// Width scales reach, speed and amount together. A width of 3.8 gives a flash of 4.56 and 26
    /// bubbles (26.6 cut down), and 7.5 gives 52. The delay shifts all four emitters alike, so they
    /// stay in step.
    /// </summary>
    static ParticleEmitter[] Explosion(float width, float delay) =>
        [
            Wave("flash", width * 1.2f, 0.35f).After(delay),
            Wave("ring", width, 0.45f).In(Soda).After(delay),
            Spray("fizz", (int)(7 * width), 1.8f * width, 0.55f, 0.8f).In(Soda, "#FFFFFF").After(delay),
            Spray("star", 10, 2 * width, 0.5f).In(Gold).After(delay),
        ];

    /// <summary>
    /// Shared by the breaking effect and the prewarming, so that what is made ahead matches what is
    /// later shown.
    /// </summary>
    static ParticleEmitter[] Breaking() =>
        [Spray("shard", 7, 3.5f, 0.36f, gravity: 9).OnCue(), Spray("star", 3, 2, 0.4f).OnCue()];

    /// <summary>
    /// Makes ahead the pictures that the two rainbows' wave shows in its first frame, and those of the bursts of the
    /// pieces that it then breaks, while the rainbows melt together on the cell: drawn when they appear, those frames
    /// would wait for them.
    /// </summary>
    public static void PrewarmDoubleRainbow(IntVector2 cell) =>
        Drawing.PrewarmParticles(
            DoubleRainbow().Where(emitter => emitter.StartDelay == 0f).Concat(Breaking()),
            new(cell.x, cell.y, 0)
        );

    static ParticleEmitter[] DoubleRainbow()
    {
        // The flash lives exactly as long as the delay, and so fills the wait until the ring and
        // drops start. With a delay above 0 it is the only one of the three that the prewarming
        // picks.
        var delay = SettingsService.Rainbow.DoubleRainbowDelayBeforeKilling;
        return
        [
            Wave("flash", 5, delay),
            Wave("ring", 14, 0.7f).After(delay),
            Spray("drop", 120, 16, 0.35f, 1.3f, 4).In(Sprinkles).After(delay),
        ];
    }

    static Node DoubleSoda()
    {
        // One fuse times both halves: the bottle swells to 2.6 and fades in the last 5% of it, and
        // the explosion starts as it ends.
        var fuse = SettingsService.PowerupsSettings.BigAreaKillerAppearDuration;
        return Effect(
            Picture("powerups#soda").Playing(WindUp(fuse, 2.6f).Fade("", (fuse * 0.95f, 1f), (fuse, 0f))),
            Particles(Explosion(7.5f, fuse))
        );
    }

    /// <summary>Drawn along a column; the bottles keep pace with the hits.</summary>
    static Node LineBlast(string art, string color, params float[] lanes)
    {
        // Eighteen cells at one delay per cell, covered at an even speed: a delay of 0.05 s gives
        // 0.9 s, and the bottle is near cell 4 at 0.2 s.
        var length = OffScreen * SettingsService.LineKiller.KillingTokensDelay;
        // Hidden for the first 0.02 s, full size at 0.06 s, and shrinking over the last tenth. The
        // keys stay in rising order only while 90% of the length is more than 0.06 s.
        var flight = new Clip("Fly", length)
            .MoveY("", (0.02f, 0f), (length, OffScreen, Ease.Linear))
            .Scale("", (0.02f, 0f), (0.06f, 1.2f), (length * 0.9f, 1.2f), (length, 0f));
        // A lane holds two bottles flying opposite ways, so lanes -1, 0 and 1 make six; the flash
        // in the middle is shared.
        return Effect([
            .. lanes.SelectMany(x => new[] { Bottle(x, 0), Bottle(x, 180) }),
            Particles(Wave("flash", 2, 0.25f)),
        ]);

        // The outer node holds place and tilt and the inner one flies along its own y. With both
        // on one node, the tilt would turn the picture but not its path, and the two bottles would
        // fly the same way.
        Node Bottle(float x, float degrees) =>
            new Node("Lane")
                .At(x, 0)
                .Tilted(degrees)
                .With(
                    new Node("Bottle")
                        .Playing(flight)
                        .With(Particles(Wake("fizz", 0.4f, 4).In(color, "#FFFFFF")), Picture($"powerups#{art}"))
                );
    }

    /// <summary>The ray's band of colours, over the stars it sheds.</summary>
    static Node RainbowBand() =>
        new Node("Trail")
            .With(
                new Trail
                {
                    Width = 0.32f,
                    Lifetime = 0.22f,
                    Blend = Blend.Additive,
                    ColorAlong = Gradient.Of([.. Sprinkles.Select(Color.Hex), Color.Hex(Sprinkles[^1]).WithAlpha(0f)]),
                }
            )
            .With(new TrailrenderersLayerSetup());

    /// <summary>
    /// One picture serves the four sides: 0 is the top, 90 the left, 180 the bottom and 270 the
    /// right.
    /// </summary>
    static Node Outline(float degrees) => Effect(Picture("effects#outline").Tilted(degrees));

    /// <summary>
    /// The layer is set last so that it reaches the particles and the picture. The wake waits for
    /// its cue, while the flash picture shows at once.
    /// </summary>
    static Node Comet() =>
        Effect(Particles(Wake("star", 0.45f).In(Gold, "#FFFFFF").OnCue()), Picture("effects#flash").Sized(0.5f))
            .OverHud();

    /// <summary>
    /// The source is an offset in cells: from (0, 1) the jelly starts one cell up and slides into
    /// its own cell in 0.6 s. Naming the clip after the flow lets the system choose it by
    /// direction.
    /// </summary>
    static Clip Flow((IntVector2 Source, string Clip) flow) =>
        new Clip(flow.Clip, 0.6f)
            .Move(Figure, (0f, (Vector2)flow.Source), (0.6f, Vector2.Zero))
            .Scale(Figure, (0f, 0.9f), (0.25f, 0.7f), (0.6f, 1f, Ease.OutBack));

    /// <summary>
    /// The animator sits on the root, above the arm and the particles, because the hit clip moves
    /// the one and plays the other. The flash therefore has to be on cue.
    /// </summary>
    static Node Spoon() =>
        Effect(
                new Node("Arm").Tilted(-22).With(Picture("powerups#spoon").At(0, 1.05f).Sized(2.15f)),
                Particles(Wave("flash", 2.2f, 0.3f).OnCue()).At(1, 1.2f)
            )
            .With(new Animator(Reactions(HammerHit)));

    /// <summary>The tool waits before the first cell, and then passes each as it is hit.</summary>
    static Node Sweep(string tool, float degrees, float firstHit, float perCell)
    {
        // After the first hit the tool has one step per cell for 18 cells. With a first hit at 1 s
        // and 0.05 s per cell, the run lasts 1.9 s.
        var length = firstHit + perCell * OffScreen;
        // The tool comes up, draws back two steps before the first hit, and lunges to 0.4 short of
        // the first cell. From there it covers 18.4 cells in 18 steps, so it slowly makes up that
        // gap. The keys rise in time only if the first hit is later than four steps.
        var run = new Clip("Sweep", length)
            .MoveY(
                "",
                (0f, -2f),
                (firstHit * 0.5f, -0.9f),
                (firstHit - 2 * perCell, -1.5f),
                (firstHit, -0.4f, Ease.InQuad),
                (length, OffScreen, Ease.Linear)
            )
            .Scale("", (0f, 0f), (0.3f, 1f, Ease.OutBack), (length * 0.95f, 1f), (length, 0f));
        // The lane carries the tilt, so the same upward run crosses the board sideways when turned
        // by -90 degrees.
        return Effect(
                new Node("Lane")
                    .Tilted(degrees)
                    .With(
                        new Node("Tool")
                            .Playing(run)
                            .With(Particles(Wake("star", 0.4f, 4).In(Gold)), Picture($"powerups#{tool}").Sized(1.9f))
                    )
            )
            .OverHud();
    }

    /// <summary>
    /// The spatula shows where the system stands it, part-way up its column, runs down to the column's foot and scrapes
    /// back up, passing each row as it is hit.
    /// </summary>
    static Node Grate(float firstHit, float perRow)
    {
        // The system stands the view 4 to 5 rows up by the screen's shape, and 0.23 to the left, which the blade makes
        // up for. Keyed from 4.5, the blade meets each row within half a row of its hit, some 40 ms, on any screen.
        const float start = 4.5f;
        // Keeps the node 0.4 below the row being scraped.
        const float blade = 0.4f;
        // Turns a row number into a height relative to where the view stands: row 0 becomes -4.9
        // and row 18 becomes 13.1.
        static float Row(float row) => row - start - blade;
        // Row 0 to row 18 takes 18 steps, so the climb is exactly one row per step. With a first
        // hit at 1 s and 0.05 s per row, row 4 is reached at 1.2 s.
        var length = firstHit + perRow * OffScreen;
        // Pops in, lifts a little, and dives to 0.6 below the bottom row a quarter of a second
        // before the first hit, then meets row 0 on time. The first hit must come later than 0.6
        // s, or the dive would end before the lift does.
        var run = new Clip("Grate", length)
            .MoveY(
                "",
                (0f, 0.5f),
                (0.25f, 0f, Ease.OutBack),
                (0.35f, 0.15f, Ease.OutSine),
                (firstHit - 0.25f, Row(-0.6f), Ease.InOutSine),
                (firstHit, Row(0f), Ease.OutQuad),
                (length, Row(OffScreen), Ease.Linear)
            )
            .Turn(
                "",
                (0f, 0f),
                (0.35f, -8f, Ease.OutSine),
                (firstHit - 0.25f, 10f, Ease.InOutSine),
                (firstHit, 0f, Ease.OutBack)
            )
            .Scale("", (0f, 0f), (0.25f, 1f, Ease.OutBack), (length * 0.95f, 1f), (length, 0f));
        // The clip keys height only, which leaves the sideways place to this offset.
        return Effect(
                new Node("Tool")
                    .At(-ColumnKillerAnimationSystem.X_POSITION_OFFSET, 0)
                    .Playing(run)
                    .With(Particles(Wake("star", 0.4f, 4).In(Gold)), Picture("powerups#spatula").Sized(1.9f))
            )
            .OverHud();
    }

    static Node Whisk()
    {
        // The outer node makes four turns in 2.4 s, 0.6 s each, and the picture turns back by the
        // same amount. The whisk thus circles at 1.2 from the centre while staying upright;
        // changing one turn without the other would make it spin.
        var stir = new Clip("Stir", 2.4f)
            .Turn("", (0f, 0f), (2.4f, -1440f))
            .Turn("Picture", (0f, 0f), (2.4f, 1440f))
            .Scale("", (0f, 0f), (0.3f, 1f, Ease.OutBack), (2.1f, 1f), (2.4f, 0f));
        return Effect(
                new Node("Stir")
                    .Playing(stir)
                    .With(
                        Particles(Wake("star", 0.45f, 3)).At(1.2f, -0.6f),
                        Picture("powerups#whisk").At(1.2f, 0).Sized(3)
                    )
            )
            .With(new CentredInView());
    }

    /// <summary>
    /// Holds the whisk in the middle of the screen, whichever cell the effect was created on.
    /// </summary>
    sealed class CentredInView : Behaviour
    {
        /// <summary>
        /// Set anew each frame, so it follows a moving camera and overrides any place given to the
        /// root. With no main camera it falls back to the origin.
        /// </summary>
        protected override void OnLateFrame() =>
            Node.Position = (Camera.Main?.Node.Position.Xy() ?? Vector2.Zero).WithZ();
    }
}
