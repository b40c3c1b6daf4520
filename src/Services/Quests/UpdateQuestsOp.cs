using zr.state;

namespace zr.quest;

public sealed class UpdateQuestsOp : SyncOp
{
    public void execute(DataMap state, DataMap parameters, SyncOpServices services) =>
        state["quests"] = Data.Clone(parameters);
}
