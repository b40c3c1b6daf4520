namespace zr.expr;

/// <summary>Compiles an expression text into the program that an evaluator loads.</summary>
public interface Parser
{
    byte[] parse(string expression);
}
