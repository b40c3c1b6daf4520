using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Every locale has one text for each key, and no key that English lacks.</summary>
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
        }
    }
}
