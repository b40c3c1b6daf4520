/*
 * An empty chat manager interface and an implementation that adds nothing.
 */
namespace zr.chat;

public interface ChatManager;

public sealed class NullChatManager : ChatManager;
