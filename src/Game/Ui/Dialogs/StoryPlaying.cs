namespace Copperpot.Game.Ui;

/// <summary>
/// Whether the story plays a scripted sequence, during which the interface holds back its own dialogs; the story
/// installs the answer. Without it no sequence plays.
/// </summary>
public static class StoryPlaying
{
    static readonly EngineLocal<Func<bool>?> Playing = new();

    public static void Install(Func<bool> playing) => Playing.Value = playing;

    public static bool IsPlaying => Playing.Value?.Invoke() == true;
}
