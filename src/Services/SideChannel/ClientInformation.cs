namespace zr.services;

/// <summary>What the client tells the backend about itself.</summary>
public interface ClientInformation
{
    event EventHandler<InformationChangedArgs>? InformationChanged;

    void SetIdentifier<T>(string name, T value);
    T? GetIdentifier<T>(string name);
    DataMap GetMap();
}

public sealed class InformationChangedArgs : EventArgs;
