/*
 * Turns the text files under texts/ into localisation tables. Tables offers one asset for each
 * name in Locales, and that asset's factory pulls the lines through Read and Parse. Where a key
 * repeats within a locale, the table keeps the line met first, while Read yields them all.
 */
namespace Copperpot.Game.Ui;

/// <summary>Each folder of content/texts is one locale's table, made of files with a "key = text" on each line.</summary>
public static class TextTables
{
    const string Folder = "texts/";

    /// <summary>
    /// "texts/en/menu.txt" splits into "texts", "en" and "menu.txt", so the second piece is the
    /// locale.
    /// </summary>
    public static IEnumerable<string> Locales => FilesUnder(Folder).Select(path => path.Split('/')[1]).Distinct();

    [AssetTable]
    static IEnumerable<AssetEntry> Tables =>
        Locales.Select(locale => new AssetEntry(Folder + locale, () =>
            new LocalizationData(Read(locale).DistinctBy(line => line.Key))
        ));

    /// <summary>Every line of a locale, including those that repeat a key.</summary>
    public static IEnumerable<LocalizationData.TranslationRecord> Read(string locale) =>
        FilesUnder($"{Folder}{locale}/").SelectMany(path => Parse(path, Content.Require<TextFile>(path).Text));

    /// <summary>
    /// Runs lazily, so a malformed line throws only when the enumeration reaches it, after the
    /// lines before it have been yielded.
    /// </summary>
    public static IEnumerable<LocalizationData.TranslationRecord> Parse(string path, string text)
    {
        foreach (var (index, line) in text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is "" or ['#', ..])
                continue;
            // Only the first "=" splits: "a = b = c" gives the key "a" and the text "b = c". An
            // empty text is accepted; an empty key or a line without "=" is not.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [{ Length: > 0 } key, var value])
                throw new ContentException($"{path}, line {index + 1}: expected \"key = text\".");
            yield return new(key, value.Replace("\\n", "\n"));
        }
    }

    static IEnumerable<string> FilesUnder(string folder) =>
        Content.Files.Where(path =>
            path.StartsWith(folder, StringComparison.Ordinal) && path.EndsWith(".txt", StringComparison.Ordinal)
        );
}
