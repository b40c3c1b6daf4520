using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class HandTutorialService : BaseService
{
    public HandTutorialController? Controller { get; set; }

    public void StartTiltTutorial(Vector3 boardPoint, bool forcePosition) =>
        Controller.OrNull()?.StartTiltTutorial(boardPoint, forcePosition);

    public void StopTiltTutorial() => Controller.OrNull()?.StopTiltTutorial();
}

/// <summary>The hand that taps at a point of the board, or drags from one point of it to another.</summary>
public class HandTutorialController : Behaviour
{
    const int Order = 490;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float initialWaitingDuration = 0.2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float movementDuration = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float breakDuration = 0.2f;

    // A lesson's tapping point lies below and right of the piece that it means, by about half a cell, and the
    // fingertip leads the point by as much.
    static readonly Vector3 FingertipLead = new(-0.55f, 0.45f, 0f);

    RectNode hand = null!;
    Vector3 leadShown;
    CanvasGroup look = null!;
    CanvasGroup cover = null!;
    IdleSway tilt = null!;
    bool started;
    Vector3 posInit;
    Vector3 posFinal;
    Routine? drag;

    public static Node Build()
    {
        var controller = new HandTutorialController { hand = Kit.PointingHand().Inactive() };
        controller.hand.With(new CanvasGroup { BlocksRaycasts = false }, out controller.look);
        controller.tilt = controller.hand.GetInChildren<IdleSway>(includeInactive: true)!;
        return new RectNode("TutorialHand")
            .With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = Order })
            .With(new CanvasGroup { BlocksRaycasts = false }, out controller.cover)
            .With(controller.hand)
            .With(controller);
    }

    // Its place and its motion go on under a dialog that covers the lesson; only its picture waits.
    protected override void OnFrame() => cover.Alpha = TutorialSystemInGame.IsLessonCovered ? 0f : 1f;

    /// <summary>Shows the hand dragging from one board point to the other, over and over, until stopped.</summary>
    public void StartTutorial(Vector3 initialPosition, Vector3 finalPosition)
    {
        if (started)
            return;
        (posInit, posFinal, started) = (initialPosition, finalPosition, true);
        tilt.Enabled = false;
        Place(posInit);
        Show(true);
        drag = StartRoutine(Drag());
    }

    public void StopTutorial()
    {
        if (!started)
            return;
        started = false;
        StopRoutine(drag);
        drag = null;
        Show(false);
    }

    /// <summary>Shows the hand tapping at the board point; one already shown moves there only when forced.</summary>
    public void StartTiltTutorial(Vector3 boardPoint, bool forcePosition)
    {
        if (!started)
        {
            started = true;
            tilt.Enabled = true;
            Place(boardPoint, leads: true);
            Show(true);
        }
        else if (forcePosition)
        {
            Place(boardPoint, leads: true);
        }
    }

    public void StopTiltTutorial()
    {
        started = false;
        tilt.Enabled = false;
        Show(false);
    }

    IEnumerator Drag()
    {
        while (true)
        {
            Place(posInit);
            yield return Pause(initialWaitingDuration);
            for (var moved = 0f; moved <= movementDuration; moved += Clock.DeltaTime)
            {
                Place(Vector3.Lerp(posInit, posFinal, Math.Clamp(moved / movementDuration, 0f, 1f)));
                yield return null;
            }
            Place(posFinal);
            yield return Pause(initialWaitingDuration);
            look.Alpha = 0f;
            yield return Pause(breakDuration);
            look.Alpha = 1f;
        }
    }

    static IEnumerator Pause(float seconds)
    {
        for (var waited = 0f; waited <= seconds; waited += Clock.DeltaTime)
            yield return null;
    }

    void Place(Vector3 boardPoint, bool leads = false)
    {
        if (Camera.Main is not { } board)
            return;
        var at = board.WorldToScreenPoint(boardPoint).Xy().WithZ();
        hand.Position = at;
        var lead = leads ? board.WorldToScreenPoint(boardPoint + FingertipLead).Xy().WithZ() - at : Vector3.Zero;
        tilt.Node.Position += lead - leadShown;
        leadShown = lead;
    }

    void Show(bool shown)
    {
        look.Alpha = 1f;
        hand.SetActive(shown);
    }

    HandTutorialService? service;

    protected override void OnCreated() => (service = ServiceRegistry.Get<HandTutorialService>()).Controller = this;

    /// <summary>Forgets this hand in the service once its level has been left, which would otherwise keep it.</summary>
    protected override void OnDestroyed()
    {
        if (service?.Controller == this)
            service.Controller = null;
    }
}
