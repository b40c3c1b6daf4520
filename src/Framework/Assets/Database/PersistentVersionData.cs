/*
 * Stores one bundle version under four short keys of its state. The getters read through
 * StoredValue, so a missing or mistyped value gives a default. The enums are saved as numbers, so
 * reordering their members would change what saved records mean.
 */
namespace Quillon.Core.Service.Asset.Database;

public class PersistentVersionData : StateHandler, IInternalVersionData
{
    public BundleAvailability Availability
    {
        get => (BundleAvailability)StoredValue.Integer(this, "a", (long)BundleAvailability.NotDownloaded);
        set => SetValue("a", (long)value);
    }

    public long SizeInBytes
    {
        get => StoredValue.Integer(this, "b", 0L);
        set => SetValue("b", value);
    }

    public BundleCompression Compression
    {
        get => (BundleCompression)StoredValue.Integer(this, "c", 0L);
        set => SetValue("c", (long)value);
    }

    public string? HashString
    {
        get => StoredValue.Text(this, "h");
        set => SetValue("h", value);
    }
}
