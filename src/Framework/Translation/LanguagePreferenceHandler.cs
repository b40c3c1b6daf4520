/*
 * Stores the new locale as the player's preference whenever the texts change, and reports it to
 * the client, once after app initialization and again on each change.
 */
using zr;

namespace Quillon.Core.Service.Translation;

/// <summary>Keeps the player's preferred locale, and the client's identifier for it, in step with the texts.</summary>
public class LanguagePreferenceHandler : AbstractBootableObject
{
    public override void Initialize()
    {
        var user = Services.Container.Resolve<IUserStateService>();
        var translation = Services.Container.Resolve<ITranslationService>();

        Services.Container.Resolve<IBlockadeService>().WhenNotBlocked(BlockadeType.AppInitialized, ReportPreference);
        translation.LocaleChanged += () =>
        {
            // Stored first, because ReportPreference reads the preference back from the user.
            user.PreferredLocale = translation.CurrentLocale;
            ReportPreference();
        };

        void ReportPreference()
        {
            // An empty preference means that the player has chosen none, so no identifier is sent.
            if (user.PreferredLocale is { Length: > 0 } locale)
                Services.Container.Resolve<Client>().SetIdentifier(TranslationService.LOCALE_IDENTIFIER, locale);
        }
    }
}
