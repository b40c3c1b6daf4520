/*
 * Declares a friend manager contract without members, and its null implementation.
 */
namespace zr.friend;

public interface FriendManager;

public sealed class NullFriendManager : FriendManager;
