/*
 * Adds to CommandFactory the makers for dialog commands, which CreateCommand reaches through
 * Makers. The entries that ignore their parameter make commands that take nothing from the line.
 */
namespace Copperpot.Game.Sequences;

partial class CommandFactory
{
    static Dictionary<string, Func<CommandArguments, Command>> DialogCommands() =>
        new()
        {
            ["ShowDialog"] = args => new ShowDialogCommand(args),
            ["StartChapter"] = args => new StartChapterCommand(args),
            ["ShowEnterNameDialogAndWaitForIt"] = _ => new ShowEnterNameDialogAndWaitForItCommand(),
            ["ShowConversationBackground"] = args => new ShowConversationBackgroundCommand(args),
            ["HideConversationBackground"] = _ => new HideConversationBackgroundCommand(),
        };
}
