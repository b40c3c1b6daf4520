// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:Quillon.Core.Service.Sprites.ISpriteAtlasProvider.atlasRegistered"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:Quillon.Core.Service.Sprites.ISpriteAtlasProvider.atlasRequested"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.AnalyticsEvent.fieldsByType"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.Future`1.wrappedStates"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Framework.Reflection.named")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Framework.Reflection.typesOf")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.RootProjectContext.appInitialization"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.RootProjectContext.builtInServices"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.RootProjectContext.installerLoadProgress"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.RootProjectContext.instance"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Framework.Services.container")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Framework.Services.logNullServices"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Quillon.Core.Service.UserInterface.CanvasView.allCanvasButtons"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Quillon.Core.Service.UserInterface.ScreenManager.safeAreaOverride"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Quillon.Core.Service.UserInterface.ScreenManager.screenDimOverride"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Framework.LoadingTipDisplay.LoadingScreenTip.#ctor(System.String,Copperpot.Host.Sprite)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Framework.TriggerDispatcher.Trigger.#ctor(Copperpot.Framework.TriggerDispatcher.TriggerType,System.Action)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.AssetBundlePath.persistent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.AssetBundlePath.streaming"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.INotificationSettings.enabled"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.IWebRequest.isNetworkError"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.StateHandler.factory"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.Core.Service.Sound.ISoundSettings.musicOn"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.Core.Service.Sound.ISoundSettings.sfxOn"
)]
