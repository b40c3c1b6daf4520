namespace Copperpot.Framework;

/// <summary>Marks the interfaces under which an installer binds a service.</summary>
public interface ISharedService;

/// <summary>A service without settings, which <see cref="BasicServiceInstaller"/> can bind by name.</summary>
public interface IBasicService : ISharedService;

/// <summary>The base of the services that stand in for a feature that is switched off.</summary>
public class InertService : ISharedService;
