namespace Copperpot.Game.Board;

/// <summary>What the rules ask of a piece's view. A piece can be hit in the frame it is made, before it has one.</summary>
static class PieceLooks
{
    public static Vector3 ScaleOfView(this GameEntity piece) =>
        piece.hasViewLink ? piece.ViewNode.LocalScale : Vector3.One;

    public static Vector2 PlaceOfView(this GameEntity piece) =>
        piece.hasViewLink ? piece.ViewNode.Position.Xy()
        : piece.hasViewPosition ? piece.viewPosition.Position
        : piece.position.Pos;

    public static SpriteRenderer? SpriteAt(this GameEntity piece, int index) =>
        piece.hasSpriteRenderersArray
            ? piece.spriteRenderersArray.Component.SpriteRenderers.ElementAtOrDefault(index)
            : null;

    public static Vector2 PlaceOfSprite(this GameEntity piece, int index) =>
        piece.SpriteAt(index)?.Node.Position.Xy() ?? piece.PlaceOfView();

    public static Animator? FindAnimator(this GameEntity piece) =>
        piece.hasViewLinkAnimator ? piece.viewLinkAnimator.Component : null;

    public static Puppet? FindPuppet(this GameEntity piece) =>
        piece.hasSkeletonAnimation ? piece.skeletonAnimation.Component : null;

    public static SortingGroup? FindSorting(this GameEntity piece) =>
        piece.hasViewLinkSortingGroup ? piece.viewLinkSortingGroup.Component : null;

    /// <summary>Shows the puppet and plays the clip once. A rule that waits for it goes on at once if there is none.</summary>
    public static void PlayClipThen(this GameEntity piece, string name, Action then)
    {
        var puppet = piece.FindPuppet();
        puppet?.Node.SetActive(true);
        if (puppet?.Play(name) is null)
        {
            then();
            return;
        }

        puppet.Completed += OnCompleted;

        void OnCompleted(Clip clip)
        {
            if (clip.Name != name)
                return;

            puppet.Completed -= OnCompleted;
            if (piece.IsInPlay())
                then();
        }
    }

    /// <summary>The puppet stands in for the still picture while the clip plays.</summary>
    public static void PlayClipInPlaceOfSprite(this GameEntity piece, string name)
    {
        piece.SpriteAt(0)?.Enabled = false;
        piece.PlayClipThen(name, () =>
        {
            piece.SpriteAt(0)?.Enabled = true;
            piece.FindPuppet()?.Node.SetActive(false);
        });
    }
}
