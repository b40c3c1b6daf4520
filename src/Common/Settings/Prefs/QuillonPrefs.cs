namespace Copperpot.Common;

/// <summary>Reads the preference records that ship as built-in texts.</summary>
public static class QuillonPrefs
{
    public const string ResourceFolder = "vx-settings";

    /// <returns>The object with the record laid over it, or null when there is no such record.</returns>
    public static T? Get<T>(string key, T obj)
        where T : class
    {
        if (Content.Load<TextFile>($"{ResourceFolder}/{key}") is not { Text: var json })
            return null;
        json.Populate(obj);
        return obj;
    }
}
