/*
 * Plays small boards written as text and checks what a collapse leaves behind, when a tap is
 * accepted and when a stuck board is reshuffled. Each test runs inside TestGame.OnFreshMap, opens
 * a board, acts on it, lets the game run and then reads the shared TestGame.Board. Where moves are
 * checked, the board starts with 20, so 19 means that one tap was accepted and 20 that none was.
 * Input holds and the level editor flag are shared state too, set after the board is opened.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class CollapseTests
{
    [Fact]
    public void Bigger_groups_leave_stronger_powerups() =>
        TestGame.OnFreshMap(game =>
        {
            // Select is lazy: the six games are played one after another only when ToList runs in
            // the assertion, which is still inside the fresh map.
            var left = Enumerable
                .Range(4, 6)
                .Select(size =>
                {
                    // Puts size reds at the left and fills the other columns with green, so size 4
                    // gives r r r r g g g g g. This last text line is row 0, where Play taps; the
                    // blue row above is nine wide every time.
                    var row = string.Join(' ', Enumerable.Range(0, 9).Select(column => column < size ? "r" : "g"));
                    Play(game, $"board\nb b b b b b b b b\n{row}");
                    // Names are joined without a separator, so two power-ups left by one tap would
                    // read as lineline and fail the comparison.
                    return string.Concat(
                        TestGame
                            .Board.GetGroup(GameMatcher.Position)
                            .Select(piece =>
                                piece switch
                                {
                                    { hasLineKiller: true } => "line",
                                    { isAreaKiller: true } => "area",
                                    { hasRainbow: true } => "rainbow",
                                    _ => "",
                                }
                            )
                    );
                });

            // Entries follow the sizes 4 to 9: 5 and 6 leave a line killer, 7 and 8 an area
            // killer, 9 a rainbow.
            Assert.Equal(["", "line", "line", "area", "area", "rainbow"], left.ToList());
        });

    /// <summary>Two large groups taken in one pass each leave their power-up, and the pass is heard once.</summary>
    [Fact]
    public void Groups_that_make_powerups_in_one_pass_sound_once() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nb b b b b\nr r r r r");
            game.RunUntilReady();
            foreach (var row in (int[])[0, 1])
            {
                // Collapse entities are made directly because two taps could not put both groups
                // into the same pass. Both must exist before the single Step below.
                var group = TestGame.Board.CreateEntity();
                group.AddCollapse([.. Enumerable.Range(0, 5).Select(x => TestGame.Board.GetTokenAt(new(x, row))!)]);
                group.AddPosition(new(0, row));
            }

            game.Step();
            var clip = AudioController.POWERUP_CREATION.Clip;
            // Single fails on no voice as well as on two, so the sound must be heard, but not once
            // per group.
            Assert.Single(Mixer.Current.Voices, voice => voice.Sound.Name == clip);
            game.RunFor(2);
            Assert.Equal(2, TestGame.Board.GetGroup(GameMatcher.LineKiller).Count);
        });

    [Fact]
    public void A_board_left_with_no_move_is_reshuffled_at_no_cost() =>
        TestGame.OnFreshMap(game =>
        {
            // The tap takes the two reds and leaves g b g b, where no neighbours match. The count
            // of 4 below shows that nothing was refilled, so a new move can only come from
            // rearranging these pieces.
            Play(game, "spawners -main -main -main -main -main -main\nboard\nr r g b g b");

            Assert.Equal(4, TestGame.Board.GetGroup(GameMatcher.StandardToken).Count);
            Assert.False(NoMovesChecker.ThereAreNoMoves());
            Assert.Equal(19, TestGame.Board.GetMovesLeft());
        });

    [Fact]
    public void A_board_left_with_no_move_takes_no_tap_until_it_is_reshuffled() =>
        TestGame.OnFreshMap(game =>
        {
            // The wildcard changes colour after the move, which holds back the game's judgement of the rest.
            game.OpenBoard(
                    "moves 20\ngoals blue 50\ncolours blue\n"
                        + "spawners -main -main -main -main -main -main -main -main\nboard\nr r g b g b - WILDg"
                )
                .Tap(new(0, 0))
                .RunUntilReady();

            // RunUntilReady must not return before the reshuffle; if it did, the board would still
            // be without a move here.
            Assert.False(NoMovesChecker.ThereAreNoMoves());
            Assert.Equal(19, TestGame.Board.GetMovesLeft());
        });

    [Fact]
    public void A_held_board_takes_no_tap_until_every_reason_that_holds_it_is_lowered() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(
                "moves 20\ngoals blue 50\ncolours blue\nspawners -main -main -main -main -main -main\nboard\nr r g b g b"
            );
            var hold = Contexts.sharedInstance.InputHold;

            hold.Raise("a banner");
            hold.Raise("an event's dialog", yieldsToTutorial: true);
            game.Tap(new(0, 0)).RunFor(2);
            Assert.Equal(20, TestGame.Board.GetMovesLeft());

            // One reason is still raised, and a hold that yields to the tutorial blocks an
            // ordinary tap just the same.
            hold.Lower("a banner");
            game.Tap(new(0, 0)).RunFor(2);
            Assert.Equal(20, TestGame.Board.GetMovesLeft());

            hold.Lower("an event's dialog");
            // The same cell is tapped as before, so its success shows that the holds, not the
            // board, stopped the earlier taps.
            game.Tap(new(0, 0)).RunUntilReady();
            Assert.Equal(19, TestGame.Board.GetMovesLeft());
        });

    [Fact]
    public void The_wait_for_the_first_curtain_holds_every_board_but_the_level_editors() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(
                "moves 20\ngoals blue 50\ncolours blue\nspawners -main -main -main -main -main -main\nboard\nr r g b g b"
            );
            Contexts.sharedInstance.InputHold.Raise(InputHold.BeforeFirstCurtain);

            game.Tap(new(0, 0)).RunFor(2);
            Assert.Equal(20, TestGame.Board.GetMovesLeft());

            // The hold stays raised; only this flag changes between the refused tap and the
            // accepted one. It is static, so the finally block clears it even if an assertion
            // fails, or later tests would run in editor mode.
            GameData.LevelEditorMode = true;
            try
            {
                game.Tap(new(0, 0)).RunUntilReady();
                Assert.Equal(19, TestGame.Board.GetMovesLeft());
            }
            finally
            {
                GameData.LevelEditorMode = false;
            }
        });

    [Fact]
    public void A_piece_is_tapped_by_the_primary_button_alone() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(
                "moves 20\ngoals blue 50\ncolours blue\nspawners -main -main -main -main -main -main\nboard\nr r g b g b"
            );

            game.Tap(new(0, 0), Input.SecondaryButton).RunFor(2);
            game.Tap(new(0, 0), Input.MiddleButton).RunFor(2);
            Assert.Equal(20, TestGame.Board.GetMovesLeft());

            // Repeats the tap on the same cell with the default button, proving that the cell
            // holds a playable group.
            game.Tap(new(0, 0)).RunUntilReady();
            Assert.Equal(19, TestGame.Board.GetMovesLeft());
        });

    /// <summary>
    /// Opens a board, taps its bottom left cell once and waits for the game to settle. The caller's
    /// text must supply the board line, may put a spawners line before it, and needs a group at (0,
    /// 0). The goal of 50 is beyond the 18 cells of the largest board passed in, so one tap cannot
    /// meet it.
    /// </summary>
    static void Play(TestGame game, string board)
    {
        game.OpenBoard("moves 20\ngoals blue 50\ncolours blue\n" + board).Tap(new(0, 0)).RunFor(5);
        game.RunUntilReady();
    }
}
