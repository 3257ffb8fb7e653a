/*
 * Records the calls made on it, in order, for button tests to compare.
 */
namespace Vantrel.Tests.Platform.Ui;

public sealed class CallProbe : Behaviour
{
    public readonly List<string> calls = new();
    public void Ping() => calls.Add("ping");
    public void Choose(int n) => calls.Add("choose " + n);
    public void Say(string s) => calls.Add("say " + s);
}
