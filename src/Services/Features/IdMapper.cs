namespace zr.idmapper;

public interface IdMapper;

public sealed class NullIdMapper : IdMapper;
