using zr.state;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

// A save that a newer game wrote is neither sent to the server nor spent from, unless the two are declared compatible.
partial class UserState
{
    bool? isCorrectVersion;

    public event Action? OnBecomeValid;

    public bool IsValid => isCorrectVersion == true;

    public bool CheckVersion()
    {
        if (isCorrectVersion is { } verdict)
            return verdict;

        var (stored, running) = (ParseClippedVersion(GameVersion), ParseClippedVersion(Device.AppVersion));
        if (running >= stored)
            isCorrectVersion = true;
        else if (ServiceLocator.Initialized)
            isCorrectVersion = ServiceLocator
                .Config.Get<MinVersionConfig>()
                .GetCompatibleVersions(ClipVersion(GameVersion))
                .Any(version => MatchesClippedVersion(version, Device.AppVersion));
        if (!IsValid)
            return false;

        if (running > stored || GameVersion.Length == 0)
            GameVersion = Device.AppVersion;
        AbstractStateManager.CanPersistKludge = true;
        OnBecomeValid?.Invoke();
        return true;
    }

    public bool ForceNewVersionCheck()
    {
        isCorrectVersion = null;
        return CheckVersion();
    }

    public override void UpdateBackend()
    {
        if (IsValid)
            base.UpdateBackend();
    }

    static bool MatchesClippedVersion(string versionA, string versionB) =>
        ParseClippedVersion(versionA) == ParseClippedVersion(versionB);

    static string ClipVersion(string version) => string.Join('.', version.Split('.').Take(3));

    // An unreadable version counts as the oldest, so that it never locks a player out.
    static Version ParseClippedVersion(string version) =>
        Version.TryParse(ClipVersion(version), out var parsed) ? parsed : new(0, 0);
}
