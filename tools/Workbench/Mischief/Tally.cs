using System.Text;
using Copperpot.Workbench.Mischief.Attacks;

namespace Copperpot.Workbench.Mischief;

/// <summary>How the server met what was sent to one operation, and what it broke or spoiled for the other members.</summary>
sealed class OperationTally(string name)
{
    public string Name => name;

    public int Tried { get; set; }

    public int Refused { get; set; }

    public int Harmless { get; set; }

    public int Broke { get; set; }

    /// <summary>Taken to the others' harm short of breaking their game: a buried chat, a forged name shown.</summary>
    public int Spoiled { get; set; }

    /// <summary>What went wrong: a server error, or what the members could no longer do and which spoils came before.</summary>
    public List<string> Findings { get; } = [];

    /// <summary>The spoils that the server took without harm to the others, for a reader who judges them.</summary>
    public List<string> Taken { get; } = [];

    /// <summary>Counts one try of an attack by what it did to the others, with a finding for any harm.</summary>
    public void Count(Blow blow)
    {
        Tried++;
        switch (blow.Harm)
        {
            case Harm.Refused:
                Refused++;
                break;
            case Harm.Harmless:
                Harmless++;
                Taken.Add($"{blow.What} ({blow.Seen})");
                break;
            case Harm.Spoiled:
                Spoiled++;
                Findings.Add($"{blow.What}: spoiled the others' game: {blow.Seen}");
                break;
            default:
                Broke++;
                Findings.Add($"{blow.What}: broke the others: {blow.Seen}");
                break;
        }
    }

    public string Line() =>
        $"{Name}: tried={Tried} refused={Refused} accepted_harmless={Harmless} broke_others={Broke} spoiled={Spoiled}";
}

/// <summary>Every operation's tally, and the run's figures.</summary>
sealed class Tally
{
    readonly List<OperationTally> operations = [];

    public OperationTally Start(string name)
    {
        var tally = new OperationTally(name);
        operations.Add(tally);
        return tally;
    }

    public int Tried => operations.Sum(operation => operation.Tried);

    public int Refused => operations.Sum(operation => operation.Refused);

    public int Harmless => operations.Sum(operation => operation.Harmless);

    public int Broke => operations.Sum(operation => operation.Broke);

    public int Spoiled => operations.Sum(operation => operation.Spoiled);

    public int Findings => operations.Sum(operation => operation.Findings.Count);

    public string Table()
    {
        var text = new StringBuilder();
        foreach (var operation in operations)
        {
            text.AppendLine(operation.Line());
            foreach (var finding in operation.Findings)
                text.AppendLine("  " + finding);
            if (operation.Taken.Count > 0)
                text.AppendLine("  taken: " + string.Join(", ", operation.Taken));
        }
        return text.ToString();
    }

    public string Line() =>
        $"tried={Tried} refused={Refused} accepted_harmless={Harmless} broke_others={Broke} spoiled={Spoiled}";
}
