/*
 * Listens to the static log from construction until Dispose, turning noise messages into amount
 * and mistake pairs; Dispose must run, or the handler and the Debug level outlive this object.
 */
using System.Globalization;

namespace Vantrel.Tests.Play;

/// <summary>Collects the noise the HUD reports ("noise AMOUNT mistake=..." at debug level) while it lives.</summary>
public sealed class NoiseLog : IDisposable
{
    private readonly LogLevel oldLevel = Log.MinLevel;
    public readonly List<(float amount, bool mistake)> Reports = new();

    public NoiseLog()
    {
        Log.MinLevel = LogLevel.Debug;
        Log.Written += Capture;
    }

    private void Capture(LogLevel level, string message)
    {
        if (!message.StartsWith("noise ", StringComparison.Ordinal)) return;
        var parts = message[6..].Split(' ');
        // "noise 2.5 mistake=True" becomes (2.5, true); any other second word gives false.
        Reports.Add((float.Parse(parts[0], CultureInfo.InvariantCulture), parts[1] == "mistake=True"));
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        Log.MinLevel = oldLevel;
    }
}
