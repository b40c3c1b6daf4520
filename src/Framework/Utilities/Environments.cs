/*
 * Names the environments as constants, which EnvironmentValidator offers for selection and
 * compares against.
 */
namespace Copperpot.Framework;

public static class Environments
{
    public const string STAGING = "STAGING";
    public const string PRODUCTION = "PRODUCTION";
    public const string ORCHESTRATOR = "ORCHESTRATOR";
}
