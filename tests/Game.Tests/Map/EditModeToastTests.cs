namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EditModeToastTests
{
    /// <summary>
    /// "No other styles", said where a decoration without a choice is pressed, stands over the map but under the HUD:
    /// pressed just under the mail's envelope, it moves off the envelope rather than passing behind it.
    /// </summary>
    [Fact]
    public void The_no_other_styles_note_stands_clear_of_the_huds_buttons() => TestGame.OnFreshMap(1920, 1080, game =>
        {
            // The envelope shows from the tenth level, over the tasks at the screen's left edge.
            TestGame.WonBefore(32);
            game.RunFor(2);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            var envelope = Stage.Find<ClansUIMediator>()!.inboxEnvelope;
            Assert.True(envelope.ActiveInHierarchy, "the envelope shows");
            var box = envelope.ScreenRect();
            var camera = MapManager.Instance.MainCamera;

            var shown = 0;
            foreach (var view in Stage.FindAll<MapObjectView>().Where(view => view.SetData is not null))
            {
                var picture = view.GetAllInChildren<SpriteRenderer>().FirstOrDefault();
                if (picture is null)
                    continue;
                var at = camera.WorldToScreenPoint((picture.Bounds.Min + picture.Bounds.Max) / 2).Xy();
                game.Press(at);
                game.RunFor(0.05);
                game.Release();
                var pressed = Note() is not null;
                game.RunFor(1.6);
                if (!pressed)
                    continue;

                // The same decoration, moved to stand just under the envelope, where its words open over it.
                var under = new Vector2(box.Center.X + box.Width * 0.4f, box.Y - 10f);
                var plane = picture.Node;
                view.Node.Position +=
                    plane.ScreenToWorld(under, camera)!.Value - plane.ScreenToWorld(at, camera)!.Value;
                game.RunFor(0.1);
                game.Press(under);
                game.RunFor(0.05);
                game.Release();
                var note = Note();
                Assert.NotNull(note);
                shown++;
                Assert.False(
                    note.ScreenRect().Overlaps(box),
                    $"the note at {note.ScreenRect()}, pressed at {under}, passes behind {box}"
                );
                Assert.True(new Rect(Vector2.Zero, Display.Size).Contains(note.ScreenRect().Min));
                break;
            }
            Assert.True(shown > 0, "a decoration without a choice is found");
        });

    /// <summary>
    /// A character's bubble lies over the marks too: pressed just under one, the note moves off it as it does off the
    /// HUD, so that neither the remark nor the note covers the other.
    /// </summary>
    [Fact]
    public void The_no_other_styles_note_stands_clear_of_a_characters_bubble() => TestGame.OnFreshMap(1280, 720, game =>
        {
            GameData.MaxLevel = 8;
            var bubbles = CharacterSpeechBubbleManager.Instance;
            game.RunUntil(() => bubbles.CanShowBubble && !QuestsTool.IsPlaying, 20, "the map is quiet");
            var camera = MapManager.Instance.MainCamera;
            var (view, picture, at) = Stage
                .FindAll<MapObjectView>()
                .Where(view => view.SetData is not null)
                .Select(view => (view, picture: view.GetAllInChildren<SpriteRenderer>().FirstOrDefault()))
                .Where(found => found.picture is not null)
                .Select(found =>
                    (
                        found.view,
                        found.picture!,
                        at: camera.WorldToScreenPoint((found.picture!.Bounds.Min + found.picture.Bounds.Max) / 2).Xy()
                    )
                )
                .First(found =>
                {
                    game.Press(found.at);
                    game.RunFor(0.05);
                    game.Release();
                    var pressed = Note() is not null;
                    game.RunFor(1.6);
                    return pressed;
                });

            bubbles.OnCharacterClick("Owner");
            game.RunFor(0.5);
            var bubble = Assert.IsType<RectNode>(Assert.Single(Stage.FindAll<CharacterBubbleController>()).Node);
            var box = bubble.ScreenRect();
            var under = new Vector2(box.Center.X, box.Y - 10f);
            var plane = picture.Node;
            view.Node.Position += plane.ScreenToWorld(under, camera)!.Value - plane.ScreenToWorld(at, camera)!.Value;
            game.RunFor(0.1);
            game.Press(under);
            game.RunFor(0.05);
            game.Release();
            game.RunFor(0.1);

            var note = Note();
            Assert.NotNull(note);
            box = bubble.ScreenRect();
            Assert.False(
                note.ScreenRect().Overlaps(box),
                $"the note at {note.ScreenRect()}, pressed at {under}, lies under the bubble at {box}"
            );
        });

    static RectNode? Note() =>
        Stage
            .FindAll<Label>()
            .Select(label => label.Node)
            .OfType<RectNode>()
            .FirstOrDefault(node => node.Name == "SelectMode_NotAvailable" && node.ActiveInHierarchy)
            ?.Parent as RectNode;
}
