namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>The short way to the translation service.</summary>
public static class Texts
{
    public static bool Has(string key) => ServiceLocator.TranslationService.Has(key);

    public static string Get(string key) => ServiceLocator.TranslationService.Translate(key);

    public static string Get(string key, params object?[] arguments) =>
        ServiceLocator.TranslationService.Translate(key, arguments);
}
