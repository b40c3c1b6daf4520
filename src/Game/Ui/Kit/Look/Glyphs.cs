/*
 * Looks up the pictures in the glyphs folder of the UI art, one property to a picture. Each read
 * passes a fixed name to Load, which has Skin.Art ask Content for the sprite. Nothing is stored
 * here, so a read in a loop repeats the lookup.
 */
namespace Copperpot.Game.Ui;

/// <summary>White marks for the faces of buttons.</summary>
public static class Glyphs
{
    public static Sprite Bell => Load("bell");
    public static Sprite Close => Load("close");
    public static Sprite Copy => Load("copy");
    public static Sprite Down => Load("down");
    public static Sprite Edit => Load("edit");
    public static Sprite Exit => Load("exit");
    public static Sprite Gear => Load("gear");
    public static Sprite Globe => Load("globe");
    public static Sprite Help => Load("help");
    public static Sprite Home => Load("home");
    public static Sprite Info => Load("info");
    public static Sprite Left => Load("left");
    public static Sprite Minus => Load("minus");
    public static Sprite Music => Load("music");
    public static Sprite Off => Load("off");
    public static Sprite Pause => Load("pause");
    public static Sprite Play => Load("play");
    /// <summary>
    /// Icons has a Plus and a Tick as well, which come from its own folder, so the class chosen
    /// decides which picture appears.
    /// </summary>
    public static Sprite Plus => Load("plus");
    public static Sprite Retry => Load("retry");
    public static Sprite Right => Load("right");
    public static Sprite Search => Load("search");
    public static Sprite Send => Load("send");
    public static Sprite Skip => Load("skip");
    public static Sprite Sound => Load("sound");
    public static Sprite Tick => Load("tick");
    public static Sprite Up => Load("up");

    /// <summary>
    /// The name must match the picture's path below glyphs/, as "bell" becomes "art/ui/glyphs/bell"
    /// once Skin.Art has added its own prefix.
    /// </summary>
    static Sprite Load(string name) => Skin.Art("glyphs/" + name);
}
