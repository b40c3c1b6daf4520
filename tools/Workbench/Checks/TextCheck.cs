using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>A key has one text in each locale, and a translation needs an English original.</summary>
sealed class TextCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        foreach (var locale in TextTables.Locales)
        {
            foreach (var texts in TextTables.Read(locale).Distinct().GroupBy(line => line.Key))
            {
                if (texts.Count() > 1)
                    inspection.Report($"texts/{locale}", texts.Key, "has more than one text");
                if (!inspection.HasText(texts.Key))
                    inspection.Report($"texts/{locale}", texts.Key, "has no English text");
            }
        }
    }
}
