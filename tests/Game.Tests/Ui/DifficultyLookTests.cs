namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class DifficultyLookTests
{
    /// <summary>
    /// Each section changes its targets only while its switch is on; the first pair with the flag wins, a sprite or a
    /// shown state that the flag lacks is reported and cleared.
    /// </summary>
    [Fact]
    public void A_look_changes_only_the_sections_switched_on() =>
        TestGame.OnFreshMap(game =>
        {
            var sprite = Content.Require<Sprite>("art/title");
            var (tinted, replaced, shown) = (new Image(), new Image { Sprite = sprite }, new Node("Shown"));
            var looks = new DifficultyVariationsVisuals
            {
                SpriteColorChangingArray = [new(tinted, new("Hard", Color.Red), new("Hard", Color.Blue))],
                SpriteReplacementsArray = [new(replaced, [new("Hard", sprite)])],
                TurnOnOffGameobjectsArray = [new(shown, [new("Hard", true)])],
            };
            new RectNode("Looks").With(looks).With(tinted).With(replaced);

            looks.SetDifficultyVariationVisuals("Other");
            Assert.Equal((Color.White, sprite, true), (tinted.Color, replaced.Sprite, shown.ActiveSelf));

            (looks.ChangeSpriteColors, looks.ReplaceSprites, looks.TurnOnOffObjects) = (true, true, true);
            looks.SetDifficultyVariationVisuals("Hard");
            Assert.Equal((Color.Red, sprite, true), (tinted.Color, replaced.Sprite, shown.ActiveSelf));

            game.ExpectError("Couldn't find a sprite to replace", () => looks.SetDifficultyVariationVisuals(""));
            Assert.Equal((Color.Red, null, false), (tinted.Color, replaced.Sprite, shown.ActiveSelf));
        });

    /// <summary>A reward label is written only by a look that is asked to update it.</summary>
    [Fact]
    public void The_reward_label_follows_its_switch() =>
        TestGame.OnFreshMap(_ =>
        {
            DifficultyVariationsVisuals.HardTag(out var briefed, withReward: true);
            DifficultyVariationsVisuals.HardTag(out var plain);
            plain.RewardLabel = new Label { Text = "asset" };
            BriefingDialog.lastLevelInfo = new("8", GamePlayType.LevelBased);

            briefed.SetDifficultyVariationVisuals("Hard");
            plain.SetDifficultyVariationVisuals("Hard");

            Assert.StartsWith("<sprite", briefed.RewardLabel!.Text);
            Assert.Equal("asset", plain.RewardLabel.Text);
        });
}
