#nullable enable annotations
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Xunit.Abstractions;
using Xunit.Sdk;

// The game keeps its state in class-wide fields, so no two tests may run in one process at once. The tests run side
// by side all the same, each in a process of the game's own: a short test in one of a few test processes kept for the
// run (one test at a time each), a long test of play ([OwnProcessFact], [OwnProcessTheory], the window tests) in a
// fresh process of its own, longest first. Only the tables whose cases xunit cannot hand to another process (data
// made at run time) run here, one after another.
[assembly: TestFramework("Vantrel.Tests.TestProcesses", "Vantrel.Tests")]
[assembly: CollectionBehavior("Vantrel.Tests.ClassCollections", "Vantrel.Tests", MaxParallelThreads = -1)]
[assembly: TestCollectionOrderer("Vantrel.Tests.LongestFirst", "Vantrel.Tests")]

namespace Vantrel.Tests;

/// <summary>
/// A long test of play that runs in a fresh process of its own (this test assembly started again with
/// <see cref="OwnProcess.RunOne"/>). A window test also gets an X display of its own from the pool the display pass
/// starts (<see cref="OwnProcess.DisplaysVariable"/>).
/// </summary>
[XunitTestCaseDiscoverer("Vantrel.Tests.OwnProcessFactDiscoverer", "Vantrel.Tests")]
public class OwnProcessFactAttribute : FactAttribute { }

/// <summary>A table of cases each played in a fresh process of its own (see <see cref="OwnProcessFactAttribute"/>).</summary>
[XunitTestCaseDiscoverer("Vantrel.Tests.OwnProcessTheoryDiscoverer", "Vantrel.Tests")]
public class OwnProcessTheoryAttribute : TheoryAttribute { }

public static class OwnProcess
{
    /// <summary>The first argument of this assembly started as the process of one test: <c>--run-test TYPE METHOD [ARGUMENTS]</c>.</summary>
    public const string RunOne = "--run-test";

    /// <summary>The first argument of this assembly started as a test process kept for the run: one request a line on its input.</summary>
    public const string Serve = "--serve-tests";

    /// <summary>The X displays a display pass hands out, one test on each at a time (for example ":90 :91 :92").</summary>
    public const string DisplaysVariable = "VANTREL_TEST_DISPLAYS";

    /// <summary>Set in the test processes, so that a test can tell.</summary>
    public const string ChildVariable = "VANTREL_TEST_CHILD";

    /// <summary>
    /// How long one test may take before its process is stopped and it fails: a guard against a hung process only (a
    /// window test's own waits count the game's frames and stop a game that draws nothing for 90 s; the window
    /// playthrough takes about 20 minutes here, and over 45 with three times as many processes as cores beside it).
    /// </summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(70);

    /// <summary>How many test processes run at once: one a core.</summary>
    internal static readonly SemaphoreSlim Slots = new(Math.Max(2, Environment.ProcessorCount));

    // each long case its own collection, so that xunit starts them side by side
    internal static ITestMethod Alone(ITestMethod method, string name)
    {
        var collection = new TestCollection(method.TestClass.TestCollection.TestAssembly, null, LongestFirst.OwnPrefix + name);
        return new TestMethod(new TestClass(collection, method.TestClass.Class), method.Method);
    }

    // ---------------------------------------------------------------- the displays

    private static readonly object displayLock = new();
    private static Queue<string>? freeDisplays;
    private static readonly SemaphoreSlim displayCount = new(0);

    private static async Task<string> TakeDisplay(CancellationToken cancel)
    {
        lock (displayLock)
        {
            if (freeDisplays is null)
            {
                var given = (Environment.GetEnvironmentVariable(DisplaysVariable) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // without a pool, the one display this run has (or none)
                if (given.Length == 0) given = new[] { Environment.GetEnvironmentVariable("DISPLAY") ?? "" };
                freeDisplays = new Queue<string>(given);
                displayCount.Release(given.Length);
            }
        }
        await displayCount.WaitAsync(cancel);
        lock (displayLock) return freeDisplays!.Dequeue();
    }

    private static void GiveBack(string display)
    {
        lock (displayLock) freeDisplays!.Enqueue(display);
        displayCount.Release();
    }

    // ---------------------------------------------------------------- inside a test process

    /// <summary>The entry point of this assembly started as a test process (the test host loads it as a library and never calls this).</summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == RunOne)
        {
            var failure = Play(args[1], args[2], args.Length > 3 ? args[3] : null, new ConsoleOutput(Console.Out));
            if (failure is null) return 0;
            Console.Out.Flush();
            Console.Error.WriteLine(FailureStart);
            Console.Error.WriteLine(failure);
            return 1;
        }
        if (args.Length == 1 && args[0] == Serve) return Worker.Serve();
        Console.Error.WriteLine($"usage: {RunOne} TYPE METHOD [ARGUMENTS] | {Serve} (this assembly's tests run under dotnet test)");
        return 2;
    }

