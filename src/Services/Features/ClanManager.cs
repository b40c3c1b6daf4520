/*
 * An empty clan manager interface and an implementation that adds nothing.
 */
namespace zr.clan;

public interface ClanManager;

public sealed class NullClanManager : ClanManager;
