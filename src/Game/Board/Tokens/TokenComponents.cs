namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Anything that fills one cell. Layers and the owner of a big token's cells are not tokens.</summary>
[Game]
public sealed class TokenComponent;

/// <summary>Collapses in groups of one colour. Wildcards are standard tokens too.</summary>
[Game]
public sealed class StandardTokenComponent;

[Game]
public sealed class TokenTypeComponent
{
    public TokenType TokenType;
}

[Game]
public sealed class TokenColorComponent
{
    public TokenColorId Value;
}

/// <summary>Reacts to taps and joins groups.</summary>
[Game]
public sealed class InteractiveComponent;

/// <summary>The level's layout fixed its kind and colour.</summary>
[Game]
public sealed class PredefinedTokenComponent;

/// <summary>Covers several cells, whose tokens name it as their owner.</summary>
[Game]
public sealed class BigTokenComponent;

[Game]
public sealed class BigTokenObstructedComponent;

/// <summary>Lies over another token: a lock, gift box, fence, ice, ivy, chains or cross-section cover.</summary>
[Game]
public sealed class LayerTokenComponent;

/// <summary>Lies under a layer and so joins no group.</summary>
[Game]
public sealed class ObstructedComponent
{
    public required GameEntity LayerToken;
}

[Game]
public sealed class ArmoredTokenComponent;

[Game]
public sealed class JustCreated;

[Game]
public sealed class JustCreatedFromInsideComponent;

[Game]
public sealed class SpawnedOnStartComponent;

[Game]
public sealed class ToSwitchWithOtherToken;

public static partial class CollapseComponents
{
    [Game]
    public sealed class OwnerIdComponent
    {
        public int Id;
    }

    /// <summary>Shared by what falls as one: the cells of a big token, or a cover and its token.</summary>
    [Game]
    public sealed class TokensGroupIdComponent
    {
        public int GroupId;
    }

    /// <summary>The last group id handed out.</summary>
    [Game, Unique]
    public sealed class TokensIdCounterComponent
    {
        public int Count;
    }
}
