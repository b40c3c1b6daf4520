namespace Copperpot.Common;

/// <summary>Marks the settings object of the kit or of a service client.</summary>
public interface IServiceSettings;
