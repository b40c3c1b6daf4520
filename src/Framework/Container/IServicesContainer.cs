namespace Copperpot.Framework;

public interface IServicesContainer
{
    /// <summary>Makes the single instance bound last a root, which start-up builds unasked.</summary>
    void NonLazy();
}
