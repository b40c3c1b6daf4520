using Copperpot.Autoplay;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The first lines of the story as they stand typed, with the map's skip button over them.</summary>
sealed class DialogueLineShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.RunFor(2);
        QuestsTool.Instance.StartSequence(
            ServiceLocator.Config.Get<SequenceConfig>()["Ch1_Arrival"].sequence,
            null,
            null
        );
        for (var line = 1; line <= 3; line++)
        {
            game.RunUntil(() => TestGame.IsOpen(ChatSequenceDialog.DialogId), 20, "a line opens");
            game.RunFor(4);
            studio.Take(game, $"dialogue-line{line}");
            if (line == 1)
                TakeTurn(game, studio);
            if (line == 2)
                TakeGhosts(game, studio);
            UIManager.Instance.GetDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId)!.OnClickBackground();
            game.RunFor(1);
        }
    }

    /// <summary>The figures of a line drawn as ghosts, and then as themselves again.</summary>
    static void TakeGhosts(TestGame game, Studio studio)
    {
        ChatRendererController.Instance.ToggleAllDialogCharactersAsGhosts(true);
        game.RunFor(0.1);
        studio.Take(game, "dialogue-ghosts");
        ChatRendererController.Instance.ToggleAllDialogCharactersAsGhosts(false);
        game.RunFor(0.1);
    }

    /// <summary>The speaker turning round, as a line can ask, half way and done; then it faces as it did.</summary>
    static void TakeTurn(TestGame game, Studio studio)
    {
        var speaker = ModelRegistry
            .Get<CharacterActionModel>()
            .GetAnimableCharacterOrNull("Protagonist" + CharacterActionModel.LeftSuffix);
        if (speaker is not DialogCharacter { Node.ActiveInHierarchy: true } figure)
            return;
        figure.TriggerAnimation("DL_LookLeft");
        game.RunFor(0.2);
        studio.Take(game, "dialogue-turning");
        game.RunFor(0.5);
        studio.Take(game, "dialogue-turned");
        figure.LookRight();
    }
}
