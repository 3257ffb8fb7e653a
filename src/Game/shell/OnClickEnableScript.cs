using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A press and release on this collider while its act is the selected one shows one object, hides
/// another and plays a sound.
/// </summary>
public class OnClickEnableScript : Behaviour
{
    /// <summary>The component pressed last, until its release.</summary>
    public static OnClickEnableScript onClickEnableScript;

    public ActivateItems act;
    public SceneObject goToEnable;
    public SceneObject goToDisable;
    public AudioClip aClip;
    public float pitch = 1f;

    public void OnPressed()
    {
        if (onClickEnableScript == this) OnReleased();
        if (act && Interface.selectedObject == act) onClickEnableScript = this;
    }

    public void OnReleased()
    {
        if (onClickEnableScript == this && act && Interface.selectedObject == act)
        {
            if (goToEnable) goToEnable.SetActive(true);
            if (goToDisable) goToDisable.SetActive(false);
            if (aClip != null && Interface.instance) Interface.instance.PlayAudioPitch(aClip, pitch, false, 1);
        }
        onClickEnableScript = null;
    }
}
