/*
 * Installs SoundService with its settings and holds start-up with a token that the service's
 * constructor receives and removes.
 */
namespace Quillon.Core.Service.Sound;

public class SoundServiceInstaller
    : ServiceWithSettingsInstaller<ISoundService, SoundService, ISoundSettings, SoundSettings>
{
    protected override void SetConfigurationObject()
    {
        var token = new BlockadeToken<BlockadeType>(this, BlockadeType.AppInitialized);
        Services.SetServiceConfigurationObject<ISoundService>(token);
        HoldStartup(token);
    }
}
