namespace zr.eval;

/// <summary>A condition that is either met or not.</summary>
public interface Evaluator
{
    bool evaluateBoolean();
}
