namespace zr.services;

/// <summary>What the backend tells the client about the player: id, cohort and install time.</summary>
public interface ServerInformation
{
    event EventHandler<InformationChangedArgs>? InformationChanged;

    DataMap? Cohort { get; }

    DataMap GetMap();
}

public sealed class NullServerInformationService : ServerInformation
{
    public event EventHandler<InformationChangedArgs>? InformationChanged
    {
        add { }
        remove { }
    }

    public DataMap? Cohort => [];

    public DataMap GetMap() => [];
}
