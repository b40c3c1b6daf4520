namespace Copperpot.Common;

/// <summary>Marks the settings object of the kit or of a service client.</summary>
public interface IServiceSettings;

[Obsolete("Use IServiceSettings instead.")]
public interface IServiceConfig : IServiceSettings;
