namespace zr.inboxV2;

public interface InboxV2;

public sealed class NullInboxV2 : InboxV2;
