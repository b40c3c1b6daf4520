namespace Copperpot.Framework;

public interface IUserStateService : ISharedService
{
    /// <summary>Unix seconds of the first payment, or 0. Later writes leave it as it is.</summary>
    long HasPaid { get; set; }

    bool HasConnectedFacebook { get; set; }

    /// <summary>Empty until the player chooses one.</summary>
    string PreferredLocale { get; set; }

    ISessions Sessions { get; }

    ITutorials Tutorials { get; }

    /// <summary>Re-points the whole tree at the client's current state.</summary>
    void Reinitialize();
}
