namespace Quillon.Core.Service.Translation;

public class TranslationServiceInstaller : AbstractServiceInstaller<ITranslationService, TranslationService>
{
    public List<LocaleData> data = [];
    public DebugFormatting debugConfiguration = new();

    protected virtual ILocaleDataProvider CreateLocaleDataProvider() => new LocaleDataProvider(data);

    protected override void BindService()
    {
        base.BindService();
        var token = new BlockadeToken<BlockadeType>(this, BlockadeType.AppInitialized);
        Services.SetServiceConfigurationObject<ITranslationService>(
            new TranslationService.Config
            {
                localeDataProvider = CreateLocaleDataProvider(),
                blockadeToken = token,
                debugFormatting = debugConfiguration,
            }
        );
        HoldStartup(token);
    }
}
