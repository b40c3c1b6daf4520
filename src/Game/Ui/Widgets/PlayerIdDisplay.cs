using System.Collections;
using zr;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>
/// Writes the player's ids and the version into its label, once the backend has issued an id. The id shown is the
/// public one, which support can be given; the client id logs in by itself and is never shown.
/// </summary>
public class PlayerIdDisplay : Behaviour
{
    protected override void OnStart() => StartRoutine(ShowWhenKnown());

    IEnumerator ShowWhenKnown()
    {
        var client = ServiceLocator.Get<Future<Client>>();
        yield return Wait.Until(() => client.HasValue && !string.IsNullOrEmpty(client.Value.ClientId));
        var socialLine = ServiceLocator.SyncID is { Length: > 0 } socialId ? socialId + "\n" : "";
        Node.Require<Label>().Text =
            $"{Texts.Get("PlayerId")}: {zr.security.PublicId.Of(client.Value.ClientId!)}\n{socialLine}v{Device.AppVersion}";
    }
}
