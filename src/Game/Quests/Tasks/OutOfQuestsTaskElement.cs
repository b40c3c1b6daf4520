namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>What the quest dialog shows when the chapter has nothing left to do.</summary>
public class OutOfQuestsTaskElement : Behaviour
{
    UIButton playButton = null!;

    public static Template<OutOfQuestsTaskElement> Layout { get; } =
        new(row =>
            Kit.Column(
                    Kit.Icon(Icons.Brush, 110f),
                    Kit.Body("ComingSoon"),
                    Kit.Button("EocPlayButton", Tone.Go, out row.playButton)
                )
                .Padded(12f)
        );

    protected override void OnCreated() =>
        playButton.Bind(() => NextLevel.OpenBriefing(nameof(OutOfQuestsTaskElement)));
}
