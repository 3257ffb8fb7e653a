using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Whether the device reaches the internet: a probe hosted by the HUD, its answer remembered.
public partial class Interface
{
    public bool internetConnection;
    public bool checkingInternet;

    // ---- connectivity ----

    /// <summary>
    /// Whether the device reached the internet. Unless forced, a past success answers true and a
    /// probe under way answers false; otherwise a probe starts and the answer is false for now.
    /// </summary>
    public bool CheckForInternet(bool forceCheck)
    {
        if (!forceCheck)
        {
            if (internetConnection) return true;
            if (checkingInternet) return false;
        }
        StartProbe();
        return false;
    }

    private void StartProbe()
    {
        // the HUD hosts the probe; at the very first scene start it is not active yet
        if (Object.ActiveInHierarchy) StartRoutine(Probe());
        else MainThread.Enqueue(Probe());
    }

    private IEnumerator Probe()
    {
        var probe = MainUi.wwwApple();
        yield return probe;
        bool ok = !probe.IsError;
        internetConnection = ok;
        checkingInternet = ok;
        // a failed probe is tried again at the next check (every scene and scenario start): its
        // answer is logged once per change, not once per try
        if (ok != lastProbeOk)
        {
            if (!ok) Log.Info($"reachability probe failed: {probe.Error}");
            else if (lastProbeOk == false) Log.Info("reachability probe: the device is online again");
            lastProbeOk = ok;
        }
    }

    /// <summary>The answer of the last probe, for logging a change only; none before the first.</summary>
    private static bool? lastProbeOk;
}
