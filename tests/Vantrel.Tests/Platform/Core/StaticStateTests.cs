/*
 * Changes the static fields of Sample, lets StaticState.Reset work over the whole test assembly
 * and checks that each field is back at its initial value, whether that came from an initializer
 * or is the type's default.
 */
namespace Vantrel.Tests.Platform.Core;

public class StaticStateTests
{
    public static class Sample
    {
        public static int counter = 5;
        public static int[] flags = new int[3];
        public static string name;
        public static bool halted = true;
        public static readonly List<string> journal = new() { "start" };
        public static int Read() => counter;
    }

    [Fact]
    public void Class_wide_fields_return_to_their_start_values()
    {
        Sample.counter = 99;
        Sample.flags[1] = 7;
        Sample.name = "changed";
        Sample.halted = false;
        // Keeps the reference from before the reset, so that identity can be compared as well as
        // contents.
        var journal = Sample.journal;
        journal.Add("more");
        StaticState.Reset(typeof(StaticStateTests).Assembly);
        Assert.Equal(5, Sample.counter);
        Assert.Equal(new int[3], Sample.flags);
        Assert.Null(Sample.name);
        Assert.True(Sample.halted);
        // Reads the field from inside its own class too, where a stale value would also show.
        Assert.Equal(5, Sample.Read());
        Assert.Same(journal, Sample.journal); // read-only state keeps its object, with fresh contents
        Assert.Equal(new[] { "start" }, Sample.journal);
    }
}
