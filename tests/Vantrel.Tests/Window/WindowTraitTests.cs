using System.Reflection;
using Xunit.Sdk;

namespace Vantrel.Tests.Window;

/// <summary>
/// CI runs the tests twice: a plain pass without the display trait and a display pass with only it.
/// A test that opens a window must carry the trait, or the plain pass would open it (or skip it and
/// the display pass never run it); one that carries it must be one that needs the display.
/// </summary>
public class WindowTraitTests
{
    [Fact]
    public void Every_test_that_needs_a_display_carries_the_display_trait_and_no_other_does()
    {
        var needsDisplay = new[] { typeof(WindowFactAttribute), typeof(WindowTheoryAttribute), typeof(NeedsDisplayFactAttribute) };
        var wrong = new List<string>();
        foreach (var m in typeof(WindowTraitTests).Assembly.GetTypes().SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)))
        {
            bool window = m.GetCustomAttributes().Any(a => needsDisplay.Contains(a.GetType()));
            bool trait = m.GetCustomAttributes<TraitAttribute>().Any()
                && m.CustomAttributes.Any(a => a.AttributeType == typeof(TraitAttribute)
                    && a.ConstructorArguments.Select(c => c.Value as string).SequenceEqual(new[] { Needs.Key, Needs.Display }));
            if (window != trait) wrong.Add($"{m.DeclaringType!.Name}.{m.Name}: {(window ? "needs a display without the trait" : "carries the trait without needing a display")}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
