namespace Copperpot.Game.Shared;

public static class SRTags
{
    public const string Untagged = nameof(Untagged);
    public const string Respawn = nameof(Respawn);
    public const string Finish = nameof(Finish);
    public const string EditorOnly = nameof(EditorOnly);
    public const string MainCamera = nameof(MainCamera);
    public const string Player = nameof(Player);
    public const string GameController = nameof(GameController);
    public const string Item = nameof(Item);
    public const string SpatulaGroup = nameof(SpatulaGroup);
    public const string UICamera = nameof(UICamera);
    public const string MenuDish = nameof(MenuDish);
    public const string Kitchen_WineFridge_Camera = nameof(Kitchen_WineFridge_Camera);
    public const string Kitchen_OrderUpCounter_Camera = nameof(Kitchen_OrderUpCounter_Camera);
    public const string Kitchen_Fridge_Camera = nameof(Kitchen_Fridge_Camera);
    public const string Kitchen_CookingStation_Camera = nameof(Kitchen_CookingStation_Camera);
    public const string Kitchen_CookingStation_UpgradeSlot = nameof(Kitchen_CookingStation_UpgradeSlot);
    public const string Kitchen_Fridge_UpgradeSlot = nameof(Kitchen_Fridge_UpgradeSlot);
    public const string Kitchen_OrderUpCounter_UpgradeSlot = nameof(Kitchen_OrderUpCounter_UpgradeSlot);
    public const string Kitchen_WineFridge_UpgradeSlot = nameof(Kitchen_WineFridge_UpgradeSlot);
    public const string LocationArea = nameof(LocationArea);
    public const string HighlightFX = nameof(HighlightFX);
    public const string BreakingFX = nameof(BreakingFX);
    public const string BackdropFX = nameof(BackdropFX);
    public const string BoosterFX = nameof(BoosterFX);
    public const string PowerupFX = nameof(PowerupFX);

    public static readonly IReadOnlyList<string> All =
    [
        Untagged,
        Respawn,
        Finish,
        EditorOnly,
        MainCamera,
        Player,
        GameController,
        Item,
        SpatulaGroup,
        UICamera,
        MenuDish,
        Kitchen_WineFridge_Camera,
        Kitchen_OrderUpCounter_Camera,
        Kitchen_Fridge_Camera,
        Kitchen_CookingStation_Camera,
        Kitchen_CookingStation_UpgradeSlot,
        Kitchen_Fridge_UpgradeSlot,
        Kitchen_OrderUpCounter_UpgradeSlot,
        Kitchen_WineFridge_UpgradeSlot,
        LocationArea,
        HighlightFX,
        BreakingFX,
        BackdropFX,
        BoosterFX,
        PowerupFX,
    ];
}
