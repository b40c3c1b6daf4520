namespace Copperpot.Common;

/// <summary>Every name under "localhost" is this machine: the game contacts no outside host.</summary>
static class ServiceDomains
{
    public const string Services = "services.localhost";
    public const string ContentDelivery = "content.localhost";
}
