namespace Copperpot.Game.Tests;

public class MapDialogTests
{
    /// <summary>One game for the whole table: each dialog starts from the idle map and must leave it idle.</summary>
    [Fact]
    public void Each_dialog_opens_closes_by_its_button_and_by_escape_where_it_should_and_unblocks_the_map() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var faults = new List<string>();

            foreach (var dialog in MapDialog.All)
            {
                Open(game, dialog);
                game.Click(dialog.CloseButton, 10);
                Settle(game);
                if (TestGame.IsOpen(dialog.Id))
                    faults.Add($"{dialog}: its button '{dialog.CloseButton}' left it open");

                Open(game, dialog);
                game.PressKey(Key.Escape);
                Settle(game);
                if (TestGame.IsOpen(dialog.Id) == dialog.ClosesOnEscape)
                    faults.Add($"{dialog}: Escape {(dialog.ClosesOnEscape ? "left it open" : "closed it")}");
                UIManager.Instance.CloseAllDialogs();
                Settle(game);

                if (UIManager.Instance.BlockedReasons.Count > 0)
                    faults.Add($"{dialog}: left {string.Join(", ", UIManager.Instance.BlockedReasons)} behind");
                game.RunFor(1);
                if (TestHost.FindButton("Play") is null)
                    faults.Add($"{dialog}: left the map's Play button out of reach");
            }

            Assert.Empty(faults);
        });

    static void Open(TestGame game, MapDialog dialog)
    {
        dialog.Open();
        game.RunUntil(
            () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
            10,
            $"{dialog} is open and ready"
        );
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
}
