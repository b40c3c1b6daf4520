using Copperpot.Game.Clans;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Every locale has one text for each key, no key that English lacks, and a text that names it.</summary>
sealed class TextCheck : IContentCheck
{
    const string Original = "en_us";

    public void Run(Inspection inspection)
    {
        var english = TextTables.Read(Original).Select(line => line.Key).ToHashSet();
        foreach (var locale in TextTables.Locales)
        {
            var keys = new HashSet<string>();
            foreach (var texts in TextTables.Read(locale).Distinct().GroupBy(line => line.Key))
            {
                keys.Add(texts.Key);
                if (texts.Count() > 1)
                    inspection.Report($"texts/{locale}", texts.Key, "has more than one text");
                if (!inspection.HasText(texts.Key))
                    inspection.Report($"texts/{locale}", texts.Key, "has no English text");
            }

            foreach (var missing in english.Except(keys).Order())
                inspection.Report($"texts/{locale}", missing, "has no text in this locale");
            // A club's language is chosen among the locales, each shown by the text of its key.
            if (!english.Contains(ClubSettings.LangLocKey(locale)))
                inspection.Report(
                    $"texts/{locale}",
                    ClubSettings.LangLocKey(locale),
                    "names the locale and has no text"
                );
        }
    }
}
