/*
 * Serves small settings from a dictionary held by the current engine's PreferenceFile service,
 * which reads its JSON file once, when constructed. Setters and deletions change only memory and
 * raise IsDirty; the service's Run then saves at the frame's End phase. A failed save leaves the
 * flag up, so the changes are tried again after RetryDelay.
 */
using Newtonsoft.Json;

namespace Copperpot.Host;

/// <summary>Small settings of this device. Changes are written at the end of their frame.</summary>
public static class Preferences
{
    static PreferenceFile File => Engine.Current.Service<PreferenceFile>();

    public static bool HasKey(string key) => File.Values.ContainsKey(key);

    /// <summary>
    /// Json.NET reads whole numbers into an object as long, and SetInt stores long too, so one test
    /// serves both fresh and reloaded values. A missing key or another type, such as a double,
    /// gives the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        File.Values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public static string GetString(string key, string fallback = "") =>
        File.Values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void SetFloat(string key, float value) => Set(key, (double)value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>
    /// Remove is true only if the key was there, and |= keeps an earlier unsaved change marked.
    /// </summary>
    public static void DeleteKey(string key) => File.IsDirty |= File.Values.Remove(key);

    public static void DeleteAll()
    {
        File.Values.Clear();
        File.IsDirty = true;
    }

    /// <summary>
    /// Writes at once if anything changed, without waiting for the retry delay.
    /// </summary>
    public static void Save() => File.Save();

    static void Set(string key, object value)
    {
        // The comparison must come before the assignment. Setting 3 over a stored 3 leaves the
        // file clean, while 3 over 3.0 counts as a change, since long and double are never equal
        // here.
        File.IsDirty |= !value.Equals(File.Values.GetValueOrDefault(key));
        File.Values[key] = value;
    }

    sealed class PreferenceFile : EngineService
    {
        /// <summary>
        /// Without this, a string that looks like a date would load as a DateTime, and GetString
        /// would return its fallback.
        /// </summary>
        static readonly JsonSerializerSettings Plain = new() { DateParseHandling = DateParseHandling.None };
        static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(10);

        readonly string path = Path.Combine(Disk.PreferencesFolder, "preferences.json");
        TimeSpan nextTry;

        public PreferenceFile()
        {
            try
            {
                if (Disk.Files.FileExists(path))
                {
                    var text = Disk.Files.ReadAllText(path);
                    // The serializer forgives a cut-off end and trailing text; the standard reader does not.
                    System.Text.Json.JsonDocument.Parse(text).Dispose();
                    // A file holding just the JSON word null deserialises to null, and becomes an
                    // empty dictionary.
                    Values = JsonConvert.DeserializeObject<Dictionary<string, object>>(text, Plain) ?? [];
                }
            }
            catch (Exception exception)
                when (exception
                        is IOException
                            or UnauthorizedAccessException
                            or JsonException
                            or System.Text.Json.JsonException
                )
            {
                HostLog.Warning(
                    $"The preferences file {path} cannot be read ({exception.Message}); the default preferences are used instead{KeptAside()}."
                );
            }
        }

        public Dictionary<string, object> Values { get; } = [];

        /// <summary>The file that was not read stays, out of the way of the defaults' first save.</summary>
        string KeptAside()
        {
            try
            {
                return Disk.Files.FileExists(path) ? $", and the file is kept as {Disk.Files.KeepAside(path)}" : "";
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return $", and the file could not be kept aside ({exception.Message})";
            }
        }

        public bool IsDirty { get; set; }

        public void Save()
        {
            if (!IsDirty)
                return;

            try
            {
                Disk.Files.Replace(path, JsonConvert.SerializeObject(Values, Formatting.Indented));
                // Reached only when the write succeeded; an exception skips it and keeps the
                // changes pending.
                IsDirty = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                nextTry = Clock.Elapsed + RetryDelay;
                HostLog.Warning($"The preferences cannot be saved yet: {exception.Message}");
            }
        }

        protected internal override void Run(FramePhase phase)
        {
            // nextTry starts at zero, so the first save is not held back; after a failure at 50 s,
            // the next automatic try comes at 60 s.
            if (phase == FramePhase.End && IsDirty && Clock.Elapsed >= nextTry)
                Save();
        }
    }
}
