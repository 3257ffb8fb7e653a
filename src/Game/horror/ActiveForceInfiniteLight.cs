/*
 * Hangs a spotlight on the HUD's touch cursor and takes its settings from parallel lists, indexed
 * by the place the player is looking at. With selfActive set, start and enable switch it on;
 * otherwise another object has to call EnableLight, as FindActiveInfiniteLight does once it has
 * found the light in the scene. While active, OnFrame compares the present place with
 * currenLocation and loads new settings on a change, and currentInt carries the chosen index to
 * the finger-height rule.
 */
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A spotlight of the scene that follows the finger and never runs out, its brightness and cone set
/// per room side or close-up view; at two special places the finger's height widens and dims it.
/// </summary>
public class ActiveForceInfiniteLight : Behaviour
{
    public bool active;
    public List<Transform> locationsToDimLight = new();
    public List<float> intensity = new();
    public List<float> spotAngle = new();
    public Light spotlight;
    public Transform specialLocation;
    public Transform specialLocation2;
    public bool selfActive = true;
    public SceneObject activeGO;
    public ProjectorScript projectorScript;
    public int currentInt;
    /// <summary>
    /// Needs a starting value: while it is empty, OnFrame returns before comparing places and loads
    /// no list settings.
    /// </summary>
    public Transform currenLocation;
    public bool newLocationEntered;
    public Transform newLocation;
    public bool otherLightsNotImportant;

    /// <summary>Divisors of the finger-height rule at the two special places.</summary>
    public const float SpecialDivisor = 45, SpecialDivisor2 = 35;

    public override void OnStart()
    {
        if (selfActive) Initiate();
    }

    public override void OnEnable()
    {
        if (selfActive) EnableLight(true);
    }

    public override void OnDisable()
    {
        if (spotlight) EnableLight(false);
    }

    public override void OnDestroy()
    {
        active = false;
        // Initiate moves the spotlight under the touch cursor, so it no longer goes away with this
        // object and has to be destroyed by hand.
        if (spotlight) Engine.Destroy(spotlight.Object);
    }

    /// <summary>Hangs the spotlight on the touch cursor.</summary>
    public void Initiate()
    {
        var hud = Interface.instance;
        if (spotlight && hud && hud.touchMouse)
        {
            spotlight.Object.SetParent(hud.touchMouse.Object, false);
            spotlight.Transform.LocalPosition = Vector3.Zero;
        }
        currentInt = 0;
    }

    /// <summary>Set up, on, and the projector room darkened.</summary>
    public void EnableLight()
    {
        Initiate();
        EnableLight(true);
        if (projectorScript) projectorScript.ActiveSpecialCondition();
    }

    public void EnableLight(bool b)
    {
        active = b;
        if (activeGO) activeGO.SetActive(b);
        var hud = Interface.instance;
        if (b && hud)
        {
            var mode = otherLightsNotImportant ? LightRenderMode.ForceVertex : LightRenderMode.ForcePixel;
            if (hud.sight) hud.sight.RenderMode = mode;
            if (hud.spotlight) hud.spotlight.RenderMode = mode;
        }
        if (spotlight && currenLocation)
        {
            if (currenLocation == specialLocation) FingerHeight(SpecialDivisor);
            else if (currenLocation == specialLocation2) FingerHeight(SpecialDivisor2);
        }
        if (projectorScript && !b)
        {
            if (spotlight) spotlight.Object.SetActive(false);
            projectorScript.DeactivateProjectorRoom(true);
        }
    }

    /// <summary>The higher the finger on the screen, the wider and dimmer the light.</summary>
    public void FingerHeight(float divisor)
    {
        if (!spotlight) return;
        float h = Pointer.Position.Y;
        // At a height of 720 the cone gains 9 degrees, and the intensity loses 16 with divisor 45
        // or about 20.6 with 35, counted from the list entries at currentInt.
        spotlight.SpotAngle = h / 80 + At(spotAngle, currentInt, spotlight.SpotAngle);
        spotlight.Intensity = At(intensity, currentInt, spotlight.Intensity) - h / divisor;
    }

    /// <summary>
    /// The lists may be shorter than the list of places: a missing entry gives the fallback, for
    /// which callers pass the light's present value.
    /// </summary>
    private static float At(List<float> list, int i, float fallback) => i >= 0 && i < list.Count ? list[i] : fallback;

    public override void OnFrame()
    {
        var hud = Interface.instance;
        if (!active)
        {
            // EnableLight(false) leaves the HUD lights' render mode alone, so an inactive frame
            // restores it here; testing the sight's mode keeps this from repeating.
            if (otherLightsNotImportant && hud && hud.sight && hud.sight.RenderMode != LightRenderMode.ForcePixel)
            {
                hud.sight.RenderMode = LightRenderMode.ForcePixel;
                if (hud.spotlight) hud.spotlight.RenderMode = LightRenderMode.ForcePixel;
            }
            return;
        }
        var view = hud && hud.enlargedBG ? hud.enlargedBG.Transform : null;
        // An open close-up takes precedence over the room side behind it.
        var here = view ?? Move.currentEnvironment;
        if (specialLocation && here == specialLocation) FingerHeight(SpecialDivisor);
        else if (specialLocation2 && here == specialLocation2) FingerHeight(SpecialDivisor2);

        newLocationEntered = false;
        if (!currenLocation || !here || here == currenLocation) return;
        newLocation = here;
        int i = locationsToDimLight.IndexOf(here);
        if (i >= 0)
        {
            newLocationEntered = true;
            currentInt = i;
            if (spotlight)
            {
                // On the entry frame these values replace what FingerHeight has just set from the
                // old index.
                spotlight.Intensity = At(intensity, i, spotlight.Intensity);
                spotlight.SpotAngle = At(spotAngle, i, spotlight.SpotAngle);
            }
        }
        // Unlisted places are recorded too: they keep the previous settings and index, and a
        // return to a listed place then counts as a new entry.
        currenLocation = here;
    }
}

/// <summary>Switches the scene's forced light on or off from another object, in the listed chapters; can give the projector room its remarks.</summary>
public class FindActiveInfiniteLight : Behaviour
{
    public ActiveForceInfiniteLight forceLight;
    public bool activeState = true;
    public ScenarioScript scnScript;
    public List<int> levelConditions = new();
    public AudioClip playAudio;
    public bool activated;
    public bool doesNotMeetCondition;

    /// <summary>The projector's remarks, one per chapter.</summary>
    public const int ProjectorRemarks = 14;

    public override void OnEnable()
    {
        forceLight = SceneObject.FindOfType<ActiveForceInfiniteLight>();
        if (!forceLight) return;
        // An empty chapter list means no restriction.
        bool holds = levelConditions == null || levelConditions.Count == 0 || levelConditions.Contains(MainUi.currentChapter);
        if (!holds) doesNotMeetCondition = true;
        else
        {
            forceLight.Object.SetActive(activeState);
            // Activation alone lights it only when selfActive is set; this call covers the other
            // case and also darkens the projector room.
            if (activeState) forceLight.EnableLight();
            var hud = Interface.instance;
            if (playAudio != null && hud) hud.PlayAudioPitch(playAudio, 1, false, 1);
            activated = true;
        }
        // Runs even when the chapter condition fails, and replaces the projector's whole list with
        // copies of one scenario.
        if (scnScript && forceLight.projectorScript)
            forceLight.projectorScript.dialogues = Enumerable.Repeat(scnScript, ProjectorRemarks).ToList();
    }
}
