namespace zr.eval.parser;

/// <summary>One rewriting step of a condition: it answers the text with its own constructs replaced by their values.</summary>
public interface Parser
{
    string parse();
}
