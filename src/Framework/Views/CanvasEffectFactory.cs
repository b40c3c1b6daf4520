/*
 * Creates canvas effects from their integer type. The factory only forwards to CreateByType of its
 * base, and the two empty types tell that generic base which definition and container to use.
 */
namespace Quillon.Core.Service.UserInterface;

public interface ICanvasEffectFactory
{
    Future<Node?> Create(int type);
    CanvasEffectDefinition GetDefinitionByType(int type);
}

public class CanvasEffectFactory : ContainedFactory<CanvasEffectDefinition, CanvasEffectContainer>, ICanvasEffectFactory
{
    public Future<Node?> Create(int type) => CreateByType(type);
}

public class CanvasEffectDefinition : TemplateDefinition;

public class CanvasEffectContainer : Behaviour;
