namespace zr.inbox;

public interface Inbox;

public sealed class NullInbox : Inbox;
