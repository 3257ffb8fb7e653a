using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Sets an audio source's volume, pitch and clip at once or step by step, and on disable restores
/// what it found on its enable or restarts the source.
/// </summary>
public class ActiveChangeVolume : Behaviour
{
    public AudioSource aS;
    public AudioClip aClip;
    public float volume = 1;
    public float pitch = 1;
    public bool gradualChange, resetAsOnDisable, resetToDefaultValue;
    public float volumeDir = 0.01f;
    public float pitchDir = 0.01f;
    public float defaultVolume, defaultPitch;

    public override void OnEnable()
    {
        if (!aS) return;
        // what the source had is recorded on every enable, so that a reset after a gradual
        // change restores it as well as after an immediate one
        defaultVolume = aS.Volume;
        defaultPitch = aS.Pitch;
        if (gradualChange) return;
        if (aClip != null) aS.Clip = aClip;
        aS.Volume = volume;
        aS.Pitch = pitch;
    }

    public override void OnFrame()
    {
        if (!gradualChange || !aS) return;
        if (volume > aS.Volume) { if (aS.Volume < volume) aS.Volume = aS.Volume + volumeDir; }
        else if (aS.Volume > volume) aS.Volume = aS.Volume - volumeDir;
        if (pitch >= 1) { if (aS.Pitch < pitch) aS.Pitch = aS.Pitch + pitchDir; }
        else if (aS.Pitch > pitch) aS.Pitch = aS.Pitch - pitchDir;
    }

    public override void OnDisable()
    {
        if (!resetAsOnDisable || !aS) return;
        if (resetToDefaultValue)
        {
            aS.Volume = defaultVolume;
            aS.Pitch = defaultPitch;
            return;
        }
        aS.Object.SetActive(false);
        aS.Object.SetActive(true);
        aS.Stop();
        aS.Play();
    }
}
