// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Common.CommonSdkPrefs.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Common.InjectorScope.currentScope"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Common.ScopedService.scopes")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Common.TrellisCommonService.scope"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Quillon.CommonSdk.Logging.LoggerManager.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Quillon.CommonSdk.Logging.LoggerManagerImpl.disableLevel"
)]
