/*
 * Lets a caller leave a clan, with success and failure callbacks.
 */
namespace zr.clan;

public interface Clan
{
    void leave(Action<DataMap> success, Action<APIError> failure);
}
