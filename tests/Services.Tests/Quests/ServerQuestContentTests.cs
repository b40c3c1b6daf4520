/*
 * Checks that the quests in the server's own content work in the client. Both tests wait for the
 * remote configuration, let the manager build its records for another second, and then move quests
 * on with RunChecks.
 */
using zr.data;
using zr.quest;

namespace zr.tests;

/// <summary>The server's own quests reach the game's client through its remote configuration.</summary>
public sealed class ServerQuestContentTests : IDisposable
{
    readonly ClubRig rig = new ClubRig().Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_daily_and_weekly_quests_of_the_content_get_records_and_open_in_their_windows()
    {
        rig.Sync.Client.Update();
        rig.Host.RunUntil(() => Data.Opt<DataMap>(rig.Sync.Client.Config, "__zr.quests") is not null);
        rig.Host.RunFor(1);
        var quests = rig.Sync.Client.QuestManager;

        quests.RunChecks();
        Assert.Equal(QuestState.Available, Data.Get<int>(quests.GetQuestState("daily-levels"), "state"));
        Assert.Equal(QuestState.Available, Data.Get<int>(quests.GetQuestState("weekly-stars"), "state"));
        Assert.True(quests.ActivateQuest("daily-levels"));
        // A daily quest ends within the 86,400,000 ms of a day.
        Assert.InRange(quests.GetTimeToExpiration("daily-levels"), 1, 86_400_000);

        // The same player asked about under another game id: the reply keeps the userState key but
        // holds null, so quests are stored per game.
        var other = rig.Operation(rig.Sync.Client.ClientId!, "quests.userState", Data.Obj("gid", "another-game"));
        Assert.True(Data.Get<DataMap>(other, "r").ContainsKey("userState"));
        Assert.Null(Data.Get<DataMap>(other, "r")["userState"]);
    }

    [Fact]
    public void A_player_who_has_never_won_a_level_completes_the_daily_quest_after_three_wins()
    {
        rig.Sync.Client.Update();
        rig.Host.RunUntil(() => Data.Opt<DataMap>(rig.Sync.Client.Config, "__zr.quests") is not null);
        rig.Host.RunFor(1);
        var quests = rig.Sync.Client.QuestManager;
        // The case depends on the counter being absent, not zero.
        Assert.False(rig.Sync.Client.State.ContainsKey("totalWins"));

        quests.RunChecks();
        Assert.True(quests.ActivateQuest("daily-levels"));
        // The missing counter is taken as 0 at activation, so two wins leave the quest short and
        // the third completes it.
        Assert.Equal(0L, Data.Get<long>(quests.GetQuestState("daily-levels"), "vars.startWins"));

        rig.Sync.Change("totalWins", 2L);
        quests.RunChecks();
        Assert.Equal(QuestState.InProgress, Data.Get<int>(quests.GetQuestState("daily-levels"), "state"));
        rig.Sync.Change("totalWins", 3L);
        quests.RunChecks();
        Assert.Equal(QuestState.Completed, Data.Get<int>(quests.GetQuestState("daily-levels"), "state"));
    }
}
