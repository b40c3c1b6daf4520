using Copperpot.Autoplay;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The characters on the map talking and feeling, facing either way and standing by the screen's edge.</summary>
sealed class BubbleShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.RunFor(2);
        var cast = ModelRegistry.Get<CharacterActionModel>();
        var (hattie, mira) = (cast.GetAgent("Owner")!, cast.GetAgent("Protagonist")!);
        foreach (var agent in new[] { hattie, mira })
            agent.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        MapManager.Instance.MoveCameraToPositionInSnap(hattie.Node.Position);
        game.RunFor(0.5);
        var bubbles = CharacterSpeechBubbleManager.Instance;
        foreach (var (name, yaw) in new[] { ("right", 90f), ("left", 270f) })
        {
            hattie.SetRotation(yaw);
            mira.SetRotation(yaw);
            game.RunFor(0.2);
            bubbles.CreateCharacterSpeechBubble(hattie, 3f, "FTUE_Tasks_2");
            bubbles.CreateCharacterEmotionBubble(mira, 3f, "StarEmotion", "");
            game.RunFor(1);
            studio.Take(game, "map-bubbles-" + name);
            game.RunFor(3);
        }

        // By the left edge of the screen, the bubble stands in from it.
        var camera = MapManager.Instance.MainCamera;
        var seen = camera.WorldToScreenPoint(hattie.Node.Position);
        hattie.ManualPositioningEnabled = true;
        hattie.Node.Position = camera.ScreenToWorldPoint(seen with { X = 10f });
        hattie.SetRotation(270f);
        // By the right edge, what a character feels is kept whole on the screen too.
        mira.ManualPositioningEnabled = true;
        mira.Node.Position = camera.ScreenToWorldPoint(seen with { X = camera.PixelSize.X - 10f });
        mira.SetRotation(90f);
        game.RunFor(0.2);
        bubbles.CreateCharacterSpeechBubble(hattie, 3f, "FTUE_Tasks_2");
        bubbles.CreateCharacterEmotionBubble(mira, 3f, "", "Speech_Protagonist_OnMapLoadWithLevelWin");
        game.RunFor(1);
        studio.Take(game, "map-bubbles-edge");
        game.RunFor(3);

        // Hattie stands where what Mira says would come up, and it comes up clear of her face.
        hattie.Node.Position = mira.Node.Position;
        mira.Node.Position = camera.ScreenToWorldPoint(seen with { X = camera.PixelSize.X * 0.45f });
        mira.SetRotation(90f);
        game.RunFor(0.2);
        bubbles.CreateCharacterSpeechBubble(mira, 6f, "Speech_Protagonist_OnMapLoadWithLevelWin");
        game.RunFor(1);
        var said = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
        hattie.Node.Position = camera.ScreenToWorldPoint(
            new Vector2(said.Center.X, said.Center.Y - said.Height * 0.7f).WithZ(
                camera.WorldToScreenPoint(mira.Node.Position).Z
            )
        );
        game.RunFor(1);
        studio.Take(game, "map-bubbles-bystander");
        game.RunFor(6);

        // A task's scene, where a character remarks on the junk.
        QuestsTool.Instance.StartSequence(
            ServiceLocator.Config.Get<SequenceConfig>()["Ch2_KitchenJunk"].sequence,
            null,
            null
        );
        // The lines before it are tapped through.
        for (var tap = 0; tap < 120 && Stage.Find<CharacterBubbleController>() is null; tap++)
        {
            game.Click(Display.Size / 2f);
            game.RunFor(0.5);
        }
        game.RunFor(0.5);
        studio.Take(game, "map-bubbles-scene");
        game.Quit();
    }
}
