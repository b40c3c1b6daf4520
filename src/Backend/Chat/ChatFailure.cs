using System.Net;

namespace Copperpot.Backend.Chat;

/// <summary>The chat client's error codes that the server gives.</summary>
public enum ChatCode
{
    BadRequest = 7,
    UnknownSession = 9,
    BadClanOrUser = 10,
}

/// <summary>A chat request refused with one of the client's codes; it changes nothing.</summary>
sealed class ChatFailure(HttpStatusCode status, ChatCode code, string message) : Exception(message)
{
    public HttpStatusCode Status => status;

    public ChatCode Code => code;
}
