/*
 * Counts the presses and releases its object receives, for tests to read.
 */
namespace Vantrel.Tests.Platform.Ui;

public sealed class PressProbe : Behaviour
{
    public int pressed, released;
    public void OnPressed() => pressed++;
    public void OnReleased() => released++;
}
