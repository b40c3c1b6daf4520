/*
 * Declares the library of device profiles under its configuration root; DeviceProfileService looks
 * profiles up there by id and searches its values.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Config;

[ConfigRoot("deviceProfileConfig")]
public partial class DeviceProfileConfig
    : AutoConstructedConfigDataLibrary<DeviceProfileData, ScriptableDeviceProfileData>;

public sealed class ScriptableDeviceProfileData : ScriptableConfigData<DeviceProfileData>;

public sealed class DeviceProfileConfigContainer : LibraryRootContainer<DeviceProfileConfig>;
