using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>What each kind of team task counts, as the format of its meter's label ({0} done of {1}).</summary>
public class ClansTaskViewSO
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TypeEntry[] taskTypes = [];

    public static ClansTaskViewSO Shared { get; } =
        new()
        {
            taskTypes =
            [
                .. zr.clan.ClanTaskTypes.All.Append("hearts").Select(type => new TypeEntry(type, "ClubTask_" + type)),
            ],
        };

    public string GetDescription(string type) =>
        taskTypes.FirstOrDefault(entry => entry.type == type) is { } entry
            ? DialogTranslationHelper.TranslateMessage(entry.key)
            : "{0}/{1}";

    public sealed record TypeEntry(string type, string key);
}