    internal const string FailureStart = "---- the test failed:";

    /// <summary>Makes the test class and runs one test of it; null when it passed, else what it threw.</summary>
    internal static string? Play(string typeName, string methodName, string? serialisedArguments, ITestOutputHelper output)
    {
        try
        {
            var type = typeof(OwnProcess).Assembly.GetType(typeName, throwOnError: true)!;
            var arguments = serialisedArguments is null ? Array.Empty<object>() : SerializationHelper.Deserialize<object[]>(serialisedArguments) ?? Array.Empty<object>();
            var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
                .Single(m => m.Name == methodName && m.GetParameters().Length == arguments.Length);
            var parameters = method.GetParameters();
            for (int i = 0; i < arguments.Length; i++)
                if (arguments[i] is not null && !parameters[i].ParameterType.IsInstanceOfType(arguments[i]))
                    arguments[i] = Convert.ChangeType(arguments[i], parameters[i].ParameterType, System.Globalization.CultureInfo.InvariantCulture);
            object? instance = null;
            try
            {
                if (!method.IsStatic)
                {
                    var ctor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First();
                    instance = ctor.Invoke(ctor.GetParameters().Select(p => p.ParameterType == typeof(ITestOutputHelper) ? output : null).ToArray());
                }
                var result = method.Invoke(instance, arguments);
                if (result is Task task) task.GetAwaiter().GetResult();
            }
            finally
            {
                (instance as IDisposable)?.Dispose();
            }
            return null;
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
            return $"{inner.GetType().FullName}: {inner.Message}\n{inner.StackTrace}";
        }
    }

    private sealed class ConsoleOutput : ITestOutputHelper
    {
        private readonly TextWriter to;
        public ConsoleOutput(TextWriter to) => this.to = to;
        public void WriteLine(string message) => to.WriteLine(message);
        public void WriteLine(string format, params object[] args) => to.WriteLine(format, args);
    }

    // ---------------------------------------------------------------- from the test host

    /// <summary>Starts a long test in a fresh process of its own and waits for it; the output it wrote, or an exception with its failure.</summary>
    internal static async Task<string> RunAlone(ITestCase test, Type type, MethodInfo method, object[] arguments, CancellationToken cancel)
    {
        bool window = test.Traits.TryGetValue(Needs.Key, out var needs) && needs.Contains(Needs.Display);
        string? display = window ? await TakeDisplay(cancel) : null;
        await Slots.WaitAsync(cancel);
        try
        {
            var psi = Start(RunOne);
            psi.ArgumentList.Add(type.FullName!);
            psi.ArgumentList.Add(method.Name);
            if (arguments.Length > 0) psi.ArgumentList.Add(SerializationHelper.Serialize(arguments));
            if (display is not null)
            {
                if (display.Length > 0) psi.Environment["DISPLAY"] = display;
                psi.Environment.Remove("WAYLAND_DISPLAY");
            }
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync(cancel);
            var error = p.StandardError.ReadToEndAsync(cancel);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(Limit);
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException)
            {
                try { p.Kill(true); } catch (InvalidOperationException) { }
                throw new XunitException($"the test's process was stopped {(cancel.IsCancellationRequested ? "as the run was cancelled" : $"after {Limit.TotalMinutes} minutes")}");
            }
            string said = await output, err = await error;
            var shown = (display is { Length: > 0 } ? $"(on display {display})\n" : "") + said;
            if (p.ExitCode == 0) return shown;
            int at = err.IndexOf(FailureStart, StringComparison.Ordinal);
            var failure = at >= 0 ? err[(at + FailureStart.Length)..].Trim() : $"the test's process exited with {p.ExitCode}\n{Tail(err)}";
            throw new XunitException(failure + (said.Length > 0 ? "\n---- what it wrote:\n" + Tail(said) : ""));
        }
        finally
        {
            Slots.Release();
            if (display is not null) GiveBack(display);
        }
    }

    /// <summary>This assembly, to be started again as a test process.</summary>
    internal static ProcessStartInfo Start(string mode)
    {
        var psi = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(typeof(OwnProcess).Assembly.Location);
        psi.ArgumentList.Add(mode);
        psi.Environment[ChildVariable] = "1";
        return psi;
    }

    internal static string Tail(string s, int chars = 6000) => s.Length <= chars ? s : "…" + s[^chars..];

    // the dotnet that runs these tests (the test host runs under it), else the one on the path
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>
/// A test process kept for the run: it reads one request a line (a test to run), runs it, and answers with one line
/// of its own, marked so that nothing a test writes is taken for it. One test at a time; a test process that dies
/// fails the test it ran and is not used again.
/// </summary>
internal sealed class Worker : IDisposable
{
    private const string Mark = "\u0001vantrel-test ";
    private static readonly ConcurrentBag<Worker> idle = new();
    private static readonly ConcurrentBag<Worker> all = new();

