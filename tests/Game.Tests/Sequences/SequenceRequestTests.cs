namespace Copperpot.Game.Tests;

using Copperpot.Game.Sequences;
using Copperpot.Game.Ui;

public class SequenceRequestTests
{
    static void Declare(string id) =>
        Content.Declare("sequences/" + id, () =>
            new SequenceDescriptionSo { Data = Scenes.Described(id, [Scenes.Command("WaitForTime", "0.2")]) }
        );

    /// <summary>
    /// A request made while an earlier one is still loading drops the earlier one: its description, arriving late,
    /// neither plays nor takes the place of the scene that was asked for last.
    /// </summary>
    [Fact]
    public void A_scene_asked_for_while_another_still_loads_is_the_only_one_that_plays() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Declare("Superseded");
            Declare("Wanted");
            var heard = new List<string>();
            SequenceFinishedDispatcherService.OnSequenceFinished += id => heard.Add("finished " + id);

            QuestsTool.Instance.StartSequence(
                new("sequences/Superseded"),
                () => heard.Add("started Superseded"),
                () => heard.Add("callback Superseded"),
                () => heard.Add("failed Superseded")
            );
            QuestsTool.Instance.StartSequence(
                new("sequences/Wanted"),
                () => heard.Add("started Wanted"),
                () => heard.Add("callback Wanted")
            );
            Assert.True(QuestsTool.IsPlaying);
            game.RunUntil(() => !QuestsTool.IsPlaying, 5, "the wanted scene ends");

            Assert.Equal(["started Wanted", "finished Wanted", "callback Wanted"], heard);
        });

    /// <summary>A scene dropped for another while it skipped takes its cover, its speed and the skip away with it.</summary>
    [Fact]
    public void A_scene_dropped_while_it_skips_uncovers_the_screen_and_leaves_skip_mode() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var (covers, uncovers) = (0, 0);
            SceneFade.Install(() => covers++, () => uncovers++);
            Content.Declare("sequences/Hurried", () =>
                new SequenceDescriptionSo
                {
                    Data = Scenes.Described("Hurried", [.. Enumerable.Repeat(Scenes.Command("WaitForTime", "1"), 5)]),
                }
            );
            Declare("Wanted");
            QuestsTool.Instance.StartSequence(new("sequences/Hurried"), null, null);
            game.RunUntil(() => QuestsTool.Instance.ActiveSequence is { CurrentCommandIndex: 0 }, 5, "the scene plays");
            SequenceSkip.IsOn = true;
            QuestsTool.Instance.SkipChatCommands();
            game.RunUntil(() => covers > 0, 5, "the skip covers the screen");

            QuestsTool.Instance.StartSequence(new("sequences/Wanted"), null, null);
            game.Step();

            Assert.Equal((1, 1), (covers, uncovers));
            Assert.Equal((1f, false), (Clock.TimeScale, SequenceSkip.IsOn));
        });

    /// <summary>A finish heard by a listener that fails is still heard once: the quest behind it is never paid twice.</summary>
    [Fact]
    public void A_scene_whose_finish_callback_fails_finishes_once() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Declare("Ending");
            var (finished, called) = (0, 0);
            SequenceFinishedDispatcherService.OnSequenceFinished += _ => finished++;
            QuestsTool.Instance.StartSequence(new("sequences/Ending"), null, () =>
            {
                called++;
                throw new InvalidOperationException("the quest fell over");
            });

            game.ExpectError("the quest fell over", () => game.RunFor(2));

            Assert.Equal((1, 1, false), (finished, called, QuestsTool.IsPlaying));
        });

    /// <summary>
    /// A listener of scene ends that fails, such as a character saving how it now stands, keeps neither the other
    /// listeners nor the quest behind the scene from hearing of its end.
    /// </summary>
    [Fact]
    public void A_scene_end_listener_that_fails_keeps_no_one_else_from_hearing_the_end() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Declare("Ending");
            var (heard, called) = (0, 0);
            SequenceFinishedDispatcherService.OnSequenceFinished += _ =>
                throw new InvalidOperationException("a listener fell over");
            SequenceFinishedDispatcherService.OnSequenceFinished += _ => heard++;
            QuestsTool.Instance.StartSequence(new("sequences/Ending"), null, () => called++);

            game.ExpectError("a listener fell over", () => game.RunFor(2));

            Assert.Equal((1, 1, false), (heard, called, QuestsTool.IsPlaying));
        });
}
