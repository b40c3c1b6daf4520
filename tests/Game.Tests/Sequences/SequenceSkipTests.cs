namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class SequenceSkipTests
{
    static CommandDescription Line(string key) => Scenes.Command("ShowDialog", "Owner", "Speaking", "None", "", key);

    static CommandDescription Wait(double seconds) => Scenes.Command("WaitForTime", $"{seconds}");

    /// <summary>
    /// Told to skip, a line passes over what is only read without opening it, hurries the rest behind one cover, and
    /// stops at the first command that must be seen: the screen opens, the button goes, and it comes back with the next.
    /// </summary>
    [Fact]
    public void A_skipping_line_passes_over_talk_hurries_the_rest_once_covered_and_stops_where_it_must_be_seen() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var offers = new List<bool>();
            EpisodeManager.Instance.skipCommandCallback += offers.Add;
            var (covers, uncovers) = (0, 0);
            SceneFade.Install(() => covers++, () => uncovers++);
            var scene = Scenes.Of(
                "Skipped",
                [
                    Wait(0.5),
                    Line("Chapter"),
                    Line("Chapter"),
                    Wait(3),
                    Scenes.Command("PauseSubsequence", "Side"),
                    Wait(0.4),
                    Wait(0.2),
                ],
                ("Side", [Wait(100)])
            );
            scene.Start();
            scene.Update();
            Assert.Equal([true], offers);

            SequenceSkip.IsOn = true;
            scene.SkipChatCommands(true);
            Assert.False(offers[^1]);
            var hurried = new List<float>();
            while (scene.CurrentCommand is { Id: not "PauseSubsequence" } && !scene.IsDone)
            {
                Assert.False(TestGame.IsOpen(ChatSequenceDialog.DialogId), "a skipped line is never opened");
                scene.Update();
                hurried.Add(Clock.TimeScale);
                game.Step(1);
                if (scene.CurrentCommand?.Args is ["0.4"])
                    break;
            }

            Assert.Equal((1, 1), (covers, uncovers));
            Assert.Contains(SubSequence.FastForwardSpeed, hurried);
            Assert.Equal((1f, false), (Clock.TimeScale, SequenceSkip.IsOn));
            Assert.Equal([false, true], offers[^3..^1]);
            Assert.True(offers[^1], "the command after the stop offers the button again");

            for (var frame = 0; frame < 120 && !scene.IsDone; frame++)
            {
                scene.Update();
                game.Step(1);
            }
            Assert.True(scene.IsDone);
            Assert.False(offers[^1], "the end takes the button away");
        });

    /// <summary>
    /// A stop at the command that starts further scenes once their quests are done keeps the button away for the rest
    /// of that line; a line whose last command is spoken hands that line the wish to skip, so it closes at once.
    /// </summary>
    [Fact]
    public void A_stop_at_a_quest_check_withholds_the_button_and_a_closing_line_keeps_the_wish_to_skip() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var offers = new List<bool>();
            EpisodeManager.Instance.skipCommandCallback += offers.Add;
            var scene = Scenes.Of(
                "Checked",
                [
                    Wait(0.2),
                    Scenes.Command(CommandFactory.StartSequencesIfQuestsFinished, "NoSuchQuest", "Ch1_Arrival"),
                    Wait(0.2),
                    Wait(0.2),
                    Wait(0.2),
                ]
            );
            scene.Start();
            scene.Update();
            SequenceSkip.IsOn = true;
            scene.SkipChatCommands(true);
            offers.Clear();
            Play(scene);
            Assert.DoesNotContain(true, offers);
            Assert.Equal((1f, false), (Clock.TimeScale, SequenceSkip.IsOn));

            // Asked again, the last line ends skip mode and opens still wishing to skip, so it closes at once.
            SequenceSkip.IsOn = true;
            var closing = Scenes.Of("Closing", [Wait(0.2), Line("Chapter")]);
            closing.Start();
            closing.SkipChatCommands(true);
            while (closing.CurrentCommand is not ShowDialogCommand)
            {
                closing.Update();
                game.Step(1);
            }
            Assert.True(SequenceSkip.IsOn, "the closing line starts in skip mode");
            Assert.False(closing.IsSkipping);
            Assert.True(offers[^1]);
            Play(closing);

            void Play(QuestSequence played)
            {
                for (var frame = 0; frame < 300 && !played.IsDone; frame++)
                {
                    played.Update();
                    game.Step(1);
                }
                Assert.True(played.IsDone, played.Id);
            }
        });

    /// <summary>
    /// A scene skipped up to its last command, a spoken line, leaves skip mode as that line starts: the button goes,
    /// and the line closes at once.
    /// </summary>
    [Fact]
    public void A_skipped_scene_whose_last_command_is_a_line_leaves_skip_mode_as_that_line_starts() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var offers = new List<bool>();
            EpisodeManager.Instance.skipCommandCallback += offers.Add;
            Content.Declare("sequences/SkippedToItsLastLine", () =>
                new SequenceDescriptionSo { Data = Scenes.Described("Last", [Wait(0.2), Wait(0.2), Line("Chapter")]) }
            );
            var skippingAsClosed = new List<bool>();
            UIManager.OnDialogClosed += dialog =>
            {
                if (dialog is ChatSequenceDialog)
                    skippingAsClosed.Add(SequenceSkip.IsOn);
            };
            QuestsTool.Instance.StartSequence(new("sequences/SkippedToItsLastLine"), null, null);
            game.RunUntil(() => QuestsTool.Instance.ActiveSequence is { CurrentCommandIndex: 0 }, 5, "the scene plays");
            SequenceSkip.IsOn = true;
            QuestsTool.Instance.SkipChatCommands();
            game.RunUntil(() => skippingAsClosed.Count > 0, 5, "the last line closes");

            Assert.Equal([false], skippingAsClosed);
            Assert.False(offers[^1]);
            game.RunUntil(() => !QuestsTool.IsPlaying, 5, "the scene ends with its line closed");
        });

    /// <summary>
    /// A line that the player has covered with a dialog of their own, as the club's, still closes when the scene is
    /// skipped: otherwise the skip's cover stands over that dialog while the scene waits on the line for good.
    /// </summary>
    [Fact]
    public void A_skipped_line_under_a_dialog_the_player_opened_closes_and_the_scene_ends() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Content.Declare("sequences/SkippedUnderAStore", () =>
                new SequenceDescriptionSo
                {
                    Data = Scenes.Described("Covered", [Line("Chapter"), Line("Chapter"), Wait(0.2)]),
                }
            );
            QuestsTool.Instance.StartSequence(new("sequences/SkippedUnderAStore"), null, null);
            game.RunUntil(() => TestGame.IsOpen(ChatSequenceDialog.DialogId), 5, "the first line opens");
            UIManager.Instance.OpenDialog(DialogIds.Store);
            game.RunUntil(() => UIManager.Instance.OpenedDialog is DynamicStoreDialog, 5, "the store covers the line");

            SequenceSkip.IsOn = true;
            QuestsTool.Instance.SkipChatCommands();
            game.RunUntil(() => !QuestsTool.IsPlaying, 5, "the skipped scene ends");

            Assert.False(TestGame.IsOpen(ChatSequenceDialog.DialogId));
            Assert.IsType<DynamicStoreDialog>(UIManager.Instance.OpenedDialog);
        });

    /// <summary>
    /// The button's press hands the wish to every line of the playing scene and counts the click once; a press while
    /// another action is handed to the button runs only that action.
    /// </summary>
    [Fact]
    public void The_skip_button_hands_the_wish_to_the_playing_scene_or_runs_the_action_it_was_handed() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var clicks = new List<string>();
            var presses = new List<(string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e =>
            {
                clicks.Add(e.ItemID ?? "");
                presses.Add((e.ItemID, e.Src));
            });
            var scene = ServiceLocator.Config.Get<SequenceConfig>()["Ch1_Arrival"].sequence;
            QuestsTool.Instance.StartSequence(scene, null, null);
            game.RunUntil(
                () => TestGame.FindButton(SequenceSkipMediator.ButtonName) is not null,
                10,
                "the button is offered"
            );

            var offers = 0;
            EpisodeManager.Instance.skipCommandCallback += _ => offers++;
            var replaced = 0;
            SequenceSkipMediator.ReplaceSkipButtonAction?.Invoke(() => replaced++);
            game.Click(SequenceSkipMediator.ButtonName);
            Assert.Equal((1, false), (replaced, SequenceSkip.IsOn));
            Assert.DoesNotContain("Skip", clicks);

            // The next offer of the button takes the handed action back.
            var offered = offers;
            game.RunUntil(() => offers > offered, 10, "the button is offered anew");
            var covers = 0;
            SceneFade.Install(() => covers++, () => { });
            game.Click(SequenceSkipMediator.ButtonName);
            Assert.Equal((1, 1), (covers, replaced));
            Assert.Single(clicks, "Skip");
            // Each press of the button itself is reported under the name of the skip layer.
            Assert.Equal(2, presses.Count(press => press == (SequenceSkipMediator.ButtonName, "SequenceSkip")));
        });
}

public class SkipButtonPositionAdjusterTests
{
    [Theory]
    [InlineData(2.17f, 30f)]
    [InlineData(2f, 30f)]
    [InlineData(1.78f, -190f)]
    [InlineData(1.37f, -190f)]
    [InlineData(1.3666667f, 10f)]
    [InlineData(1.33f, 10f)]
    public void A_skip_button_takes_the_height_of_a_wide_a_squarish_or_any_other_screen(float aspect, float y)
    {
        var adjuster = new SkipButtonPositionAdjuster
        {
            iphoneX_anchoredYPosition = 30f,
            tablet_anchoredYPosition = 10f,
        };

        Assert.Equal(y, adjuster.AnchoredYFor(aspect));
    }
}
