namespace Quillon.Core.Service.Asset.Database;

public class PersistentVersionData : StateHandler, IInternalVersionData
{
    public BundleAvailability Availability
    {
        get => (BundleAvailability)GetValue("a", (long)BundleAvailability.NotDownloaded);
        set => SetValue("a", (long)value);
    }

    public long SizeInBytes
    {
        get => GetValue("b", 0L);
        set => SetValue("b", value);
    }

    public BundleCompression Compression
    {
        get => (BundleCompression)GetValue("c", 0L);
        set => SetValue("c", (long)value);
    }

    public string? HashString
    {
        get => GetValue<string?>("h", null);
        set => SetValue("h", value);
    }
}
