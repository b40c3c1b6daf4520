namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LivesDialogTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_clubs_the_lives_dialog_says_that_more_is_coming(bool clubsEnabled, bool saysMoreIsComing) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            ServiceLocator.Config.Get<ClansConfig>().enableClans = clubsEnabled;
            GameData.Lives = 1;
            UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");

            var shown = UIManager
                .Instance.GetDialog<HeartDialog>(HeartDialog.DialogId)!
                .GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text);
            Assert.Equal(saysMoreIsComing, shown.Contains(Texts.Get("ComingSoon")));
        });
}
