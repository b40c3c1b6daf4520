namespace Copperpot.Game.Map;

using Copperpot.Game.Config;

[ConfigRoot("deviceProfileConfig")]
public partial class DeviceProfileConfig : ConfigDataLibrary<DeviceProfileData>;
