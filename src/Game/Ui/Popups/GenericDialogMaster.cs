/*
 * Shows a message box for each request raised through the GenericDialogRequest event, and listens
 * only while enabled. The request's mode decides which buttons the box offers, and the box itself
 * runs the request's callbacks.
 */
namespace Copperpot.Game.Ui;

/// <summary>Answers each <see cref="GenericDialogRequest"/> with a message box under its own node.</summary>
public class GenericDialogMaster : Behaviour
{
    public static Template<GenericDialogMaster> Layout { get; } = new(_ => Kit.Screen());

    protected override void OnEnabled() => GenericDialogRequest.Event += OnRequest;

    protected override void OnDisabled() => GenericDialogRequest.Event -= OnRequest;

    void OnRequest(GenericDialogRequest request)
    {
        switch (request.Mode)
        {
            case DialogMode.YesNo:
                TakeView()
                    .Show_YesNo(
                        request.TitleText,
                        request.MessageText,
                        request.YesText,
                        request.NoText,
                        request.OnYes,
                        request.OnNo
                    );
                break;
            case DialogMode.YesClose:
                TakeView().Show_YesClose(request.TitleText, request.MessageText, request.YesText, request.OnYes);
                break;
            // DialogMode.None is the enum's default, so a request whose Mode was never set ends
            // here: no box opens and none of its callbacks run.
            default:
                HostLog.Error("Unknown mode: " + request.Mode);
                break;
        }
    }

    /// <summary>
    /// Reuses the first hidden box and builds another only when all are in use, so overlapping
    /// requests each get their own. A box still fading out has an active node and is not taken yet.
    /// </summary>
    GenericDialogVc TakeView() =>
        GetAllInChildren<GenericDialogVc>(includeInactive: true).Find(view => !view.Node.ActiveSelf)
        ?? GenericDialogVc.Layout.Create(Node);
}
