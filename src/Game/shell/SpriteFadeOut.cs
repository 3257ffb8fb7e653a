/*
 * Polls the danger state each frame and moves the sprite's alpha toward faint or nearly opaque,
 * playing one animation per change of state. The playedIn and playedOut flags swap together to
 * keep it from restarting.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A sprite that fades while danger lasts (the Thing near, or death) and comes back after.</summary>
public class SpriteFadeOut : Behaviour
{
    public string animIn = "";
    public string animOut = "";
    public Interface uiInterface;
    public SpriteRenderer spriteR;
    public Animator anim;
    public bool playedIn;
    /// <summary>
    /// Starts true so a calm start does not play animOut.
    /// </summary>
    public bool playedOut = true;

    public override void OnCreate()
    {
        uiInterface = Interface.instance;
        spriteR = Get<SpriteRenderer>();
        anim = Get<Animator>();
    }

    public override void OnFrame()
    {
        if (!spriteR) return;
        var hud = uiInterface ? uiInterface : Interface.instance;
        bool danger = (hud && (hud.thingIsHere || hud.thingSummoned)) || GameManager.dead;
        float dt = GameTime.Delta;
        if (danger)
        {
            // Falls by 1 per second and stops near 0.1, leaving the sprite faintly visible.
            if (spriteR.Alpha > 0.1f) spriteR.Alpha -= dt;
            if (!playedIn) { playedIn = true; playedOut = false; if (anim && animIn.Length > 0) anim.Play(animIn); }
        }
        else
        {
            // Rises faster when faint: about 1.9 per second at 0.1, 1.05 near 0.95.
            if (spriteR.Alpha < 0.95f) spriteR.Alpha += (2 - spriteR.Alpha) * dt;
            if (!playedOut) { playedOut = true; playedIn = false; if (anim && animOut.Length > 0) anim.Play(animOut); }
        }
    }
}
