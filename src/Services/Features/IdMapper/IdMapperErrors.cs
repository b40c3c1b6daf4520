namespace zr.idmapper;

public sealed class GameIdMismatchError(string? message) : APIError(message);

public sealed class IdentifierDoesNotExistError(string? message) : APIError(message);

public sealed class NetworkPropertyNotFoundError(string? message) : APIError(message);

public sealed class NetworkNotFoundError(string? message) : APIError(message);

public sealed class UserNotSociallyConnectedError() : APIError("User must be socially connected");
