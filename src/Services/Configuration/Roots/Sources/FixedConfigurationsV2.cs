using System.Diagnostics.CodeAnalysis;

namespace zr.configurationv2;

using zr.configuration;
using zr.data.msgpack;

/// <summary>A configuration without roots or a backend, whose polls all have the same result.</summary>
public abstract class FixedConfigurationV2(ConfigResult pollResult) : ConfigurationV2
{
    public event EventHandler<ConfigChangedArgs>? ConfigChanged;

    public virtual IDictionary<string, object?> __zr { get; set; } = new DataMap();

    public virtual List<string>? Labels { get; set; } = [];

    public ICollection<string> RootNames => [];

    public DataMap? GetConfig(string root) => null;

    public T? GetConfig<T>(string root, Template<T>? template, T? instance = null)
        where T : class => instance;

    public void ReleaseConfig(string root, bool recompute) { }

    public void SetConfig<T>(string root, T? data, Template<T>? template = null)
        where T : class { }

    public void Poll(Action<ConfigResult>? callback, int timeout = -1) => callback?.Invoke(pollResult);

    protected void RaiseChange() => ConfigChanged?.Invoke(this, new ConfigChangedArgs());
}

/// <summary>Gives new, empty settings and labels on every read, so that nothing a caller puts there is kept.</summary>
public sealed class NullConfigurationV2() : FixedConfigurationV2(ConfigResult.Unchanged)
{
    public override IDictionary<string, object?> __zr
    {
        get => new DataMap();
        set { }
    }

    public override List<string>? Labels
    {
        get => [];
        set { }
    }
}

public class HardcodedConfigurationV2 : FixedConfigurationV2
{
    public HardcodedConfigurationV2(IDictionary<string, object?>? settings)
        : base(ConfigResult.Changed) => __zr = settings ?? __zr;

    public void NotifyUpdate() => RaiseChange();
}

/// <summary>Lets code outside the injector, which can only name a class, give the settings and reach the instance.</summary>
public sealed class InjectableHardcodedConfigurationV2 : HardcodedConfigurationV2
{
    public InjectableHardcodedConfigurationV2()
        : base(__zr) => instance = this;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<IDictionary<string, object?>?> settings = new();

    public static new IDictionary<string, object?>? __zr
    {
        get => settings.Value;
        set => settings.Value = value;
    }

    static readonly EngineLocal<InjectableHardcodedConfigurationV2?> Made = new();

    public static InjectableHardcodedConfigurationV2? instance
    {
        get => Made.Value;
        private set => Made.Value = value;
    }
}
