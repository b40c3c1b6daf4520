using zr.persist;

namespace zr.services;

public class LocalServerInformationService : ServerInformation, Persistable
{
    readonly PersistenceHandle handle;
    DataMap information = [];

    public LocalServerInformationService(MandatoryPersistence persistence) => handle = persistence.register(this);

    public event EventHandler<InformationChangedArgs>? InformationChanged;

    public DataMap? Cohort => information.GetValueOrDefault("cohort") as DataMap;
    public uint PersistableVersion => 0;

    public DataMap GetMap()
    {
        var map = new DataMap().WithText("clientId", information.Stored<string?>("clientId", null)).With(Cohort);
        // A time of another kind, as another version or a damaged disk may leave, is as none.
        if (Data.Has<long>(information, "installTs") && Data.Opt(information, "installTs", 0L) is > 0 and var installTs)
            map["installTs"] = installTs;
        return map;
    }

    public void SetIdentifier(string name, object? value)
    {
        if (Equals(information.GetValueOrDefault(name), value))
            return;
        information[name] = value;
        handle.Persist();
    }

    public virtual DataMap persist(string key) => Data.Obj("d", information);

    public virtual void recover(string key, uint storedVersion, DataMap blob) =>
        information = blob.Stored<DataMap?>("d", null) ?? [];

    protected void Replace(DataMap data)
    {
        information = data;
        handle.Persist();
        InformationChanged?.Invoke(this, new InformationChangedArgs());
    }
}
