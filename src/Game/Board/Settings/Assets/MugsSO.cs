/*
 * Holds one tint for each of six colours and one for colourless mugs.
 */
namespace Copperpot.Game.Board;

public sealed class MugsSO : SettingsAsset
{
    public Color ColorlessColor;
    public Color PurpleColor;
    public Color YellowColor;
    public Color GreenColor;
    public Color BlueColor;
    public Color RedColor;
    public Color OrangeColor;
}
