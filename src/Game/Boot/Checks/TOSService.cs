namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>The older terms prompt. The new terms prompt has replaced it, so it never asks to open its dialog.</summary>
[ConstructorInject]
public class TOSService(IConfigService configService) : SingletonService<TOSService>
{
    public const string TOSDialogId = nameof(TOSDialog);

    public TOSConfig Config => configService.Get<TOSConfig>();

    public bool ShouldPopupBeOpened() => false;
}
