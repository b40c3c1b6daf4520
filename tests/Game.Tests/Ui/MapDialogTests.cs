namespace Copperpot.Game.Tests;

public class MapDialogTests
{
    /// <summary>One game for the whole table: each dialog starts from the idle map and must leave it idle.</summary>
    [Fact]
    public void Each_dialog_opens_in_each_language_closes_by_its_button_and_by_escape_where_it_should_and_unblocks_the_map() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var faults = new List<string>();

            foreach (var locale in TextTables.Locales)
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                var texts = Content.Require<LocalizationData>("texts/" + locale);
                foreach (var dialog in MapDialog.All)
                {
                    var place = $"{dialog} in {locale}";
                    Open(game, dialog);
                    faults.AddRange(
                        UIManager
                            .Instance.TopOfDialogStack!.transform.GetAllInChildren<LocalizableText>()
                            .Where(text => text.IsActiveAndEnabled && text.localizationKey.Length > 0)
                            .Where(text => !texts.TranslationData.ContainsKey(text.localizationKey))
                            .Select(text => $"{place}: no text for '{text.localizationKey}'")
                    );
                    dialog.PressClose(game);
                    SettleAfterClosing(game, dialog);
                    if (TestGame.IsOpen(dialog.Id))
                        faults.Add($"{place}: its button '{dialog.CloseButton}' left it open");

                    Open(game, dialog);
                    game.PressKey(Key.Escape);
                    Settle(game);
                    if (TestGame.IsOpen(dialog.Id) == dialog.ClosesOnEscape)
                        faults.Add($"{place}: Escape {(dialog.ClosesOnEscape ? "left it open" : "closed it")}");
                    UIManager.Instance.CloseAllDialogs();
                    Settle(game);

                    if (UIManager.Instance.BlockedReasons.Count > 0)
                        faults.Add($"{place}: left {string.Join(", ", UIManager.Instance.BlockedReasons)} behind");
                    game.RunFor(1);
                    if (TestHost.FindButton("Play") is null)
                        faults.Add($"{place}: left the map's Play button out of reach");
                }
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

    /// <summary>Some dialogs play out their rewards before they close.</summary>
    static void SettleAfterClosing(TestGame game, MapDialog dialog)
    {
        for (var step = 0; step < 50 && TestGame.IsOpen(dialog.Id); step++)
            game.RunFor(0.1);
        Settle(game);
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
}
