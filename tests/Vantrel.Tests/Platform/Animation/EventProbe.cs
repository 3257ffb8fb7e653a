using System.Text;

namespace Vantrel.Tests.Platform.Animation;

/// <summary>Receives animation events and has a colour for clips to key.</summary>
public sealed class EventProbe : Behaviour
{
    public Color Color = Color.White;
    public readonly List<string> Calls = new();
    public void Ping() => Calls.Add("ping");
    public void Count(int n) => Calls.Add($"int:{n}");
    public void Scale(float f) => Calls.Add($"float:{f:0.##}");
    public void Say(string s) => Calls.Add($"string:{s}");
}
