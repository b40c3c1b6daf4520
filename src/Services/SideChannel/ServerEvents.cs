/*
 * Declares the event through which server pushes reach subscribers, and the record that pairs each
 * push's type name with its data map.
 */
namespace zr.events;

public interface ServerEvents
{
    event Action<ZRServerEvent>? OnEvent;
}

public sealed record ZRServerEvent(string Type, DataMap Data)
{
    public const string CLAN_CONNECT = "NOX_CLAN_CONNECT";
    public const string CLAN_CHANGE = "NOX_CLAN_CHANGE";
    public const string CLAN_DISCONNECT = "NOX_CLAN_DISCONNECT";
    public const string CLAN_USER_CHANGE = "NOX_CLAN_USER_CHANGE";
    public const string FB_TRANS_COMPLETE = "NOX_FB_TRANS_COMPLETE";
}
