namespace zr.configuration;

/// <summary>A configuration without a backend: polls are never answered and overlays are ignored.</summary>
public abstract class FixedConfiguration : Configuration
{
    public event EventHandler<ConfigChangedArgs>? OnChange;
    public event EventHandler? OnLabelsChange
    {
        add { }
        remove { }
    }
    public event EventHandler? OnConfigFingerprintChange
    {
        add { }
        remove { }
    }

    public DataMap? data { get; set; }

    public List<string>? Labels { get; set; }

    public string? ConfigFingerprint => null;

    public DataMap? Overlay
    {
        get => null;
        set { }
    }

    public void Poll(Action<ClientPollConfigResult>? callback, int timeout = -1) { }

    protected void RaiseChange() => OnChange?.Invoke(this, new ConfigChangedArgs());
}

public sealed class NullConfiguration : FixedConfiguration;

public sealed class HardcodedConfiguration : FixedConfiguration
{
    public HardcodedConfiguration(object? config) => (data, Labels) = (config as DataMap ?? [], []);

    public void NotifyUpdate() => RaiseChange();
}
