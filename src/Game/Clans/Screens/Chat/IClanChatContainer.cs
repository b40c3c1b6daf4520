using zr.chat;

namespace Copperpot.Game.Clans;

/// <summary>What a chat row may ask of the list that holds it.</summary>
public interface IClanChatContainer
{
    bool CanSendLives { get; }

    bool IsRequestOpen(string? requestId);

    int? GetFulfillmentCount(string requestId);

    bool SelfFulfilled(string requestId);

    /// <summary>Whether the request is the player's own, which only others can give to.</summary>
    bool OwnRequest(string requestId);

    void FulfillRequest(string requestId, Action? onSuccess, Action<string>? onFailure);

    event Action? RequestsUpdated;

    bool PlayerInClan(string userId);

    void AcceptJoinRequest(string userId);

    void RejectJoinRequest(string userId);

    bool IsJoinRequestOpen(string userId);

    void HideReportButtons();

    void ReportMessage(ChatMessage message, string reason);
}
