using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>A member whose name and lines hold emoji and accented letters written with combining marks.</summary>
sealed class ClubEmojiShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        (GameData.MaxLevel, GameData.Coins) = (30, 5000);
        var admin = ServiceRegistry.Get<ClansAdminService>();
        game.RunUntil(() => admin.ClansSynced, 30);
        UIManager.Instance.CloseAllDialogs();
        const string name = "Pip 🍓✨";
        GameData.UsersName = name;
        admin.UpdateName(name);
        game.RunFor(1);
        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        game.RunFor(3);
        game.Click("ClubInfo");
        game.RunFor(3);
        game.Click(Texts.Get("JoinClub"));
        game.RunUntil(() => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 30);
        game.RunFor(2);
        foreach (
            var line in new[]
            {
                "Thanks 🎉👍 café naïve Ñandú",
                "Vie\u0323\u0302t Nam, cafe\u0301 👍🏽🇫🇷",
                "Z\u0351\u0364\u036B\u0310\u0357a\u0306\u0353\u032A\u0357\u0315l\u0347\u0353g\u0336o \uE000\u0378",
            }
        )
        {
            game.Click("ClubChatPost");
            InputFeed.Current.Type(line);
            game.PressKey(Key.Enter);
            game.RunFor(2);
        }
        game.RunFor(2);
        studio.Take(game, "club-home-emoji");
        game.Click("ClubInfo");
        game.RunFor(3);
        studio.Take(game, "club-info-emoji");
    }
}
