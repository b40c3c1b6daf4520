/*
 * Plays a clip on a hidden or idle puppet and calls back when it has ended, through a handler that
 * removes itself.
 */
namespace Copperpot.Game.Board;

public static class PuppetExtensions
{
    /// <summary>Shows the puppet for one play of the clip.</summary>
    public static void Perform(this Puppet puppet, string clip, Action then)
    {
        puppet.Node.SetActive(true);
        puppet.Completed += Finish;
        puppet.Play(clip);

        void Finish(Clip ended)
        {
            // The first clip to complete ends the wait, whatever its name; only the clip asked for
            // hides the puppet and runs the callback.
            puppet.Completed -= Finish;
            if (ended.Name != clip)
                return;
            puppet.Node.SetActive(false);
            then();
        }
    }
}
