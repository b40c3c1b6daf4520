namespace zr.chat;

/// <summary>The chat of one topic (a clan) at a time: a session, its messages and its events.</summary>
public interface ChatManager
{
    bool Connect(string topic, int lastMessage);
    bool IsConnected { get; }
    int LastMessage { get; }
    long MutedUntil { get; }
    int TrustLevel { get; }
    void Disconnect();
    ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag, object? userData);
    void Send(ChatMessage message);
    void GetMessages(int start, int count);
    void RequestGift(string itemId, string requestId);
    void ReportMessage(ChatMessage message, string reason);

    event EventHandler<ChatEventArgs>? Received;
    event EventHandler<ChatEventArgs>? Rejected;
    event EventHandler? Disconnected;
    event EventHandler<ChatEventArgs>? Error;
}

public sealed class NullChatManager : ChatManager
{
    public bool Connect(string topic, int lastMessage) => false;

    public bool IsConnected => false;
    public int LastMessage => -1;
    public long MutedUntil => 0;
    public int TrustLevel => 0;

    public void Disconnect() { }

    public ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag, object? userData) => null;

    public void Send(ChatMessage message) { }

    public void GetMessages(int start, int count) { }

    public void RequestGift(string itemId, string requestId) { }

    public void ReportMessage(ChatMessage message, string reason) { }

    public event EventHandler<ChatEventArgs>? Received
    {
        add { }
        remove { }
    }
    public event EventHandler<ChatEventArgs>? Rejected
    {
        add { }
        remove { }
    }
    public event EventHandler? Disconnected
    {
        add { }
        remove { }
    }
    public event EventHandler<ChatEventArgs>? Error
    {
        add { }
        remove { }
    }
}
