/*
 * Groups the input systems, listed so that a touch is emitted before it is processed.
 */
namespace Copperpot.Game.Board;

public sealed class InputSystems(Contexts contexts)
    : Feature(
        "Input Systems",
        new EmitInputSystem(contexts),
        new ProcessInputSystem(contexts),
        new GameInputController(contexts)
    );
