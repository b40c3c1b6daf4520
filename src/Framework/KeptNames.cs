// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:Quillon.Core.Service.Sprites.ISpriteAtlasProvider.atlasRegistered",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:Quillon.Core.Service.Sprites.ISpriteAtlasProvider.atlasRequested",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Framework.LoadingTipDisplay.LoadingScreenTip.#ctor(System.String,Copperpot.Host.Sprite)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Framework.TriggerDispatcher.Trigger.#ctor(Copperpot.Framework.TriggerDispatcher.TriggerType,System.Action)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.AssetBundlePath.persistent",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.AssetBundlePath.streaming",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.INotificationSettings.enabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.IWebRequest.isNetworkError",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Framework.StateHandler.factory",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.Core.Service.Sound.ISoundSettings.musicOn",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.Core.Service.Sound.ISoundSettings.sfxOn",
    Justification = "Named by the design"
)]
