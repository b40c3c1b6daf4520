namespace zr.util;

/// <summary>
/// One section of the client's remote settings. The server's tuning can send a value of the wrong type; such a value is
/// logged and the value in use stands, so that one bad setting neither keeps the client from starting nor resets the
/// others.
/// </summary>
public sealed class SettingsSection
{
    readonly Logger logger;
    readonly string name;
    readonly IDictionary<string, object?>? values;
    readonly bool wrong;

    SettingsSection(Logger logger, string name, IDictionary<string, object?>? values, bool wrong) =>
        (this.logger, this.name, this.values, this.wrong) = (logger, name, values, wrong);

    /// <summary>The section under the name; one that is no dictionary is logged, and each of its settings stays as it is.</summary>
    public static SettingsSection Of(Logger logger, IDictionary<string, object?>? root, string name)
    {
        object? section = null;
        if (root?.TryGetValue(name, out section) != true || section is null or IDictionary<string, object?>)
            return new(logger, name, section as IDictionary<string, object?>, wrong: false);
        logger.Error("Settings \"{0}\" ignored, they are no dictionary: {1}", name, JSON.Stringify(section));
        return new(logger, name, null, wrong: true);
    }

    /// <summary>The setting, <paramref name="absent"/> when the section has none, and <paramref name="inUse"/> when it is of another type.</summary>
    public T Read<T>(string key, T absent, T inUse) =>
        wrong ? inUse : Read(logger, values, name + "." + key, key, absent, inUse);

    /// <summary>
    /// The setting at a dotted path of the root, as <see cref="Read{T}(string, T, T)"/> reads it. A path that crosses
    /// something other than a dictionary finds no setting.
    /// </summary>
    public static T Read<T>(Logger logger, IDictionary<string, object?>? root, string path, T absent, T inUse) =>
        Read(logger, root, path, path, absent, inUse);

    static T Read<T>(Logger logger, IDictionary<string, object?>? values, string name, string key, T absent, T inUse)
    {
        try
        {
            return Data.Opt(values, key, absent)!;
        }
        catch (DataError e)
        {
            logger.Error("Setting \"{0}\" ignored, {1} stays in use: {2}", name, JSON.Stringify(inUse), e.Message);
            return inUse;
        }
    }
}
