/*
 * Checks the figures beside a dialogue by handing made-up lines to ChatRendererController and
 * reading the result off the scene's nodes: active flags, local place and scale, and the picture's
 * flip. SetupCharacterRenderers puts the figures out and scales them, and
 * SetCharacterPositionAction is called after it where their place matters. Slides and animated
 * turns take game time, so those tests run the game before they measure. The figures come from the
 * model registry, so the one a test holds is the one the controller changes.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>How the close-up figures beside a dialogue are put out, turned and stood back.</summary>
public class DialogueFigureTests
{
    static ChatRendererController Figures => ChatRendererController.Instance;

    /// <summary>
    /// Takes the bare character id and looks the figure up under its left-hand id; the same figure
    /// answers to its right-hand id too. An unknown id gives null here, and the test fails only
    /// where it first uses the figure.
    /// </summary>
    static DialogCharacter Figure(string id) =>
        (DialogCharacter)ModelRegistry.Get<CharacterActionModel>().GetAnimableCharacterOrNull(id + "_dialog_left")!;

    /// <summary>
    /// Only the two sides differ between tests; "None" with NotVisible leaves a side empty.
    /// </summary>
    static ShowDialogCommand.DialogData Line(
        string left,
        ChatBehaviors leftDoes,
        string right,
        ChatBehaviors rightDoes
    ) => new(new(left, leftDoes, right, rightDoes, new(0f, 0f), 0.5f), "");

    [Fact]
    public void A_line_puts_out_the_figures_it_shows_and_reports_once_both_sides_are_set() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, hattie, cat) = (Figure("Protagonist"), Figure("Owner"), Figure("Cat"));
            // The node two levels above a figure holds them all. It is switched off as a whole
            // when a line shows no one, which is checked after the loop.
            var container = mira.Node.Parent!.Parent!;
            // The cases run in order on one map, so each also checks that the figures of the line
            // before are put away. The cat is named by its bare id on the right and then by its
            // full left-hand id on the left, and both reach the same figure.
            foreach (
                var (line, shown) in new (ShowDialogCommand.DialogData, DialogCharacter[])[]
                {
                    (Line("Protagonist", ChatBehaviors.SlideIn, "Owner", ChatBehaviors.Listening), [mira, hattie]),
                    (Line("None", ChatBehaviors.NotVisible, "Cat", ChatBehaviors.Speaking), [cat]),
                    (Line("Cat_dialog_left", ChatBehaviors.Speaking, "None", ChatBehaviors.NotVisible), [cat]),
                }
            )
            {
                var reports = 0;
                Figures.SetupCharacterRenderers(line, 0.9f, () => reports++);
                // The report comes within the call itself, since no game time passes before this
                // check, and it comes once whether one side or both have a figure.
                Assert.Equal(1, reports);
                Assert.True(container.ActiveSelf);
                // The figures are compared by their first id, in the order mira, hattie, cat, so a
                // case must list those it shows in that order.
                Assert.Equal(
                    [.. shown.Select(figure => figure.GetCharacterIds()[0])],
                    [.. new[] { mira, hattie, cat }.Where(f => f.Node.ActiveSelf).Select(f => f.GetCharacterIds()[0])]
                );
                Assert.All(shown, figure => Assert.Equal(new Vector3(0.9f), figure.Node.LocalScale));
            }

            // A line that shows no one hides them all at once, and one that names a figure there is not says so.
            var hidden = 0;
            Figures.SetupCharacterRenderers(
                Line("None", ChatBehaviors.NotVisible, "None", ChatBehaviors.NotVisible),
                1f,
                () => hidden++
            );
            Assert.Equal((1, false), (hidden, container.ActiveSelf));
            // A missing figure logs an error but still reports, taking the count from 1 to 2, so a
            // caller that waits for the report can go on.
            game.ExpectError("Cannot get character object with id: Nobody", () =>
                Figures.SetupCharacterRenderers(
                    Line("Nobody", ChatBehaviors.SlideIn, "None", ChatBehaviors.NotVisible),
                    1f,
                    () => hidden++
                )
            );
            Assert.Equal(2, hidden);
        });

    [Fact]
    public void A_figure_turns_by_its_keys_is_drawn_as_a_ghost_and_stands_back_as_made_when_a_sequence_ends() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Figure("Protagonist");
            var picture = mira.GetInChildren<SpriteRenderer>(includeInactive: true)!;

            mira.TriggerAnimation("DL_LookLeft");
            // In view since the intro, it turns round over half a second.
            game.RunFor(0.6);
            Assert.True(picture.FlipX);
            // Unlike the animation key, SetOrientation turns the figure at once: the flip is read
            // with no game time in between.
            mira.SetOrientation(DialogCharacter.LOOK_RIGHT);
            Assert.False(picture.FlipX);
            // An unknown orientation is only warned about, and the warning lists both ids of the
            // figure.
            mira.SetOrientation("up");
            Assert.Contains(game.Log, entry =>
                entry.Kind == LogKind.Warning
                && entry.Message
                    == "Invalid orientation up provided to Protagonist_dialog_left, Protagonist_dialog_right"
            );

            // The colour on screen is the renderer's tint times the material's, so the ghost's
            // lower alpha is seen whichever of the two carries it.
            Color Drawn() => picture.Color * picture.Material!.Color;
            // Taken before the ghosts are switched on, so that switching them off can be compared
            // with the figure's own look.
            var own = (mira.RenderedShader, Drawn());
            Assert.Equal(FigureShaders.Figure, mira.OriginalMaterialShader);
            Figures.ToggleAllDialogCharactersAsGhosts(true);
            Assert.Equal("Copperpot/CP_Ghost", mira.RenderedShader);
            Assert.True(Drawn().A < 1f);
            Figures.ToggleAllDialogCharactersAsGhosts(false);
            Assert.Equal(own, (mira.RenderedShader, Drawn()));

            // The scale of 0.8 and the slide into place give the end of the sequence something to
            // undo.
            Figures.SetupCharacterRenderers(
                Line("Protagonist", ChatBehaviors.SlideIn, "None", ChatBehaviors.NotVisible),
                0.8f,
                null
            );
            Figures.SetCharacterPositionAction(
                Line("Protagonist", ChatBehaviors.SlideIn, "None", ChatBehaviors.NotVisible)
            );
            game.RunFor(1);
            Assert.NotEqual(Vector3.Zero, mira.Node.LocalPosition);
            // The reset hangs on the finish event alone: no sequence has played, and the id passed
            // names none.
            SequenceFinishedDispatcherService.OnSequenceFinished?.Invoke("any");
            Assert.Equal((Vector3.Zero, new Vector3(1f)), (mira.Node.LocalPosition, mira.Node.LocalScale));
            Assert.Equal(3, Figures.GetAnimableCharacters().Count);
        });

    /// <summary>
    /// A line's turn plays on a figure in view as a cut-out turning round, narrowing to its edge and widening mirrored;
    /// a figure out of view, or one told where to look, turns at once.
    /// </summary>
    /// <summary>
    /// The camera's view narrows as the screen widens, from 0.63 high at 4:3 to 0.52 at 39:18, and a speaking figure
    /// stands as far in from its own edge of the view on every shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.63)]
    [InlineData(1280, 720, 0.5713)]
    [InlineData(1560, 720, 0.52)]
    public void The_dialogue_camera_is_sized_by_the_screens_shape_and_the_figures_keep_to_its_edges(
        int width,
        int height,
        double size
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            var camera = Figures.Node.GetInChildren<DialogueCamera>(includeInactive: true)!.myCamera;
            Assert.Equal(size, camera.OrthographicSize, 0.0005);

            Figures.SetupCharacterRenderers(
                Line("Protagonist", ChatBehaviors.Speaking, "Owner", ChatBehaviors.Speaking),
                1f,
                null
            );
            Figures.SetCharacterPositionAction(
                Line("Protagonist", ChatBehaviors.Speaking, "Owner", ChatBehaviors.Speaking)
            );
            // The figures need this time to reach their places before they are measured.
            game.RunFor(1);
            camera.Node.SetActive(true);
            var (left, right) = (
                camera.WorldToViewportPoint(Figure("Protagonist").Node.Position).X,
                camera.WorldToViewportPoint(Figure("Owner").Node.Position).X
            );
            // At 16:9 the figures stand where they always have: 0.62 of a half height in from the edge.
            var inFromEdge =
                0.62f * ChatRendererController.CameraSizeFor(16f / 9f) / (float)size / 2f / (width / (float)height);
            // The distance is turned into a share of the view's width. At 1024 by 768 it is 0.62 *
            // 0.5713 = 0.354; divided by the size 0.63 that is 0.562 half heights, halved 0.281 of
            // the height, and divided by the aspect 1.333 about 0.211 of the width. The right
            // figure then stands at about 0.789.
            Assert.Equal(inFromEdge, left, 0.002f);
            Assert.Equal(1f - inFromEdge, right, 0.002f);
        });

    [Fact]
    public void A_figure_in_view_turns_round_over_half_a_second_and_one_out_of_view_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, hattie) = (Figure("Protagonist"), Figure("Owner"));
            Figures.SetupCharacterRenderers(
                Line("Protagonist", ChatBehaviors.Speaking, "None", ChatBehaviors.NotVisible),
                1f,
                null
            );
            var picture = mira.GetInChildren<SpriteRenderer>()!;
            Assert.False(picture.FlipX);

            mira.TriggerAnimation("DL_LookLeft");
            var (narrowest, waited) = (1f, 0.0);
            // Steps of 0.02 seconds catch the moment of the flip. A turn that never flips leaves
            // the loop after about a second, and the range check on the time then fails.
            for (; !picture.FlipX && waited < 1; waited += 0.02)
            {
                game.RunFor(0.02);
                narrowest = float.Min(narrowest, mira.Node.LocalScale.X);
            }
            // It is mirrored from half way round, seen edge on.
            Assert.InRange(waited, 0.1, 0.4);
            // The lower bound keeps the scale above zero: the mirroring is done by FlipX, not by a
            // negative width. The upper one shows that the figure was seen almost edge on.
            Assert.InRange(narrowest, 0.01f, 0.2f);
            game.RunFor(0.5);
            Assert.Equal((true, 1f), (picture.FlipX, mira.Node.LocalScale.X));

            mira.TriggerAnimation("DL_LookRight");
            game.RunFor(0.1);
            // Being told where to look cuts short the turn begun 0.1 seconds earlier and restores
            // the full width. The check after another half second shows that the old turn does not
            // go on and narrow the figure again.
            mira.LookRight();
            Assert.Equal((false, 1f), (picture.FlipX, mira.Node.LocalScale.X));
            game.RunFor(0.5);
            Assert.Equal((false, 1f), (picture.FlipX, mira.Node.LocalScale.X));

            // Hattie is not in the line put out above, so she is out of view and turns with no
            // game time passing.
            var away = hattie.GetInChildren<SpriteRenderer>(includeInactive: true)!;
            hattie.TriggerAnimation("DL_LookLeft");
            Assert.Equal((true, 1f), (away.FlipX, hattie.Node.LocalScale.X));
        });

    [Fact]
    public void A_chapters_end_shows_its_own_character_alone_rising_into_place_and_then_playing_its_move() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, hattie) = (Figure("Protagonist"), Figure("Owner"));
            var animator = hattie.GetInChildren<Animator>(includeInactive: true)!;
            var picture = hattie.GetInChildren<SpriteRenderer>(includeInactive: true)!;
            var mask = Figures.Node.Find("ChatModelRenderer/CharactersMask")!;
            Assert.False(mask.ActiveSelf);
            // Last seen speaking from the right, turned to the left.
            hattie.LookLeft();
            // Mira is put out first, so that the chapter's end has a figure to put away.
            Figures.SetupCharacterRenderers(
                Line("Protagonist", ChatBehaviors.Speaking, "None", ChatBehaviors.NotVisible),
                1f,
                null
            );
            // The configuration names the Protagonist, yet the Owner is the one expected: the
            // episode decides who is shown.
            var configuration = new CharacterConfiguration
            {
                characterID = "Protagonist",
                characterShowAnimationDuration = 0.4f,
                characterAnimationKey = "Happy",
            };

            // The fair's own character is Hattie.
            Figures.SetCharacterForChapterCompleteAnimation(configuration, "FairEpisode");
            Assert.Equal((false, true), (mira.Node.ActiveSelf, hattie.Node.ActiveSelf));
            // Read before any time passes, this is the low point that the rise of 0.2 is measured
            // from.
            var start = hattie.Node.LocalPosition.Y;
            // The rise takes 0.4 seconds. At 0.1 the figure is still on its way and idle; at 0.6
            // it has arrived and its move has begun.
            game.RunFor(0.1);
            Assert.Equal("Idle", animator.CurrentState.Name);
            game.RunFor(0.5);
            Assert.Equal(start + 0.2f, hattie.Node.LocalPosition.Y, 0.001f);
            Assert.NotEqual("Idle", animator.CurrentState.Name);

            // It faces the middle as it was made, seen through the mask, whose window ends on the frame's bottom.
            Assert.False(picture.FlipX);
            Assert.Equal((true, Masking.Inside), (mask.ActiveSelf, picture.Masking));
            Assert.Equal(-1f, mask.LocalPosition.Y + mask.Get<SpriteMask>()!.Area.Y, 0.001f);
            // The reset has to take the mask off both the node and the picture, or later lines
            // would still be drawn through its window.
            Figures.ResetCharacter();
            Assert.Equal((false, Masking.None), (mask.ActiveSelf, picture.Masking));
        });

    [Fact]
    public void A_costume_preview_shows_its_character_alone_in_the_costumes_idle_state() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, hattie) = (Figure("Protagonist"), Figure("Owner"));
            var skin = ServiceLocator.Config.Get<CharacterSkinConfig>()["HattieGarden"];
            // The skin's entry is changed in place, so the finally block puts it back even when an
            // assertion throws; otherwise the changed state name would stay in the configuration.
            try
            {
                skin.idleAnimationStateName = "Sway";
                Figures.SetupCharacterRenderers(
                    Line("Protagonist", ChatBehaviors.Speaking, "None", ChatBehaviors.NotVisible),
                    1f,
                    null
                );
                var finished = 0;
                var shown = Figures.SetCharacterForPreview(new() { characterID = "Owner" }, "HattieGarden", () =>
                    finished++
                );
                // A single step is enough for the report and the idle state, which are both
                // checked right after it.
                game.Step();
                Assert.Same(hattie, shown);
                Assert.Equal((1, false, true), (finished, mira.Node.ActiveSelf, hattie.Node.ActiveSelf));
                Assert.Equal("Sway", hattie.GetInChildren<Animator>()!.CurrentState.Name);
                // It stands in its place at once, not out of view as a figure does that a line slides in.
                var offset = new CharacterConfiguration().CalculateCharacterPositionOffset() + hattie.additionalOffset;
                // The preview's configuration sets only the character id, so a default one gives
                // the same offset, to which the figure's own additional offset is added.
                Assert.Equal(
                    ChatModelRenderer.StandingPlace(CharacterPosition.Left, offset),
                    hattie.Node.LocalPosition
                );
            }
            finally
            {
                skin.idleAnimationStateName = "";
            }
        });
}
