/*
 * Shows one language as a card with a tick, and reports its locale through LanguageSelected when
 * it is switched on. The list's owner creates it from Layout, then calls SetLanguage for the name
 * and SetToggleGroup for the starting state.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>One language of the list, named in its own font.</summary>
public class LanguageToggleBehaviour : Behaviour
{
    public Action<string>? LanguageSelected;

    Toggle languageToggle = null!;
    LocalizableText nameText = null!;
    string language = "";
    string languageTranslationKey = "";

    public static Template<LanguageToggleBehaviour> Layout { get; } =
        new(row =>
        {
            var chosen = new RectNode("Chosen")
                .Filling()
                .On(Skin.GoldCard)
                .With(Kit.Icon(Icons.Tick, 48f).Pinned(Alignment.Right, -40f, 2f));
            return Kit.Card(chosen, Kit.Text("", TextStyles.Number with { Size = 30f }, out row.nameText))
                .Sized(440f, 80f)
                .Solid()
                .With(new Toggle { OnMark = chosen }, out row.languageToggle);
        });

    public void SetLanguage(string languageLocKey, string locale)
    {
        (Node.Name, language, languageTranslationKey) = (locale, locale, languageLocKey);
        // The locale is forced before the key is set, so the name is looked up in the row's own
        // language and not the current one.
        nameText.ForceLocale(locale);
        UpdateLanguage();
    }

    public void UpdateLanguage() => nameText.SetKey(languageTranslationKey);

    public void SetToggleGroup(ToggleGroup group, bool initialState)
    {
        // Set silently, so that marking the current language while the list is built does not
        // count as a choice.
        languageToggle.SetIsOnWithoutNotify(initialState);
        languageToggle.Group = group;
    }

    protected override void OnCreated() =>
        languageToggle.ValueChanged += isOn =>
        {
            // A row that is switched off stays silent, so a move from one language to another
            // reports only the new one.
            if (isOn)
                LanguageSelected?.Invoke(language);
        };
}
