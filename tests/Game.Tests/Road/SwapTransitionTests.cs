/*
 * Checks the sweep that swaps one map decoration for another: the path of its plane, the colours
 * and masks of the pictures, the section it publishes, its callbacks and its particle bursts. The
 * tests start on a fresh map, get both decorations from Loaded, call DoUpgradeWhomp and then
 * advance the game by frames or by parts of fadeLifetime. They work on the shared FadingTransition
 * instance, and the section test also on FadingTransitionFollow. Picture colours must be noted
 * before the sweep starts, since it changes them while it runs.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;

public class SwapTransitionTests
{
    /// <summary>
    /// Showing a preview does not hand back its node, so half a second of game time passes before
    /// the view is read. An id without an object or a view ends in a null reference here, before
    /// any sweep starts.
    /// </summary>
    static Node Loaded(TestGame game, string id)
    {
        MapObjectsController.ShowPreview(id);
        game.RunFor(0.5);
        return MapObjectsController.Get(id)!.View!.Node;
    }

    static List<SpriteRenderer> Pictures(Node node) => node.GetAllInChildren<SpriteRenderer>();

    /// <summary>
    /// Aggregate has no seed, so a node without a single picture throws instead of giving empty
    /// bounds.
    /// </summary>
    static Bounds Union(Node node) =>
        Pictures(node).Select(picture => picture.Bounds).Aggregate((all, next) => all.Including(next));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sweep_carries_its_plane_across_the_old_decoration_and_gives_every_picture_its_colour_back(
        bool horizontal
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            // The renderers themselves are the keys, so the two decorations must not share one:
            // ToDictionary throws on a duplicate.
            var colours = Pictures(old)
                .Concat(Pictures(fresh))
                .ToDictionary(picture => picture, picture => picture.Color);
            // The old decoration alone sets the length of the sweep; the size of the new one plays
            // no part in the expected path.
            var bounds = Union(old);
            var transition = FadingTransition.Instance;
            var finished = 0;

            transition.DoUpgradeWhomp(old, fresh, () => finished++, horizontal);
            game.Step();
            float At() => horizontal ? transition.FadeTransform.Position.Z : transition.FadeTransform.Position.Y;
            // Sideways the plane moves towards falling Z, upwards towards rising Y, starting one
            // unit outside the bounds and ending two units beyond them. Bounds from 0 to 3 give 4
            // to -2 sideways and -1 to 5 upwards.
            var (start, end) = horizontal
                ? (bounds.Max.Z + 1f, bounds.Min.Z - 2f)
                : (bounds.Min.Y - 1f, bounds.Max.Y + 2f);
            // One frame has already moved the plane a little, hence the tolerance.
            Assert.Equal(start, At(), 0.2f);
            // Adding 360 before the remainder makes -90 and 270 the same angle, so either form of
            // the quarter turn passes.
            Assert.Equal(horizontal ? 270f : 0f, (transition.FadeTransform.EulerAngles.X + 360f) % 360f, 0.05f);

            game.RunFor(transition.fadeLifetime / 2);
            Assert.True(transition.IsRunning);
            // Half the time must bring the plane about half the way. The tolerance is a tenth of
            // the travel, so 0.6 for a path of 6.
            Assert.Equal((start + end) / 2, At(), Math.Abs(end - start) * 0.1f);
            Assert.Contains(Pictures(fresh), picture => picture.Color != colours[picture]);
            // Upwards the plane cuts the pictures where it stands; sideways each fades as the plane passes it.
            if (horizontal)
                Assert.Contains(Pictures(old), picture => picture.Color.A < colours[picture].A);
            else
                Assert.Equal((Masking.Outside, Masking.Inside), (Pictures(old)[0].Masking, Pictures(fresh)[0].Masking));

            // The extra tenth of a second carries the run safely past the last frame of the sweep.
            game.RunFor(transition.fadeLifetime / 2 + 0.1);
            // Counting the calls, rather than setting a flag, also catches a callback that comes
            // twice.
            Assert.Equal((1, false), (finished, transition.IsRunning));
            Assert.Equal(Vector3.Zero, transition.FadeTransform.Position);
            Assert.All(colours, pair => Assert.Equal((pair.Value, Masking.None), (pair.Key.Color, pair.Key.Masking)));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sweep_publishes_its_plane_as_the_section_from_start_to_end_and_the_cut_follows_it(bool horizontal) =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            var bounds = Union(old);
            var transition = FadingTransition.Instance;
            var (start, end) = horizontal
                ? (bounds.Max.Z + 1f, bounds.Min.Z - 2f)
                : (bounds.Min.Y - 1f, bounds.Max.Y + 2f);
            var plane = transition.FadeTransform;
            var section = FadingTransitionFollow.Instance!;
            // The section must follow the very node that the sweep moves; the position checks
            // below rest on this.
            Assert.Same(plane, section.Node);
            float Published() => horizontal ? section.SectionPoint.Z : section.SectionPoint.Y;
            // Upwards the pictures are cut by a window whose top edge stands where the section crosses it.
            void CutsAtSection()
            {
                if (horizontal)
                    return;
                var clip = Assert.Single(transition.Node.GetAllInChildren<SpriteMask>());
                // The top edge is known in the mask's own space and has to be turned into world
                // space before it can be compared with the section.
                var top = clip.Node.TransformPoint(new(0f, clip.Area.YMax, 0f));
                Assert.Equal(section.SectionPoint.Y, top.Y, 1e-2f);
            }
            void Publishes(float at, Vector3 normal, Vector3 along)
            {
                // This is tighter than in the test above: two hundredths of the travel, so 0.12
                // for a path of 6.
                Assert.Equal(at, Published(), Math.Abs(end - start) * 0.02f);
                Assert.Equal(new Vector4(plane.Position, 0f), section.SectionPoint);
                // Directions are compared by distance, so that small rounding errors in a rotated
                // vector do not fail the test.
                Assert.True(Vector4.Distance(new(normal, 0f), section.SectionPlane) < 1e-4f, $"{section.SectionPlane}");
                Assert.True(
                    Vector4.Distance(new(along, 0f), section.SectionPlane2) < 1e-4f,
                    $"{section.SectionPlane2}"
                );
                CutsAtSection();
            }
            // The expected normal points the way the plane travels: towards falling Z sideways,
            // towards rising Y upwards.
            var normal = horizontal ? new Vector3(0f, 0f, -1f) : Vector3.UnitY;
            var along = Vector3.UnitX;

            transition.DoUpgradeWhomp(old, fresh, null, horizontal);
            game.Step();
            Publishes(start, normal, along);
            game.RunFor(transition.fadeLifetime / 2);
            Publishes((start + end) / 2, normal, along);

            // The section stays where it was once the node it follows stops leading it.
            section.followPosition = false;
            game.RunFor(0.3);
            // The plane has moved on while the published point stood still. The cut is then
            // checked against that point, which shows that it obeys the section and not the
            // plane's node.
            Assert.NotEqual(Published(), horizontal ? plane.Position.Z : plane.Position.Y, 1e-3f);
            CutsAtSection();
            section.followPosition = true;

            // Two halves and the 0.3 seconds between them exceed one lifetime, so the sweep has
            // ended without a further margin.
            game.RunFor(transition.fadeLifetime / 2);
            Assert.False(transition.IsRunning);
            // After the sweep the section is back at the origin with its normal along Y and its
            // second direction along X, whichever way the sweep went.
            Assert.Equal(
                (Vector4.Zero, new Vector4(0f, 1f, 0f, 0f), new Vector4(1f, 0f, 0f, 0f)),
                (section.SectionPoint, section.SectionPlane, section.SectionPlane2)
            );
        });

    [Fact]
    public void A_sweep_that_cannot_run_or_must_wait_still_calls_its_caller_back_once() =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            var transition = FadingTransition.Instance;
            var calls = new List<string>();

            // A swap of a node with itself has nothing to sweep, yet its caller must hear back.
            // The test does not step the game before it checks both answers.
            transition.DoUpgradeWhomp(fresh, fresh, () => calls.Add("same"), false);
            game.ExpectError("Upgrade Effect cannot continue because object  is missing!", () =>
                transition.DoUpgradeWhomp(old, null, () => calls.Add("missing"), false)
            );
            Assert.Equal(["same", "missing"], calls);

            var colours = Pictures(old)
                .Concat(Pictures(fresh))
                .ToDictionary(picture => picture, picture => picture.Color);
            transition.DoUpgradeWhomp(old, fresh, () => calls.Add("first"), false);
            game.RunFor(0.5);
            transition.DoUpgradeWhomp(fresh, old, () => calls.Add("second"), true);
            game.Step();
            // The waiting request is a sideways one, which would turn the plane to 270 degrees. An
            // angle of 0 shows that the first sweep still owns the plane.
            Assert.Equal(0f, transition.FadeTransform.EulerAngles.X);
            Assert.Equal(["same", "missing"], calls);

            // The first sweep was still running after half a second, so a lifetime is longer than
            // that. One more lifetime ends it but leaves too little time for a full second sweep,
            // so the waiting caller is answered without one.
            game.RunFor(transition.fadeLifetime);
            Assert.Equal(["same", "missing", "first", "second"], calls);
            Assert.False(transition.IsRunning);
            Assert.All(colours, pair => Assert.Equal(pair.Value, pair.Key.Color));
        });

    /// <summary>A caller whose callback fails at the end of a sweep keeps the one waiting behind it from hearing of it.</summary>
    [Fact]
    public void A_sweep_whose_first_caller_fails_at_its_end_still_calls_back_the_one_waiting() =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            var transition = FadingTransition.Instance;
            var calls = new List<string>();

            transition.DoUpgradeWhomp(
                old,
                fresh,
                () => throw new InvalidOperationException("the first fell over"),
                false
            );
            game.RunFor(0.5);
            transition.DoUpgradeWhomp(fresh, old, () => calls.Add("second"), false);
            // The callback throws while the frames run, so the expectation has to enclose the
            // whole run and not the call that started the sweep.
            game.ExpectError("the first fell over", () => game.RunFor(transition.fadeLifetime));

            Assert.Equal(["second"], calls);
            Assert.False(transition.IsRunning);
        });

    [Fact]
    public void A_sweep_cut_short_by_disabling_still_restores_the_pictures_and_calls_every_caller_back() =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            var colours = Pictures(old)
                .Concat(Pictures(fresh))
                .ToDictionary(picture => picture, picture => picture.Color);
            var transition = FadingTransition.Instance;
            var calls = new List<string>();

            transition.DoUpgradeWhomp(old, fresh, () => calls.Add("first"), false);
            game.RunFor(0.5);
            transition.DoUpgradeWhomp(fresh, old, () => calls.Add("second"), false);
            // No frame runs between disabling and the checks, so the clean-up and both callbacks
            // must happen within these two assignments.
            transition.Enabled = false;
            transition.Enabled = true;

            Assert.Equal(["first", "second"], calls);
            Assert.False(transition.IsRunning);
            Assert.Equal(Vector3.Zero, transition.FadeTransform.Position);
            Assert.All(colours, pair => Assert.Equal((pair.Value, Masking.None), (pair.Key.Color, pair.Key.Masking)));
            // Another lifetime passes to show that enabling again neither resumes a sweep nor
            // repeats a callback.
            game.RunFor(transition.fadeLifetime);
            Assert.Equal(["first", "second"], calls);
        });

    [Fact]
    public void A_sweep_bursts_its_emitters_over_each_box_of_the_new_decoration_sized_to_it_and_clears_them_after() =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            // The collider must be in place before the sweep starts. Its size of 2 by 1 by 3 and
            // its centre at 4, 1, -2 feed the numbers expected below.
            var box = new Node("Box").With(new BoxCollider { Size = new(2f, 1f, 3f) });
            box.SetParent(fresh, keepWorld: false);
            box.Position = new(4f, 1f, -2f);
            var transition = FadingTransition.Instance;
            var flat = new Node("Dust").With(new ParticleEmitter { Shape = EmitterShape.Box(1f, 1f), Loops = true });
            var round = new Node("Sparks").With(new ParticleEmitter { Shape = EmitterShape.Circle(1f), Loops = true });
            flat.SetActive(false);
            round.SetActive(false);
            transition.emitters = [flat.Get<ParticleEmitter>()!, round.Get<ParticleEmitter>()!];

            transition.DoUpgradeWhomp(old, fresh, null, false);
            game.Step();
            // The two templates are left out, so that only the copies made for the sweep remain.
            // Single then fails if the one box gets more than one copy of either.
            var bursts = Stage
                .FindAll<ParticleEmitter>()
                .Where(emitter => emitter.Node != flat && emitter.Node != round);
            var dust = bursts.Single(emitter => emitter.Node.Name.StartsWith("Dust"));
            var sparks = bursts.Single(emitter => emitter.Node.Name.StartsWith("Sparks"));
            // The burst follows the box's size in the world: at a scale of 1, the width is 2 and
            // the depth 3.
            var (w, d) = (2f * box.LossyScale.X, 3f * box.LossyScale.Z);

            Assert.Equal(transition.Node, dust.Node.Parent);
            Assert.Equal(new Vector3(4f, transition.Node.Position.Y, -2f), dust.Node.Position);
            // The flat emitter spans the box with half a unit to spare, 2.5 by 3.5 at a scale of
            // 1. The depth goes into the shape's second axis.
            Assert.Equal(new Vector3(w + 0.5f, d + 0.5f, 0f), dust.Shape.Size);
            Assert.Null(sparks.Node.Parent);
            // The round burst stands at the foot of the box: a centre at 1 less half a height of 1
            // gives 0.5.
            Assert.Equal(1f - box.LossyScale.Y / 2f, sparks.Node.Position.Y, 1e-3f);
            // The particles grow with the width: 0.25 times 2 plus 5 gives 1.75.
            Assert.Equal(0.25f * (w + 5f), sparks.StartSize.Max, 1e-3f);
            Assert.True(sparks.IsPlaying && dust.IsPlaying);

            game.RunFor(transition.fadeLifetime + 0.1);
            Assert.DoesNotContain(Stage.FindAll<ParticleEmitter>(), emitter => emitter.Node.Name.StartsWith("Sparks"));
        });

    [Fact]
    public void A_decoration_without_colliders_gets_its_bursts_over_its_pictures() =>
        TestGame.OnFreshMap(game =>
        {
            var (old, fresh) = (Loaded(game, "CounterOld"), Loaded(game, "CounterCoral"));
            // The case rests on this: with a collider, the bursts would be placed by its box and
            // not by the pictures.
            Assert.Empty(fresh.GetAllInChildren<Collider>());
            var transition = FadingTransition.Instance;
            var bounds = Union(fresh);

            transition.DoUpgradeWhomp(old, fresh, null, false);
            game.Step();
            // The stage is searched anew on each call, so the same helper shows the bursts present
            // during the sweep and gone after it.
            static List<ParticleEmitter> Bursts() =>
                [.. Stage.FindAll<ParticleEmitter>().Where(emitter => emitter.Node.Name.StartsWith("Sweep"))];
            var bursts = Bursts();
            Assert.Equal(2, bursts.Count(burst => burst.IsPlaying));
            Assert.All(bursts, burst => Assert.Equal(bounds.Center.X, burst.Node.Position.X, 1e-3f));

            game.RunFor(transition.fadeLifetime + 0.1);
            Assert.Empty(Bursts());
        });
}
