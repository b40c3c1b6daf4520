namespace Copperpot.Game;

[ConfigRoot("deviceProfileConfig")]
public partial class DeviceProfileConfig : ConfigDataLibrary<DeviceProfileData>;
