using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A press on this object's collider puts an edge pan back to its reset position.</summary>
public class CameraFollowResetPosition : Behaviour
{
    public CameraFollow cameraFollowScript;
    public bool resetCameraPostion;

    public void OnPressed()
    {
        if (resetCameraPostion && cameraFollowScript) cameraFollowScript.ResetPosition();
    }
}
