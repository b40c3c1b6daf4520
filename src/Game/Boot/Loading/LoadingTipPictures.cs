namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Pictures that a loading tip may name beside those of the interface's icons.</summary>
static class LoadingTipPictures
{
    [AssetAt("UI_LoadingTip_Barrel")]
    static Sprite Barrel => BoardKit.Art("obstacles#basket");

    [AssetAt("UI_LoadingTip_Bottle")]
    static Sprite Bottle => BoardKit.Art("powerups#bottle");

    [AssetAt("UI_LoadingTip_EditMode")]
    static Sprite EditMode => Icons.Brush;

    [AssetAt("UI_LoadingTip_Rainbow")]
    static Sprite Rainbow => BoardKit.Art("powerups#cupcake:any");
}
