/*
 * Records trigger enters and exits as text, in call order, for tests to compare.
 */
namespace Vantrel.Tests.Platform.Physics;

public sealed class TriggerProbe : Behaviour
{
    public readonly List<string> events = new();
    public void OnTriggerEnter(Collider other) => events.Add("enter " + other.Object.Name);
    public void OnTriggerExit(Collider other) => events.Add("exit " + other.Object.Name);
}