    private readonly Process process;
    private readonly StringWriterQueue errors = new();

    private Worker()
    {
        var psi = OwnProcess.Start(OwnProcess.Serve);
        psi.RedirectStandardInput = true;
        process = Process.Start(psi)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Add(e.Data); };
        process.BeginErrorReadLine();
        all.Add(this);
    }

    static Worker() => AppDomain.CurrentDomain.ProcessExit += (_, _) => { foreach (var w in all) w.Dispose(); };

    private sealed record Request(string Type, string Method, string? Arguments);
    private sealed record Answer(string? Failure, string Output);

    /// <summary>Runs a test in one of the run's test processes; the output it wrote, or an exception with its failure.</summary>
    public static async Task<string> Run(Type type, MethodInfo method, object[] arguments, CancellationToken cancel)
    {
        await OwnProcess.Slots.WaitAsync(cancel);
        Worker? w = null;
        try
        {
            if (!idle.TryTake(out w)) w = new Worker();
            var request = JsonSerializer.Serialize(new Request(type.FullName!, method.Name, arguments.Length > 0 ? SerializationHelper.Serialize(arguments) : null));
            await w.process.StandardInput.WriteLineAsync(request.AsMemory(), cancel);
            await w.process.StandardInput.FlushAsync(cancel);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(OwnProcess.Limit);
            string? line;
            try
            {
                do line = await w.process.StandardOutput.ReadLineAsync(limit.Token);
                while (line is not null && !line.StartsWith(Mark, StringComparison.Ordinal));
            }
            catch (OperationCanceledException)
            {
                w.Dispose();
                w = null;
                throw new XunitException($"the test was stopped {(cancel.IsCancellationRequested ? "as the run was cancelled" : $"after {OwnProcess.Limit.TotalMinutes} minutes")}");
            }
            if (line is null)
            {
                await Task.Run(() => w.process.WaitForExit(5000), CancellationToken.None);
                var said = w.errors.Text();
                w.Dispose();
                w = null;
                throw new XunitException($"the test process died while running the test{(said.Length > 0 ? ":\n" + OwnProcess.Tail(said) : "")}");
            }
            var answer = JsonSerializer.Deserialize<Answer>(line[Mark.Length..])!;
            if (answer.Failure is not null)
                throw new XunitException(answer.Failure + (answer.Output.Length > 0 ? "\n---- what it wrote:\n" + OwnProcess.Tail(answer.Output) : ""));
            return answer.Output;
        }
        finally
        {
            if (w is not null) idle.Add(w);
            OwnProcess.Slots.Release();
        }
    }

    /// <summary>Inside the test process: answers requests until its input ends.</summary>
    public static int Serve()
    {
        var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true, NewLine = "\n" };
        var requests = new StreamReader(Console.OpenStandardInput());
        // what the tests write goes to the answer of the test that wrote it, never to the answers' own stream
        var caught = new StringWriter();
        var synced = TextWriter.Synchronized(caught);
        Console.SetOut(synced);
        Console.SetError(synced);
        while (requests.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            var r = JsonSerializer.Deserialize<Request>(line)!;
            var failure = OwnProcess.Play(r.Type, r.Method, r.Arguments, new Output(synced));
            string written;
            lock (synced)
            {
                written = caught.ToString();
                caught.GetStringBuilder().Clear();
            }
            answers.WriteLine(Mark + JsonSerializer.Serialize(new Answer(failure, written)));
        }
        return 0;
    }

    private sealed class Output : ITestOutputHelper
    {
        private readonly TextWriter to;
        public Output(TextWriter to) => this.to = to;
        public void WriteLine(string message) => to.WriteLine(message);
        public void WriteLine(string format, params object[] args) => to.WriteLine(format, args);
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(true); } catch (InvalidOperationException) { }
    }

    // the last lines a test process wrote to its error stream, for the message when it dies
    private sealed class StringWriterQueue
    {
        private readonly Queue<string> lines = new();
        public void Add(string line) { lock (lines) { lines.Enqueue(line); while (lines.Count > 200) lines.Dequeue(); } }
        public string Text() { lock (lines) return string.Join("\n", lines); }
    }
}

