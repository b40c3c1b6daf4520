namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class HandTutorialService : BaseService
{
    public HandTutorialController? Controller { get; set; }

    public void StartTiltTutorial(Vector3 boardPoint) => Controller.OrNull()?.StartTiltTutorial(boardPoint);

    public void StopTiltTutorial() => Controller.OrNull()?.StopTiltTutorial();
}

/// <summary>The hand that taps at a point of the board.</summary>
public class HandTutorialController : Behaviour
{
    const int Order = 490;

    RectNode hand = null!;

    public static Node Build()
    {
        var controller = new HandTutorialController { hand = Kit.PointingHand().Inactive() };
        return new RectNode("TutorialHand")
            .With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = Order })
            .With(controller.hand)
            .With(controller);
    }

    public void StartTiltTutorial(Vector3 boardPoint)
    {
        hand.SetActive(true);
        if (Camera.Main is { } board)
            hand.Position = board.WorldToScreenPoint(boardPoint).Xy().WithZ();
    }

    public void StopTiltTutorial() => hand.SetActive(false);

    HandTutorialService? service;

    protected override void OnCreated() => (service = ServiceRegistry.Get<HandTutorialService>()).Controller = this;

    /// <summary>Forgets this hand in the service once its level has been left, which would otherwise keep it.</summary>
    protected override void OnDestroyed()
    {
        if (service?.Controller == this)
            service.Controller = null;
    }
}
