namespace zr.pvp;

public interface PVPEventManager;

public sealed class NullPVPEventManager : PVPEventManager;
