/*
 * Loads and holds the texts of one locale. The content loader wraps a file's bytes in a TextFile,
 * SetDictionary opens a JSON reader on it, ReadRecords yields the members one by one and Fill
 * stores them. Fill replaces the whole table and renames repeated keys rather than dropping them.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;
using Newtonsoft.Json;

namespace Quillon.Core.Model;

/// <summary>One locale's texts. Its file is one JSON object from keys to texts.</summary>
public class LocalizationData : Asset, ILoadFromJSON
{
    readonly Dictionary<string, string> translationData = [];

    public LocalizationData() { }

    public LocalizationData(IEnumerable<TranslationRecord> translations) => Fill(translations);

    public IReadOnlyDictionary<string, string> TranslationData => translationData;

    /// <summary>
    /// A copy, so the caller may change it without touching this table.
    /// </summary>
    public Dictionary<string, string> GetTranslations() => new(translationData);

    /// <summary>
    /// The records are collected before Fill clears the table, so a malformed file throws while the
    /// earlier texts are still there.
    /// </summary>
    public void LoadFromJSON(JsonReader reader, JsonSerializer? serializer = null) =>
        Fill([.. ReadRecords(reader, serializer ?? new JsonSerializer())]);

    public void SetDictionary(TextFile textAsset)
    {
        // Json.NET would otherwise turn a text that looks like an ISO date into a date value, and
        // its wording could change.
        using var reader = new JsonTextReader(new StringReader(textAsset.Text))
        {
            DateParseHandling = DateParseHandling.None,
        };
        LoadFromJSON(reader);
    }

    // Member by member, so that a key written twice is noticed.
    static IEnumerable<TranslationRecord> ReadRecords(JsonReader reader, JsonSerializer serializer)
    {
        // Accepts a reader that already stands on the opening brace as well as one that has not
        // started.
        if (reader.TokenType != JsonToken.StartObject && !(reader.Read() && reader.TokenType == JsonToken.StartObject))
            throw new JsonReaderException("A translation table is one JSON object.");
        // A null text is stored as "". The loop stops at the first token that is no property name,
        // which the check below requires to be the closing brace.
        while (reader.Read() && reader is { TokenType: JsonToken.PropertyName, Value: string key } && reader.Read())
            yield return new TranslationRecord(key, serializer.Deserialize<string>(reader) ?? "");
        if (reader.TokenType != JsonToken.EndObject)
            throw new JsonReaderException("The translation table does not end properly.");
    }

    void Fill(IEnumerable<TranslationRecord> translations)
    {
        translationData.Clear();
        foreach (var (original, text) in translations)
        {
            var key = original;
            // The first text keeps the plain key. If "ok" occurs three times, the others land
            // under "ok-Duplicate" and "ok-Duplicate-Duplicate", with an error logged for each
            // renaming.
            while (!translationData.TryAdd(key, text))
            {
                key += "-Duplicate";
                HostLog.Error("Duplicate Key Detected:" + key);
            }
        }
    }

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".json")]
    static LocalizationData Load(ContentFile file)
    {
        try
        {
            var table = new LocalizationData();
            table.SetDictionary(new TextFile(file.ReadBytes()));
            return table;
        }
        catch (JsonException exception)
        {
            // Adds the file's path, which the JSON error lacks, and keeps that error as the inner
            // exception.
            throw new ContentException($"{file.Path}: {exception.Message}", exception);
        }
    }

    public readonly record struct TranslationRecord(string Key, string Value);
}
