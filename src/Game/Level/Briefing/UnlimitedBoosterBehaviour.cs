using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The countdown of a power-up that runs unlimited for a while. While it runs, the button's picture and its chosen look
/// stand inside the unlimited view, under its timer; when it ends they go back to the button and the listeners hear it.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class UnlimitedBoosterBehaviour : Behaviour
{
    // Where the two moved pieces stand among their parent's children, in the button and in the unlimited view alike.
    const int SelectedStateIndex = 1;
    const int IconIndex = 2;

    static readonly Wait Tick = Wait.Seconds(1f);

    public RectNode container = null!;
    public Label timerText = null!;
    public PowerupType powerupType;
    public Node selectedStateTransform = null!;
    public Node icon = null!;
    public bool isBoosterAvailable = true;
    public bool isBoosterUnlocked;

    Routine? countdown;

    public event GenericAction? UnlimitedBoosterTimerFinished;

    /// <summary>
    /// The unlimited view of a button whose chosen look and picture stand at <see cref="SelectedStateIndex"/> and
    /// <see cref="IconIndex"/> among its pieces; it goes last among them.
    /// </summary>
    public static RectNode Build(
        PowerupType powerupType,
        Node selectedState,
        Node icon,
        out UnlimitedBoosterBehaviour behaviour
    )
    {
        behaviour = new()
        {
            powerupType = powerupType,
            selectedStateTransform = selectedState,
            icon = icon,
        };
        return new RectNode("Unlimited")
            .Stretch()
            .With(
                new RectNode("View")
                    .Stretch()
                    .With(
                        // The first child keeps the moved pieces' places in the view the same as in the button.
                        new RectNode("Under").Stretch(),
                        Kit.Pill(
                                Skin.TealPill,
                                Kit.Value(TextStyles.Light with { Size = 21f }, out behaviour.timerText)
                            )
                            .Pinned(Alignment.Bottom, 0f, 4f)
                    )
                    .Inactive()
                    .As(out behaviour.container)
            )
            .With(behaviour);
    }

    public void SetupOnOpen()
    {
        if (GameData.IsUnlimitedBoosterAvailable(powerupType) && isBoosterUnlocked)
        {
            EnableUnlimitedBoosterView();
            isBoosterAvailable = true;
            StopRoutine(countdown);
            countdown = StartRoutine(CountDown());
            return;
        }
        DisableUnlimitedBoosterView();
        StopRoutine(countdown);
        countdown = null;
    }

    public void EnableUnlimitedBoosterView()
    {
        container.SetActive(true);
        MoveUnder(container);
    }

    public void DisableUnlimitedBoosterView()
    {
        container.SetActive(false);
        if (Node.Parent is { } button)
            MoveUnder(button);
    }

    public void SetTimerText() => timerText.Text = Item?.ToString() ?? "";

    public TimeSpan GetTimeLeft() => Item?.TimeLeft ?? TimeSpan.Zero;

    TemporaryGameItem? Item =>
        powerupType switch
        {
            PowerupType.UnlimitedSlicer => GameData.UnlimitedBoosterSlicer,
            PowerupType.UnlimitedBomb => GameData.UnlimitedBoosterBomb,
            PowerupType.UnlimitedRainbow => GameData.UnlimitedBoosterRainbow,
            _ => null,
        };

    void MoveUnder(Node parent)
    {
        selectedStateTransform.SetParent(parent, keepWorld: true);
        selectedStateTransform.SiblingIndex = SelectedStateIndex;
        icon.SetParent(parent, keepWorld: true);
        icon.SiblingIndex = IconIndex;
    }

    IEnumerator CountDown()
    {
        while (isBoosterAvailable)
        {
            if (GetTimeLeft() > TimeSpan.Zero && GameData.IsClockValid())
            {
                SetTimerText();
            }
            else
            {
                DisableUnlimitedBoosterView();
                isBoosterAvailable = false;
                UnlimitedBoosterTimerFinished.Fire();
                yield break;
            }
            yield return Tick;
        }
    }
}
