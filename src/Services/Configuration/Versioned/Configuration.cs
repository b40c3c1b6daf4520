namespace zr.configuration;

/// <summary>One versioned configuration dictionary, kept on the device and updated by the backend.</summary>
public interface Configuration
{
    event EventHandler<ConfigChangedArgs>? OnChange;
    event EventHandler? OnLabelsChange;
    event EventHandler? OnConfigFingerprintChange;

    DataMap? data { get; }

    List<string>? Labels { get; }

    string? ConfigFingerprint { get; }

    /// <summary>A developer's changes, laid over the backend's data and never saved.</summary>
    DataMap? Overlay { get; set; }

    /// <summary>Asks the backend for news, which has been applied by the time the callback runs.</summary>
    /// <param name="timeout">Milliseconds; 5000 when negative.</param>
    void Poll(Action<ClientPollConfigResult>? callback, int timeout = -1);
}
