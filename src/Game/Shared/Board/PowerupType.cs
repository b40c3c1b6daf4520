namespace Copperpot.Game.Shared;

/// <summary>The numbers are held by configuration and the member names are save keys.</summary>
public enum PowerupType
{
    None = 0,
    Slicer = 198829,
    Bomb = 221212,
    Rainbow = 322975,
    DoubleSlicer = 985734,
    DoubleSwitchy = 997997,
    DoubleBomb = 124594,
    DoubleRainbow = 746281,
    SlicerBomb = 863521,
    SwitchySlicer = 13371337,
    SwitchyBomb = 123456,
    SlicerRainbow = 762712,
    SwitchyRainbow = 654321,
    BombRainbow = 120937,
    UnlimitedSlicer = 120333,
    UnlimitedBomb = 121212,
    UnlimitedRainbow = 222229,
}