public sealed class OwnProcessFactDiscoverer : FactDiscoverer
{
    public OwnProcessFactDiscoverer(IMessageSink sink) : base(sink) { }

    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        new OwnProcessTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(),
            OwnProcess.Alone(method, method.TestClass.Class.Name + "." + method.Method.Name));
}

public sealed class OwnProcessTheoryDiscoverer : TheoryDiscoverer
{
    public OwnProcessTheoryDiscoverer(IMessageSink sink) : base(sink) { }

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo theory, object[] row)
    {
        var name = method.TestClass.Class.Name + "." + method.Method.Name + "(" + string.Join(",", row) + ")";
        yield return new OwnProcessTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(),
            OwnProcess.Alone(method, name), row);
    }
}

/// <summary>A test case whose body runs in a fresh process of its own (see <see cref="OwnProcessFactAttribute"/>).</summary>
public sealed class OwnProcessTestCase : XunitTestCase
{
    [Obsolete("for the deserialiser only", true)]
    public OwnProcessTestCase() { }

    public OwnProcessTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[]? arguments = null)
        : base(sink, display, options, method, arguments) { }
}

/// <summary>
/// Each test class its own collection, which xunit runs beside the others (its tests go to the test processes);
/// the classes with tables of data made at run time share one collection, run in the test host one after another.
/// </summary>
public sealed class ClassCollections : IXunitTestCollectionFactory
{
    private readonly ITestAssembly assembly;
    private readonly ConcurrentDictionary<string, ITestCollection> collections = new();

    public ClassCollections(ITestAssembly assembly, IMessageSink sink) => this.assembly = assembly;

    public string DisplayName => "a collection a class, the classes with data made at run time together";

    public ITestCollection Get(ITypeInfo testClass)
    {
        var name = HereOnly(testClass) ? LongestFirst.HerePrefix + "data made at run time" : testClass.Name;
        return collections.GetOrAdd(name, n => new TestCollection(assembly, null, n));
    }

    // a table whose data is not written in attributes may not go to another process: xunit makes its rows as it runs it
    internal static bool HereOnly(ITypeInfo testClass) =>
        testClass is IReflectionTypeInfo { Type: { } type }
        && type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Any(m => m.GetCustomAttributes<DataAttribute>(true).Any(d => d is not InlineDataAttribute));
}

