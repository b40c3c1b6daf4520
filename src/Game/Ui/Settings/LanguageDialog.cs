namespace Copperpot.Game;

public class LanguageDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "LanguageDialog";

    ToggleGroup toggleGroup = null!;
    UIButton closeButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<LanguageDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog("Languages", out dialog.closeButton, Kit.Inset().With(new ToggleGroup(), out dialog.toggleGroup))
        );

    public static void LanguageChanged(string selectedLanguage) =>
        ServiceLocator.TranslationService.CurrentLocale = selectedLanguage;

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        foreach (var pair in ServiceLocator.Config.Get<LocalizationConfig>().languagePairs)
        {
            var entry = LanguageToggleBehaviour.Layout.Create(toggleGroup.Node);
            entry.SetLanguage(pair.locKey, pair.locCode);
            entry.SetToggleGroup(toggleGroup, pair.locCode == ServiceLocator.TranslationService.CurrentLocale);
            entry.LanguageSelected = LanguageChanged;
        }
    }
}
