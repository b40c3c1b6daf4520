/*
 * Adds one required asset reference to a record found by id.
 */
namespace Copperpot.Game.Config;

public partial class CharacterPropData : LinkedConfigData
{
    [RequiredField]
    public WeakReference asset = new();
}
