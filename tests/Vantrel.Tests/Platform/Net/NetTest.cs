namespace Vantrel.Tests.Platform.Net;

/// <summary>Runs frames until a network wait is over; the wall-clock limit only guards against a hang.</summary>
public abstract class NetTest : GameTest
{
    protected void StepUntilDone(IWait wait, double limitSeconds = 90)
    {
        var until = DateTime.UtcNow.AddSeconds(limitSeconds);
        while (wait.KeepWaiting)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the network wait never ended");
            Step();
            Thread.Sleep(2);
        }
    }
}
