namespace zr.configurationv2;

// Imported here, so that the templates win over the host's type of the same name.
using zr.configuration;
using zr.data.msgpack;

/// <summary>Configuration as named roots, each one document. Nothing is cached: callers keep what they read.</summary>
public interface ConfigurationV2
{
    /// <summary>Says only that something changed; handlers re-read what they need.</summary>
    event EventHandler<ConfigChangedArgs>? ConfigChanged;

    /// <summary>The client's own settings.</summary>
    IDictionary<string, object?> __zr { get; }

    List<string>? Labels { get; }

    ICollection<string> RootNames { get; }

    DataMap? GetConfig(string root);

    /// <param name="template">When null, the template of the instance's type, or of <typeparamref name="T"/>.</param>
    T? GetConfig<T>(string root, Template<T>? template, T? instance = null)
        where T : class;

    void ReleaseConfig(string root, bool recompute);

    /// <summary>Overrides a root on this device, or ends the override when <paramref name="data"/> is null.</summary>
    void SetConfig<T>(string root, T? data, Template<T>? template = null)
        where T : class;

    /// <param name="timeout">Milliseconds; 5000 when negative.</param>
    void Poll(Action<ConfigResult>? callback, int timeout = -1);
}
