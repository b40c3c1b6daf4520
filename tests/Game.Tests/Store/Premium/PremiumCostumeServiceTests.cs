namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class PremiumCostumeServiceTests
{
    static PremiumCostumeService Service => PremiumCostumeService.Instance;

    static CharactersState States => TestGame.User.CharactersState;

    static CharacterSkinData Skin(string id) => ServiceLocator.Config.Get<CharacterSkinConfig>()[id];

    [Fact]
    public void Meeting_its_requirements_unlocks_a_costume_and_gives_it_away_only_when_it_has_no_price() =>
        TestGame.OnFreshMap(game =>
        {
            Skin("HattieGarden").priceToBuy = [];
            Skin("BiscuitDapper").unlockRequirements = [new() { type = FilteringRequirement.Type.Level, id = "9999" }];

            Service.InitUnlockedCostumes();

            Assert.True(States.IsSkinOwned("Owner", "HattieGarden"));
            Assert.True(States.IsCostumeUnlocked("Protagonist", "MiraSailor"));
            Assert.False(States.IsSkinOwned("Protagonist", "MiraSailor"));
            Assert.False(States.IsCostumeUnlocked("Cat", "BiscuitDapper"));
            Assert.True(States.IsSkinOwned("Protagonist", "Mira"));
        });

    /// <summary>A price list of holes only, as a delta that failed part-way leaves a free costume's, names no price.</summary>
    [Fact]
    public void A_costume_whose_price_list_holds_only_holes_is_free_and_given_away_with_its_unlock() =>
        TestGame.OnFreshMap(game =>
        {
            Skin("HattieGarden").priceToBuy = [null!, null!];
            (GameData.Gold, GameData.Silver) = (0, 0);

            Service.InitUnlockedCostumes();

            Assert.True(States.IsSkinOwned("Owner", "HattieGarden"));
            Assert.Equal((0, 0), (GameData.Gold, GameData.Silver));
        });

    [Fact]
    public void The_service_unlocks_what_is_due_when_it_is_made_but_only_once_the_store_exists() =>
        TestGame.OnFreshMap(game =>
        {
            Skin("HattieGarden").priceToBuy = [];
            var store = ServiceLocator.Config.Get<PremiumCostumeData>();
            store.premiumCostumeRequirements = [new() { type = FilteringRequirement.Type.Level, id = "9999" }];

            _ = new PremiumCostumeService();
            Assert.False(States.IsSkinOwned("Owner", "HattieGarden"));

            store.premiumCostumeRequirements = [];
            _ = new PremiumCostumeService();
            Assert.True(States.IsSkinOwned("Owner", "HattieGarden"));
        });

    [Fact]
    public void A_purchase_takes_each_price_once_reports_it_and_is_refused_when_owned_or_unaffordable() =>
        TestGame.OnFreshMap(game =>
        {
            var spent = new List<(string?, int, int)>();
            var bought = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GamePowerupEvent>(e =>
                spent.Add((e.ItemID, e.ItemQuantity, e.ItemBalance))
            );
            ServiceLocator.EventDispatcher.AddEventHandler<GameBonusEvent>(e => bought.Add(e.ItemID));
            Skin("MiraSailor").priceToBuy = [new(RewardType.Gold, 5), new(RewardType.Silver, 3)];
            (GameData.Gold, GameData.Silver) = (5, 3);

            Assert.True(Service.CanPurchaseCostume("MiraSailor"));
            Assert.True(Service.PurchaseCostume("MiraSailor"));
            // A second press of the same button, as a quick double tap gives.
            Assert.False(Service.PurchaseCostume("MiraSailor"));

            Assert.Equal((0, 0), (GameData.Gold, GameData.Silver));
            Assert.True(States.IsSkinOwned("Protagonist", "MiraSailor"));
            Assert.Equal([("premium_currency_gold", 5, 0), ("premium_currency_silver", 3, 0)], spent);
            Assert.Equal(["closet_MiraSailor"], bought);

            (GameData.Gold, GameData.Silver) = (29, 500);
            Assert.False(Service.CanPurchaseCostume("MiraFestival"));
            Assert.False(Service.PurchaseCostume("MiraFestival"));
            Assert.Equal((29, 500), (GameData.Gold, GameData.Silver));
            Assert.False(States.IsSkinOwned("Protagonist", "MiraFestival"));
        });

    [Fact]
    public void Price_and_reward_lists_that_a_delta_lengthened_past_a_hole_are_bought_and_counted_by_what_they_name() =>
        TestGame.OnFreshMap(game =>
        {
            DeltaProcessor.ApplyDelta(
                ServiceLocator.Config,
                ConfigApp.Parse(
                    """
                    {'characterSkinConfig': {'MiraSailor': {'priceToBuy': [null, null, null, {'RewardType': 'Gold', 'Amount': 5}]}},
                     'mapObjectConfig': {'TablesGilded': {'purchaseRewards': [null, {'RewardType': 'PrestigePoints', 'Amount': 4}]}}}
                    """
                )
            );
            Assert.Equal((4, null), (Skin("MiraSailor").priceToBuy.Length, Skin("MiraSailor").priceToBuy[2]));
            (GameData.Gold, GameData.Silver) = (25, 100);

            Assert.True(Service.PurchaseCostume("MiraSailor"));

            Assert.Equal((0, 0), (GameData.Gold, GameData.Silver));
            Assert.Equal(4, ServiceLocator.Config.Get<MapObjectConfig>()["TablesGilded"].PrestigePoints);
        });

    [Fact]
    public void Unowned_costumes_come_by_when_they_were_seen_and_unseen_ones_last_with_the_unlocked_first() =>
        TestGame.OnFreshMap(game =>
        {
            var protagonist = States.GetCharacterState("Protagonist");
            protagonist.GetCharacterSkinState("MiraSailor").CostumesUnlockedTime = 200;
            protagonist.GetCharacterSkinState("MiraBaker").CostumesUnlockedTime = 100;
            Assert.Equal(
                ["MiraBaker", "MiraSailor", "MiraFestival"],
                Service.GetSkinsData(["MiraFestival", "MiraSailor", "MiraBaker"], false).Select(skin => skin.id)
            );

            // Neither is seen; the dapper suit waits for its chapter, the pirate's needs nothing.
            Assert.Equal(
                ["BiscuitPirate", "BiscuitDapper"],
                Service.GetSkinsData(["BiscuitDapper", "BiscuitPirate"], false).Select(skin => skin.id)
            );
        });

    [Theory]
    [InlineData("", false, true)]
    [InlineData("", true, false)]
    [InlineData("ch_02_q_08", false, true)]
    [InlineData("ch_02_q_08", true, true)]
    [InlineData("ch_01_q_01", false, false)]
    public void The_unlock_dialog_offers_a_costume_its_quest_brought_and_without_a_quest_only_a_new_one(
        string questId,
        bool alreadyUnlocked,
        bool offered
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var baker = Skin("MiraBaker");
            if (questId == "")
                baker.unlockRequirements = [];
            if (alreadyUnlocked)
                States.UnlockCostume("Protagonist", "MiraBaker");

            var shown = Service.CostumeUnlockConditionCheck("Protagonist", "MiraBaker", baker, questId);

            Assert.Equal(offered, shown);
        });

    [Fact]
    public void Each_character_with_new_costumes_gets_a_dialog_and_only_the_last_carries_on() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<PremiumCostumeData>().premiumCostumeRequirements = [];
            foreach (var id in (string[])["MiraBaker", "HattieEvening", "BiscuitDapper"])
                Skin(id).unlockRequirements = [new() { type = FilteringRequirement.Type.Quest, id = "ch_01_q_01" }];
            var carriedOn = 0;

            Service.CanShowCostumeUnlockDialog("ch_01_q_01", () => carriedOn++);
            var seen = new List<string>();
            for (var round = 0; round < 3; round++)
            {
                game.RunUntil(
                    () => TestGame.IsOpen(CostumeUnlockDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                    10,
                    "an unlock dialog"
                );
                seen.Add(UIManager.Instance.GetDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId)!.characterId);
                Assert.Equal(0, carriedOn);
                game.Click(CostumeUnlockDialog.LaterButtonName, 10);
                game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 10, "the unlock dialog closes");
            }

            Assert.Equal(["Protagonist", "Owner", "Cat"], seen);
            Assert.Equal(1, carriedOn);
            Assert.True(States.IsCostumeUnlocked("Cat", "BiscuitDapper"));
        });

    [Fact]
    public void Only_costumes_for_sale_or_owned_that_were_never_seen_make_the_store_news_and_never_a_default_look() =>
        TestGame.OnFreshMap(game =>
        {
            Service.InitUnlockedCostumes();
            Assert.True(Service.HasUnseenTilesInCostumeStore());

            foreach (var character in ServiceLocator.Config.Get<CharacterConfig>().Values)
            foreach (var skin in character.variantSkinIds)
                States.SetCostumeSeenTime(character.id, skin);
            // The default looks are owned and unseen, and still nothing is news.
            Assert.False(Service.IsTileSeen("Mira"));
            Assert.False(Service.HasUnseenTilesInCostumeStore());
        });
}
