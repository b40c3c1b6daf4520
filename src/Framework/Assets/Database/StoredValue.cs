namespace Quillon.Core.Service.Asset.Database;

/// <summary>
/// Reads a field of a stored bundle record. The record lives in a file on the device, so a value of the wrong
/// kind reads as the field's default: the next manifest update rewrites it, where a cast would stop every start.
/// </summary>
static class StoredValue
{
    public static long Integer(StateHandler record, string key, long defaultValue) =>
        record.GetValue<object?>(key, null) switch
        {
            long value => value,
            int value => value,
            _ => defaultValue,
        };

    public static string? Text(StateHandler record, string key) => record.GetValue<object?>(key, null) as string;
}
