/*
 * Integer keys for kinds of view, used as the Type of a view config. The numbering has gaps, and a
 * new key must not reuse a number.
 */
namespace Quillon.Core.Service.UserInterface;

public interface ICanvasViewConstantSource : IConstantSource;

public class CanvasViewType : ICanvasViewConstantSource
{
    public const int GENERIC = 0;
    public const int SETTINGS = 1;
    public const int DEFAULT_STORE = 2;
    public const int NO_CONNECTION = 3;
    public const int GENERIC_TOAST = 4;
    public const int STORE_ERROR = 6;
    public const int VIDEO_AD = 7;
    public const int CUSTOMER_RELATIONSHIP = 8;
    public const int EXAMPLE_UI_LAYOUT = 22;
}
