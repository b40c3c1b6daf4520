namespace Copperpot.Game.Boot;

// Marks of the scenes that set the game up for a tool rather than a player: an editor's in-level scene, the automated
// player's, the screenshot maker's and a cinematic test's. A tool finds its scene by the mark; the game gives them no
// behaviour.

public sealed class EditorIngameInit : Behaviour;

public sealed class AILevelPlayerInit : Behaviour;

public sealed class LevelPlayerFacingScreenshotGeneratorInit : Behaviour;

public sealed class TestCinematicHelper : Behaviour;
