namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// One dialog's round in a table of dialogs: opened, its texts looked up, closed by its button, opened again, offered
/// Escape, and cleared away; each shortcoming is added to the faults under the dialog's place.
/// </summary>
static class DialogRound
{
    /// <param name="open">Opens the dialog and waits until it is ready.</param>
    /// <param name="pressClose">Presses the dialog's close button and waits until it has played out.</param>
    /// <param name="settle">Waits until the scene under the dialog is free again.</param>
    public static void Play(
        TestGame game,
        string dialogId,
        string closeButton,
        bool closesOnEscape,
        string place,
        Action open,
        Action pressClose,
        Action settle,
        List<string> faults
    )
    {
        open();
        faults.AddRange(MissingTexts(dialogId, place));
        pressClose();
        if (TestGame.IsOpen(dialogId))
            faults.Add($"{place}: its button '{closeButton}' left it open");

        open();
        game.PressKey(Key.Escape);
        settle();
        if (TestGame.IsOpen(dialogId) == closesOnEscape)
            faults.Add($"{place}: Escape {(closesOnEscape ? "left it open" : "closed it")}");
        UIManager.Instance.CloseAllDialogs();
        settle();

        if (UIManager.Instance.BlockedReasons.Count > 0)
            faults.Add($"{place}: left {string.Join(", ", UIManager.Instance.BlockedReasons)} behind");
        game.RunFor(1);
    }

    /// <summary>The keys of the dialog's shown texts that the current language lacks.</summary>
    public static IEnumerable<string> MissingTexts(string dialogId, string place)
    {
        var texts = Content.Require<LocalizationData>("texts/" + ServiceLocator.TranslationService.CurrentLocale);
        return
        [
            .. UIManager
                .Instance.GetDialog<BaseDialog>(dialogId)!
                .GetAllInChildren<LocalizableText>()
                .Where(text => text.IsActiveAndEnabled && text.localizationKey.Length > 0)
                .Where(text => !texts.TranslationData.ContainsKey(text.localizationKey))
                .Select(text => $"{place}: no text for '{text.localizationKey}'"),
        ];
    }
}
