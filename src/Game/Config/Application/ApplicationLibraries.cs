namespace Copperpot.Game.Config;

[ConfigRoot("deviceProfileConfig")]
public partial class DeviceProfileConfig : ConfigDataLibrary<DeviceProfileData>;
