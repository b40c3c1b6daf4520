/*
 * Names the game events and carries one such name as a record, so two events with the same text
 * are equal. ConcreteAPI passes the storage failure and availability names to the system services.
 */
namespace zr;

/// <summary>A named event that the game raises for the client's services.</summary>
public sealed record ZREvent(string Type)
{
    public const string MAP_READY = "mapReady";
    public const string PLAY_SCREEN = "playScreen";
    public const string FIXUP = "zrFixup";
    public const string CONFIG_CHANGE = "OnConfigChange";
    public const string RECOVERED = "OnStateRecovered";
    public const string STORAGE_LOW = "zrStorageLow";
    public const string STORAGE_FAILURE = "zrStorageFailure";
    public const string STORAGE_AVAILABLE = "zrStorageAvailable";
    public const string STORAGE_INITIALIZED = "zrStorageInitialized";
}
