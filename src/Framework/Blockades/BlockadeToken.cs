/*
 * Describes who blocks which bits. The base class holds the mask and builds the diagnostic texts,
 * while the generic one derives the mask from an enumeration flag and overrides MaskText so that
 * the flag's name is shown instead of a number.
 */
namespace Copperpot.Framework;

public interface IBlockadeToken
{
    /// <summary>The holder, for diagnostics only.</summary>
    object Owner { get; }

    int Mask { get; }

    BlockadeTokenInfo GetInfo();
}

public class BlockadeToken(object owner, int mask) : IBlockadeToken
{
    public object Owner { get; } = owner;

    public int Mask { get; } = mask;

    protected virtual string MaskText => $"{Mask}";

    /// <summary>
    /// Null for other kinds of owner; ToString then prints the owner itself, while GetInfo still
    /// reports its type.
    /// </summary>
    string? OwnerName =>
        Owner switch
        {
            Node node => node.Name,
            Behaviour behaviour => behaviour.Node.Name,
            SettingsAsset asset => asset.Name,
            _ => null,
        };

    public BlockadeTokenInfo GetInfo() => new(MaskText, Owner.GetType().FullName!, OwnerName);

    public override string ToString()
    {
        var ownerText = string.IsNullOrEmpty(OwnerName)
            ? $"Owner:{Owner}"
            : $"Owner.name:<b>{OwnerName}</b>, Owner.type:{Owner.GetType().FullName}";
        return $"BlockadeToken<Mask:{MaskText}, {ownerText}>";
    }
}

public class BlockadeToken<T>(object owner, T blockadeType) : BlockadeToken(owner, Enumeration.ToInt(blockadeType))
    where T : struct, Enum
{
    public T BlockadeType { get; } = blockadeType;

    protected override string MaskText => BlockadeType.ToString();
}
