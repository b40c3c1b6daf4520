using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using zr.chat;

namespace Copperpot.Workbench;

/// <summary>What the club shots do alike: a player past the level that opens clubs, who joins and writes in a club.</summary>
static class ClubShotSteps
{
    /// <summary>The map of a player at level 30 with coins to spare, once the clubs have synchronised.</summary>
    public static TestGame OnMapWithClubs(Studio studio)
    {
        var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        (GameData.MaxLevel, GameData.Coins) = (30, 5000);
        game.RunUntil(() => Admin.ClansSynced, 30);
        UIManager.Instance.CloseAllDialogs();
        return game;
    }

    public static ClansAdminService Admin => ServiceRegistry.Get<ClansAdminService>();

    /// <summary>Takes the name for the player's own lines in the chat.</summary>
    public static void Rename(TestGame game, string name)
    {
        GameData.UsersName = name;
        Admin.UpdateName(name);
        game.RunFor(1);
    }

    /// <summary>Opens the information of the first club that exploring shows.</summary>
    public static void OpenFirstClub(TestGame game)
    {
        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        game.RunFor(3);
        game.Click("ClubInfo");
        game.RunFor(3);
    }

    /// <summary>Joins the club whose information shows, and waits on its home.</summary>
    public static void JoinShownClub(TestGame game)
    {
        game.Click(Texts.Get("JoinClub"));
        game.RunUntil(() => Admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 30);
        game.RunFor(2);
    }

    /// <summary>Writes a line in the club's chat and sends it.</summary>
    public static void Post(TestGame game, string line)
    {
        game.Click("ClubChatPost");
        InputFeed.Current.Type(line);
        game.PressKey(Key.Enter);
        game.RunFor(2);
    }

    /// <summary>The club's home, then its information, each under the shot's name with the given ending.</summary>
    public static void TakeHomeAndInfo(Studio studio, TestGame game, string ending)
    {
        game.RunFor(2);
        studio.Take(game, $"club-home-{ending}");
        game.Click("ClubInfo");
        game.RunFor(3);
        studio.Take(game, $"club-info-{ending}");
    }

    /// <summary>The question that the information's leave button asks, over the page it holds.</summary>
    public static void TakeLeaveQuestion(Studio studio, TestGame game, string ending)
    {
        game.Click("Action");
        game.RunFor(1);
        studio.Take(game, $"club-leave-{ending}");
    }

    /// <summary>
    /// Two lives just after <paramref name="after"/>: one that another member gave the player, and one that the player
    /// gave that member, each marked with the request it answers.
    /// </summary>
    public static ChatMessage[] LivesGivenBothWays(string me, string other, long after, string toMe, string byMe) =>
        [
            new()
            {
                Tag = ChatMessageType.GIFT_RECEIVE,
                Timestamp = after + 1,
                Source = other,
                User = me,
                Request = toMe,
            },
            new()
            {
                Tag = ChatMessageType.GIFT_RECEIVE,
                Timestamp = after + 2,
                Source = me,
                User = other,
                Request = byMe,
            },
        ];
}
