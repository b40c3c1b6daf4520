/*
 * Gives each test a fresh TestHost and then initialises the static TrellisCommonService on it, in
 * that order. Kit and Executor read that static service, while Calls collects, in order, the names
 * passed to Note and NoteFailure.
 */
namespace Copperpot.Common.Tests;

/// <summary>A running engine with the kit started on it.</summary>
public abstract class KitTest : IDisposable
{
    protected KitTest(HttpMessageHandler? http = null)
    {
        Host = new(options => options with { Http = http, Assemblies = [typeof(IFuture).Assembly] });
        TrellisCommonService.Init(CommonSettingsBuilder.Create("game").Build);
    }

    protected static ICommonService Kit => TrellisCommonService.Service;
    protected static IExecutor Executor => Kit.Executor;

    protected TestHost Host { get; }
    protected List<string> Calls { get; } = [];

    public virtual void Dispose() => Host.Dispose();

    protected Action Note(string call) => () => Calls.Add(call);

    protected Action<Exception> NoteFailure(string call) => _ => Calls.Add(call);
}
