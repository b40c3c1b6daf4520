namespace zr.state;

/// <summary>A named change to the user state, for the older state manager.</summary>
public interface SyncOp
{
    void execute(DataMap state, DataMap parameters, SyncOpServices services);
}

public interface SyncOpServices;

sealed class OpServices : SyncOpServices;
