/*
 * Shows the download's progress inside the quest dialog. OnFrame copies the figures of the current
 * AssetBundleHud into the bar and the text, so this task holds no download state of its own, and
 * once progress reaches 1 CloseTask closes and reopens the dialog.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>What the quest dialog shows in place of its quests while the chapter downloads.</summary>
public class AssetBundleDownloadTask : Behaviour
{
    Label downloadingText = null!;
    Slider progressBar = null!;
    UIButton playButton = null!;

    public static Template<AssetBundleDownloadTask> Layout { get; } =
        new(task =>
            Kit.Column(
                Kit.Body("Assets_Download_Body"),
                Kit.ProgressBar(out task.progressBar).WithProgressText(out task.downloadingText),
                Kit.Button("Assets_Download_Play", Tone.Go, out task.playButton)
            )
        );

    public void CloseTask()
    {
        // Progress stays at 1 after the end, so the task is switched off first, lest a later frame
        // close and reopen the dialog again.
        Enabled = false;
        UIManager.Instance.CloseDialog(MainQuestDialog.DialogId);
        UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
    }

    public void OnPlayPressed() => AssetDownloadDialog.OfferNextLevel();

    protected override void OnCreated() => playButton.Bind(OnPlayPressed);

    protected override void OnFrame()
    {
        // With no hud there is nothing to read, and the bar keeps its last value.
        if (AssetBundleHud.instance is not { } hud)
            return;

        progressBar.Value = hud.progress;
        downloadingText.Text = $"{hud.downloadedAssets}/{hud.totalAssets}";
        if (hud.progress >= 1f)
            CloseTask();
    }
}
