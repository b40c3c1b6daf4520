/*
 * Chooses the device profile that the game runs with and announces changes to it. The constructor
 * picks one by matching each profile's conditions against the device; later changes, by override
 * or reset, go through the ActiveProfile setter, which dispatches ProfileUpdatedEvent. Only the id
 * of the choice is kept, so each read looks the profile up in the configuration again.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

[ConstructorInject]
public class DeviceProfileService : SingletonService<DeviceProfileService>
{
    public const string DefaultProfile = "DPNormal";

    readonly IConfigService configService;
    string activeProfile;

    public DeviceProfileService(IConfigService configService)
    {
        // Must be assigned first, because GetDeviceProfile reads the configuration through it.
        this.configService = configService;
        // Sets the field rather than the property, so the initial choice raises no event.
        activeProfile = GetDeviceProfile().id;
    }

    public DeviceProfileData ActiveProfile
    {
        get => Profiles[activeProfile];
        set
        {
            // Profiles are compared by id, so another object with the same id changes nothing and
            // raises no event.
            if (value.id == activeProfile)
                return;

            // Stored before the dispatch, so a handler that reads ActiveProfile already gets the
            // new profile.
            activeProfile = value.id;
            ServiceLocator.EventDispatcher.Dispatch<ProfileUpdatedEvent>(updated => updated.profileData = value);
        }
    }

    DeviceProfileConfig Profiles => configService.Get<DeviceProfileConfig>();

    public static bool IsConditionMet(DeviceProfileData.Condition condition)
    {
        switch (condition.type)
        {
            case DeviceProfileData.Condition.Type.MaxMemory:
                // The limit is inclusive: "3000" fits a device with 3000 MB but not one with 3001.
                // Text that is not a whole number fails the condition.
                return int.TryParse(condition.requiredValue, out var megabytes) && Device.MemoryMegabytes <= megabytes;
            case DeviceProfileData.Condition.Type.Platform:
                return Device.Platform.ToString() == condition.requiredValue;
            case DeviceProfileData.Condition.Type.DeviceModel:
                // A model must equal one whole part, case and spaces included: "A1|B2" fits "B2"
                // but not "B21".
                return condition.requiredValue.Split('|').Contains(Device.Model);
            case DeviceProfileData.Condition.Type.DeviceModelRegex:
                // The pattern may match anywhere in the model name unless it is anchored with ^
                // and $.
                return Regex.IsMatch(Device.Model, condition.requiredValue);
            default:
                HostLog.Error($"Missing condition type that needs implementation : {condition.type}");
                return false;
        }
    }

    /// <summary>The matching profile of the highest priority; of equals, the first.</summary>
    public DeviceProfileData GetDeviceProfile() =>
        Profiles.Values.Where(profile => profile.conditions.All(IsConditionMet)).MaxBy(profile => profile.priority)
        ?? Profiles[DefaultProfile];

    public void OverrideProfile(DeviceProfileData profile) => ActiveProfile = profile;

    /// <summary>
    /// Evaluates the conditions afresh instead of restoring a remembered profile.
    /// </summary>
    public void ResetProfile() => ActiveProfile = GetDeviceProfile();

    public class ProfileUpdatedEvent : IGameEvent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public DeviceProfileData profileData = null!;

        public void Reset() => profileData = null!;
    }
}
