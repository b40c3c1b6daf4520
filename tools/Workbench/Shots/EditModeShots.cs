using Copperpot.Autoplay;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The lesson on the long press, an edit icon, a decoration's preview, a choice, its sweep, a premium style, a locked one, a staged
/// view and the store's lesson on buying.
/// </summary>
sealed class EditModeShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.Stars = 3;
        EpisodeManager.Instance.StartQuest("ch_01_q_01");
        game.ReachMap();
        EpisodeManager.Instance.StartQuest("ch_01_q_02");
        game.ClickOnUntil(() => MapMover.isInTutorial, "the long press is taught");
        Take("tutorial", 6);

        game.ReachMap();
        ServiceRegistry.Get<EditModeService>().OnReceivedMapObjectReward("CounterPlum");
        game.RunFor(2);
        Take("icon", 0.5);
        // Hattie by the counter, below its mark: what she says keeps clear of it.
        var hattie = ModelRegistry.Get<CharacterActionModel>().GetAgent("Owner")!;
        hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        hattie.EnableManualPositioning();
        hattie.SetPositionTo(MapPicture.Ground(780f, 454f));
        hattie.SetRotation(270f);
        game.RunFor(0.1);
        CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(hattie, 1.2f, "FTUE_Tasks_2");
        Take("icon-bubble", 1);
        // Scrolled away from the counter, the icon waits at the edge and points towards it.
        var map = MapManager.Instance;
        var (home, distance) = (map.cameraHolder.Position, map.GetCameraDistance());
        map.ZoomCameraInSnap(distance * 0.5f);
        map.MoveCameraToPositionInSnap(home + new Vector3(-1500f, 0f, 1500f));
        Take("icon-pushed", 0.5);
        map.MoveCameraToPositionInSnap(home + new Vector3(1500f, 0f, 1500f));
        Take("icon-pushed-up", 0.5);
        map.ZoomCameraInSnap(distance);
        map.MoveCameraToPositionInSnap(home);
        game.RunFor(0.5);
        ShootRing(game, studio);

        UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
            dialog.Init("TablesBerry")
        );
        Take("preview", 2);

        game.Click(Glyphs.Close.Name);
        game.RunFor(1);
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "CounterSet",
                ShowCancel = true,
                IsEditMode = true,
            }
        );
        Take("choice", 2);
        game.Click("CounterCoral");
        Take("choice-other", 1);

        game.Click("CounterHoney");
        game.RunFor(0.5);
        game.Click("ConfirmChoice");
        Take("sweep", 0.6);

        game.RunFor(3);
        var plum = ServiceLocator.Config.Get<MapObjectConfig>()["CounterPlum"];
        (plum.flags, plum.priceToBuy) = ([MapObjectData.IS_PREMIUM_DECO], [new(RewardType.Gold, 5, "")]);
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "CounterSet",
                ShowCancel = true,
                IsEditMode = true,
            }
        );
        game.RunFor(2);
        game.Click("CounterPlum");
        Take("premium", 1);

        // A style that a task has still to unlock.
        game.Click(Glyphs.Close.Name);
        game.RunFor(1);
        var coral = ServiceLocator.Config.Get<MapObjectConfig>()["CounterCoral"];
        coral.unlockedRequirement = new()
        {
            requirementType = MapObjectRequirement.RequirementType.QuestFinished,
            requiredValue = "ch_03_q_08",
        };
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "CounterSet",
                ShowCancel = true,
                IsEditMode = true,
            }
        );
        Take("locked", 2);
        coral.unlockedRequirement = null;

        game.Click(Glyphs.Close.Name);
        game.RunFor(1);
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "KitchenStoveSet",
                ShowCancel = true,
                IsEditMode = true,
            }
        );
        game.RunFor(2);
        game.Click(PreviewInfoDisplay.PreviewButtonName);
        Take("staged", 1.5);

        // The treasure store's first lesson goes on to the button that buys the piece it led to.
        game.Click(Glyphs.Close.Name);
        game.RunFor(1);
        // The base counter gave way to the honey one in the sweep above, and was unloaded with it.
        var counter = ServiceLocator
            .Config.Get<MapObjectSetConfig>()["CounterSet"]
            .MapObjectIds()
            .Select(MapObjectsController.Get)
            .First(style => style is { Visible: true, View: not null })!
            .View!;
        ServiceRegistry
            .Get<EditModeService>()
            .TriggerObjectSelection(counter, "CounterPlum", SelectionRequestSource.FromPDS);
        Take("store-lesson", 2);

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, "edit-" + name);
        }
    }

    /// <summary>
    /// The ring of a long press on the counter, placed near and far, and the near one as the map is then zoomed out
    /// while it fills.
    /// </summary>
    static void ShootRing(TestGame game, Studio studio)
    {
        var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        var (fill, map) = (selection.fillDuration, MapManager.Instance);
        var distance = map.GetCameraDistance();
        selection.fillDuration = 30f;
        foreach (var (name, near) in new[] { ("near", 7f), ("far", 14f) })
        {
            map.SetCameraDistance(near);
            game.RunFor(0.5);
            var counter = MapObjectsController.Get("Counter")!.View!.GetAllInChildren<SpriteRenderer>()[0].Bounds;
            game.Press(map.MainCamera.WorldToScreenPoint((counter.Min + counter.Max) / 2f).Xy());
            game.RunFor(1.5);
            studio.Take(game, "edit-ring-" + name);
            if (name == "near")
            {
                map.SetCameraDistance(14f);
                game.RunFor(0.1);
                studio.Take(game, "edit-ring-zoomed-out");
            }
            game.Release();
            game.RunFor(1.5);
        }
        selection.fillDuration = fill;
        map.SetCameraDistance(distance);
        game.RunFor(0.5);
    }
}
