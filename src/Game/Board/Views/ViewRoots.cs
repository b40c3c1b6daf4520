namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

static class ViewRoots
{
    /// <summary>The level starts behind the loading scene, which is still the active one and would take the views with it.</summary>
    public static Node Create(string name)
    {
        var root = new Node(name);
        root.MoveToScene(Stage.GetScene(SRScenes.Ingame.Name) ?? Stage.ActiveScene);
        return root;
    }
}
