/*
 * Lists the configured languages as rows of one toggle group and makes the chosen one the current
 * locale. The rows are built once, in OnCreate, and reused at each opening. OnOpen attaches the
 * selection handler and the close button, and OnClose detaches both; without that, a reopened
 * dialog would handle one choice several times.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;

public class LanguageDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "LanguageDialog";

    readonly List<LanguageToggleBehaviour> languageToggleList = [];
    ToggleGroup toggleGroup = null!;
    UIButton closeButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<LanguageDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog("Languages", out dialog.closeButton, Kit.Inset().With(new ToggleGroup(), out dialog.toggleGroup))
        );

    public static void LanguageChanged(string selectedLanguage) =>
        ServiceLocator.TranslationService.CurrentLocale = selectedLanguage;

    public override void OnCreate() => InitializeLanguages();

    /// <summary>
    /// Adds rows without clearing earlier ones, so a second call would list each language twice.
    /// </summary>
    public void InitializeLanguages()
    {
        var current = ServiceLocator.TranslationService.CurrentLocale;
        HostLog.Info($"The language list opens on {current}.");
        // A place that a delta lengthening the list left absent holds an empty pair, which names no language.
        var pairs = ServiceLocator.Config.Get<LocalizationConfig>().languagePairs;
        foreach (var pair in pairs.Where(pair => !string.IsNullOrEmpty(pair.locCode)))
        {
            var entry = LanguageToggleBehaviour.Layout.Create(toggleGroup.Node);
            entry.SetLanguage(pair.locKey, pair.locCode);
            // The comparison is exact, case included, so a locale that matches no pair leaves all
            // the rows unmarked.
            entry.SetToggleGroup(toggleGroup, pair.locCode == current);
            languageToggleList.Add(entry);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, Node.Name);
        foreach (var entry in languageToggleList)
        {
            // The name's key is set again at each opening, because the rows outlive a change of
            // language.
            entry.UpdateLanguage();
            entry.LanguageSelected += LanguageChanged;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        closeButton.RemoveAllPressedListeners();
        foreach (var entry in languageToggleList)
            entry.LanguageSelected -= LanguageChanged;
    }
}
