namespace Copperpot.Game;

/// <summary>The bar of options, between the cancel and confirm buttons.</summary>
public sealed class ObjectSelectionMenuVc : Behaviour
{
    const float TileSize = 124f;

    public BaseButton cancelButton = null!;
    public BaseButton confirmButton = null!;
    public RectNode buttonViewArea = null!;

    readonly List<(MapObject Option, RectNode Tile, RectNode Entry)> entries = [];

    public void InitView(
        IEnumerable<MapObject> options,
        ObjectSelectionMenuRequest request,
        Action<MapObject> onOptionSelected,
        GenericAction onConfirm,
        GenericAction onCancel
    )
    {
        entries.ForEach(old => old.Entry.DestroyNow());
        entries.Clear();
        foreach (var option in options)
        {
            var tile = Kit.Tile(TileSize, Kit.Icon(Content.Load<Sprite>(option.Data.icon.GUID), TileSize * 0.76f));
            var face = Kit.Column(2f, tile, Kit.Text(option.Data.titleKey, TextStyles.Caption).AtMost(TileSize + 12f));
            if (!request.InitialSelection)
                face.With(Price(option));
            var entry = Kit.Pressable(face, out BaseButton button).Named(option.Id);
            button.Bind(() => onOptionSelected(option));
            buttonViewArea.With(entry);
            entries.Add((option, tile, entry));
        }

        confirmButton.Bind(onConfirm);
        cancelButton.Bind(onCancel);
        cancelButton.Node.SetActive(request.ShowCancel);
    }

    public void ShowSelected(MapObject selected)
    {
        foreach (var (option, tile, _) in entries)
            tile.On(option == selected ? Skin.SelectedTile : Skin.Tile);
        confirmButton.Interactable = EditModeService.CanBeChosen(selected);
    }

    static RectNode Price(MapObject option) =>
        option.Purchased ? Kit.Text("Owned", TextStyles.Number)
        : option.Data.price < 1 ? Kit.Text("Free!", TextStyles.Number)
        : Kit.Row(4f, Kit.Icon(Icons.Coin, 28f), Kit.Value<Label>(TextStyles.Number, out _, $"{option.Data.price}"));
}