/// <summary>The framework: the test runners below, which send each test to a test process.</summary>
public sealed class TestProcesses : XunitTestFramework
{
    public TestProcesses(IMessageSink sink) : base(sink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink) : base(name, source, sink) { }

        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink sink, ITestFrameworkExecutionOptions options)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, sink, options);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        public AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageSink sink, ITestFrameworkExecutionOptions options)
            : base(assembly, cases, diagnostics, sink, options) { }

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus bus, ITestCollection collection, IEnumerable<IXunitTestCase> cases, CancellationTokenSource cancel) =>
            new CollectionRunner(collection, cases, DiagnosticMessageSink, bus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancel).RunAsync();
    }

    private sealed class CollectionRunner : XunitTestCollectionRunner
    {
        private readonly IMessageSink diagnostics;

        public CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel)
            : base(collection, cases, diagnostics, bus, orderer, aggregator, cancel) => this.diagnostics = diagnostics;

        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases) =>
            new ClassRunner(testClass, @class, cases, diagnostics, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner : XunitTestClassRunner
    {
        private readonly IMessageSink diagnostics;

        public ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel, IDictionary<Type, object> fixtures)
            : base(testClass, @class, cases, diagnostics, bus, orderer, aggregator, cancel, fixtures) => this.diagnostics = diagnostics;

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> cases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, cases, diagnostics, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        private readonly IMessageSink diagnostics;
        private readonly object[] constructorArguments;

        public MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancel, object[] constructorArguments)
            : base(testMethod, @class, method, cases, diagnostics, bus, aggregator, cancel, constructorArguments)
        {
            this.diagnostics = diagnostics;
            this.constructorArguments = constructorArguments;
        }

        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            Func<ITestCase, Type, MethodInfo, object[], CancellationToken, Task<string>>? elsewhere =
                testCase is OwnProcessTestCase ? OwnProcess.RunAlone
                // a case of a table xunit makes at run time, or one of a class that has such a table: here
                : testCase.GetType() == typeof(XunitTestCase) && !ClassCollections.HereOnly(testCase.TestMethod.TestClass.Class)
                    ? (_, type, method, args, cancel) => Worker.Run(type, method, args, cancel)
                : null;
            if (elsewhere is null) return testCase.RunAsync(diagnostics, MessageBus, constructorArguments, new ExceptionAggregator(Aggregator), CancellationTokenSource);
            return new CaseRunner(testCase, elsewhere, constructorArguments, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource).RunAsync();
        }
    }

    private sealed class CaseRunner : XunitTestCaseRunner
    {
        private readonly Func<ITestCase, Type, MethodInfo, object[], CancellationToken, Task<string>> elsewhere;

        public CaseRunner(IXunitTestCase test, Func<ITestCase, Type, MethodInfo, object[], CancellationToken, Task<string>> elsewhere, object[] ctor, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancel)
            : base(test, test.DisplayName, test.SkipReason, ctor, test.TestMethodArguments, bus, aggregator, cancel) => this.elsewhere = elsewhere;

        protected override Task<RunSummary> RunTestAsync() =>
            new Runner(new XunitTest(TestCase, DisplayName), elsewhere, MessageBus, TestClass, ConstructorArguments, TestMethod, TestMethodArguments,
                SkipReason, BeforeAfterAttributes, new ExceptionAggregator(Aggregator), CancellationTokenSource).RunAsync();
    }

    private sealed class Runner : XunitTestRunner
    {
        private readonly Func<ITestCase, Type, MethodInfo, object[], CancellationToken, Task<string>> elsewhere;

        public Runner(ITest test, Func<ITestCase, Type, MethodInfo, object[], CancellationToken, Task<string>> elsewhere, IMessageBus bus, Type type, object[] ctor, MethodInfo method, object[] args, string skip,
            IReadOnlyList<BeforeAfterTestAttribute> beforeAfter, ExceptionAggregator aggregator, CancellationTokenSource cancel)
            : base(test, bus, type, ctor, method, args, skip, beforeAfter, aggregator, cancel) => this.elsewhere = elsewhere;

        // the class is never made here: the test process makes it, runs the test and reports
        protected override async Task<Tuple<decimal, string>> InvokeTestAsync(ExceptionAggregator aggregator)
        {
            var clock = Stopwatch.StartNew();
            string output = "";
            await aggregator.RunAsync(async () => output = await elsewhere(Test.TestCase, TestClass, TestMethod, TestMethodArguments ?? Array.Empty<object>(), CancellationTokenSource.Token));
            return Tuple.Create((decimal)clock.Elapsed.TotalSeconds, output);
        }
    }
}

/// <summary>
/// The long cases, each in a process of its own, start first, the playthrough's roads before the rest (they are the
/// longest), so that the run ends with short tests rather than with one long road begun last.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    internal const string OwnPrefix = "own process: ", HerePrefix = "in the test host: ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection c) =>
        c.DisplayName.StartsWith(OwnPrefix, StringComparison.Ordinal) ? (c.DisplayName.Contains("Playthrough", StringComparison.Ordinal) ? 0 : 1)
        : c.DisplayName.StartsWith(HerePrefix, StringComparison.Ordinal) ? 2 : 3;
}
