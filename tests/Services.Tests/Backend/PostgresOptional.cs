using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("zr.tests.PostgresOptional", "Copperpot.Services.Tests")]

namespace zr.tests;

/// <summary>
/// Runs the tests as xunit does, except that where no PostgreSQL server is installed and none is named, a test that
/// needed one is reported as skipped rather than failed, so that a machine without one still runs the rest green. With
/// <see cref="Required"/> set, as CI sets it, such a test fails as any other.
/// </summary>
public sealed class PostgresOptional(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    /// <summary>Set to 1 where every PostgreSQL test must run.</summary>
    public const string Required = "COPPERPOT_TEST_POSTGRES_REQUIRED";

    public const string Reason =
        "No PostgreSQL server is installed: install one (apt-get install postgresql) or name a database in "
        + TestDatabase.Variable
        + " to run the server's PostgreSQL tests";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            var sink = Environment.GetEnvironmentVariable(Required) is "1"
                ? executionMessageSink
                : new SkippingSink(executionMessageSink, DiagnosticMessageSink);
            using var runner = new XunitTestAssemblyRunner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                sink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    /// <summary>Turns the failures of tests that found no PostgreSQL into skips, and the run's figures with them.</summary>
    sealed class SkippingSink(IMessageSink next, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
    {
        static readonly string Missing = typeof(PostgresMissingException).FullName!;
        int skipped;

        public bool OnMessageWithTypes(IMessageSinkMessage message, HashSet<string>? types) => OnMessage(message);

        public bool OnMessage(IMessageSinkMessage message) =>
            next.OnMessage(
                message switch
                {
                    ITestFailed failed when failed.ExceptionTypes.Contains(Missing) => Skip(failed),
                    ITestAssemblyFinished finished when skipped > 0 => Finished(finished),
                    _ => message,
                }
            );

        TestAssemblyFinished Finished(ITestAssemblyFinished finished)
        {
            // The runner shows a test's skip reason only when asked to, so the way to run them is told once, plainly.
            diagnostics.OnMessage(new DiagnosticMessage($"{skipped} PostgreSQL tests skipped. {Reason}."));
            return new TestAssemblyFinished(
                finished.TestCases,
                finished.TestAssembly,
                finished.ExecutionTime,
                finished.TestsRun,
                finished.TestsFailed - skipped,
                finished.TestsSkipped + skipped
            );
        }

        TestSkipped Skip(ITestFailed failed)
        {
            Interlocked.Increment(ref skipped);
            return new TestSkipped(failed.Test, Reason);
        }
    }
}
