namespace zr.dlc;

public interface DLC;

public sealed class NullDLC : DLC;
