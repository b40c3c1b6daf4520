namespace Quillon.Core.Service.Translation;

public interface ITranslationService : ISharedService
{
    /// <summary>Raised when the texts of a newly set locale have loaded.</summary>
    event Action? LocaleChanged;

    /// <summary>Changes at once, to the nearest supported locale; the texts follow some frames later.</summary>
    string CurrentLocale { get; set; }

    IReadOnlyList<ILocaleData> AvailableLocales { get; }

    bool VisualDebuggingEnabled { get; set; }

    /// <summary>Whether the texts hold this key, so that a value that may be a key or a text can be told apart.</summary>
    bool Has(string key);

    /// <summary>A missing key is its own text.</summary>
    string Translate(string key);

    string Translate(string key, params object?[]? arguments);

    string GetLocalizedOrdinal(int position);

    string GetLocalizedOrdinal(long position);
}
