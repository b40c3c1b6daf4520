/*
 * Creates views from a config, of which only Type is used to choose the template. Lookup and
 * placement come from the generic base, for which the empty definition and container types serve
 * as arguments.
 */
namespace Quillon.Core.Service.UserInterface;

public interface ICanvasViewFactory
{
    Future<Node?> Create(ICanvasViewConfig config);
    CanvasViewDefinition GetDefinitionByType(int type);
}

public class CanvasViewFactory : ContainedFactory<CanvasViewDefinition, CanvasViewContainer>, ICanvasViewFactory
{
    public Future<Node?> Create(ICanvasViewConfig config) => CreateByType(config.Type);
}

public class CanvasViewDefinition : TemplateDefinition;

public class CanvasViewContainer : Behaviour;
