using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The final horror: a stack of full-screen layers revealed one by one (each slides in along the depth
/// axis from 50 units away, flares and settles to its own colour); the finale pushes every layer back,
/// plays the "Final" horror animation in front of the camera, then flies the layers in one after
/// another, each flaring and fading to black, and ends with the result scenario.
/// Colours are kept as 8-bit values: products saturate at 255.
/// </summary>
public class FinalHorror : Behaviour
{
    public Animator horrorAnim;
    public Transform currentBG;
    public FinalHorrorActivate currentHorrorBG;
    public List<FinalHorrorActivate> bgLevels = new();
    public Color darkColor = Color8(0, 0, 0, 255);
    public Color brightColor = Color8(30, 30, 30, 255);
    public Color brightColor2 = Color8(80, 80, 80, 255);
    public Vector3 oriPos;
    public SceneStats scnStatTrigger;
    public ScenarioScript finalScnScript;
    public AudioSource aS;
    public List<AudioClip> playClip = new();
    public List<float> playClipPitch = new();
    public List<bool> stopPreviousSound = new();
    public int playClipInt;
    public bool moveIntoBG, moveAnimFinal, moveBGFinal;
    public int moveDir = 1;
    public int bgCount;
    public float currentLerpTime;
    public float lerpTime = 50;
    public bool disableBG;
    /// <summary>The volume the last clip was asked to play at (the source itself tops out at full volume).</summary>
    public float playedVolume;

    private static readonly Vector3 Forward = new(0, 0, 1);
    private const float ColorTolerance = 1e-5f;

    public static Color Color8(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour as 8-bit channels: each channel rounded to a step of 1/255, above 1 saturating at 255.</summary>
    public static Color To8(Color c) => new(Ch(c.R), Ch(c.G), Ch(c.B), Ch(c.A));
    private static float Ch(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;

    /// <summary>An 8-bit colour times a whole factor, saturating.</summary>
    public static Color Times8(Color c, int k) => To8(new Color(Ch(c.R) * k, Ch(c.G) * k, Ch(c.B) * k, Ch(c.A) * k));

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= ColorTolerance && MathF.Abs(a.G - b.G) <= ColorTolerance
        && MathF.Abs(a.B - b.B) <= ColorTolerance && MathF.Abs(a.A - b.A) <= ColorTolerance;

    private static Color ColorOf(FinalHorrorActivate l) => l && l.sR ? l.sR.Color : Color.Black;
    private static void Paint(FinalHorrorActivate l, Color c) { if (l && l.sR) l.sR.Color = c; }

    private float T => lerpTime > 0 ? currentLerpTime / lerpTime : 1f;

    /// <summary>Reveals a layer: it comes from 50 units away on the side the stack's state chooses.</summary>
    public void ShowBG(FinalHorrorActivate layer)
    {
        if (!layer) return;
        int n = bgLevels.Count, k = -1;
        for (int i = 0; i < n; i++)
            if (bgLevels[i] && bgLevels[i].Object.ActiveInHierarchy) { k = i; break; }
        if (k >= 0)
        {
            int last = currentHorrorBG ? bgLevels.IndexOf(currentHorrorBG) : -1;
            if (k == n - 1) moveDir = 1;
            else if (k == 0) moveDir = currentHorrorBG && last != 0 ? -1 : 1;
            else moveDir = !currentHorrorBG || last == k + 1 ? -1 : 1;
        }
        currentHorrorBG = layer;
        currentLerpTime = 0;
        brightColor = To8(layer.oriColor);
        brightColor2 = Times8(layer.oriColor, layer.oriColor2Multiple);
        currentBG = layer.Transform;
        oriPos = currentBG.Position;
        currentBG.Position = oriPos + 50f * moveDir * Forward;
        Paint(layer, darkColor);
        moveIntoBG = true;
    }

    /// <summary>Starts the finale: the layers pushed back, the horror animation in front of the camera.</summary>
    public void ShowFinal(int direction)
    {
        if (scnStatTrigger) scnStatTrigger.RevealClue();
        moveIntoBG = false;
        moveDir = direction;
        bgCount = 0;
        foreach (var l in bgLevels)
        {
            if (!l) continue;
            var p = l.Transform.Position;
            l.oriPos = p - 100f * moveDir * Forward;
            l.Transform.Position = p + 100f * moveDir * Forward;
            l.brightColor2 = Times8(ColorOf(l), l.oriColor2Multiple);
        }
        if (horrorAnim)
        {
            var holder = horrorAnim.Object.Parent;
            if (holder)
            {
                holder.SetParent(Object.Parent);
                var cam = Camera.Main;
                holder.Transform.LocalPosition = (cam ? cam.Transform.LocalPosition : Vector3.Zero) + new Vector3(0, 0, 10);
                holder.SetActive(true);
            }
            horrorAnim.Object.SetActive(true);
            horrorAnim.Play("Final");
        }
        var hud = Interface.instance;
        if (hud)
        {
            hud.ZizuFixedExpression(Interface.ZizuLook.Delirious);
            hud.DisableActiveInterface(-1);
        }
        moveAnimFinal = true;
    }

    /// <summary>Plays the next clip at a volume of its place in the list (1, 2, 3...); with reset from the first.</summary>
    public void PlayClip(bool reset)
    {
        if (reset) playClipInt = 0;
        if (playClipInt >= playClip.Count) return;
        if (aS)
        {
            aS.Pitch = playClipInt < playClipPitch.Count ? playClipPitch[playClipInt] : 1f;
            if (playClipInt < stopPreviousSound.Count && stopPreviousSound[playClipInt]) aS.Stop();
            aS.PlayOneShot(playClip[playClipInt], playClipInt + 1);
        }
        playedVolume = playClipInt + 1;
        playClipInt++;
    }

    /// <summary>The set-piece ends: the result scenario plays; the HUD lock it holds is the scenario's to release.</summary>
    public void FinalResult()
    {
        var s = finalScnScript;
        if (s)
        {
            var hud = Interface.instance;
            if (s.inGameMonologue) { if (hud) hud.InGameScenarioDialogue(s, 0.1f, true); }
            else if (s.screenMonologue) { if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(s); }
            else
            {
                if (Move.currentEnvironment) Move.currentEnvironment.Object.SetActive(false);
                if (ScenarioManager.instance) ScenarioManager.instance.StartScenario(s);
            }
        }
        PlayClip(false);
        Object.SetActive(false);
    }

    public override void OnFrame()
    {
        if (DialogueManager.inDialogue || Interface.pauseGame || mouse.haltTouch) return;
        if (moveAnimFinal) AnimationPhase();
        else if (moveBGFinal) FlyIn();
        else if (moveIntoBG) Reveal();
    }

    private void AnimationPhase()
    {
        if (horrorAnim)
        {
            var st = horrorAnim.CurrentState;
            if (st.Speed == 0 || st.NormalizedTime < 1) return;
        }
        PlayClip(true);
        var hud = Interface.instance;
        if (hud && hud.cameraHolderAnim)
        {
            hud.cameraHolderAnim.SetTrigger("red");
            hud.cameraHolderAnim.SetTrigger("hit");
        }
        if (horrorAnim) horrorAnim.Object.SetActive(false);
        if (bgCount < bgLevels.Count && bgLevels[bgCount]) bgLevels[bgCount].Object.SetActive(true);
        PlayClip(false);
        moveAnimFinal = false;
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 1);
        moveBGFinal = true;
    }

    private void Reveal()
    {
        currentLerpTime = MathF.Min(currentLerpTime + GameTime.Delta, lerpTime);
        float t = T;
        if (!currentBG || !currentHorrorBG) { moveIntoBG = false; return; }
        if (Vector3.Distance(currentBG.Position, oriPos) > 0.1f)
        {
            currentBG.Position = Vector3.Lerp(currentBG.Position, oriPos, Math.Clamp(t, 0f, 1f));
            Paint(currentHorrorBG, Color.Lerp(ColorOf(currentHorrorBG), brightColor2, t));
            if (!disableBG)
            {
                var hud = Interface.instance;
                if (hud) hud.DisableActiveInterface(-1);
                disableBG = true;
            }
            return;
        }
        currentBG.Position = oriPos;
        if (disableBG)
        {
            var hud = Interface.instance;
            if (hud) hud.DisableActiveInterface(1);
            disableBG = false;
        }
        var c = ColorOf(currentHorrorBG);
        if (!Near(c, brightColor)) Paint(currentHorrorBG, Color.LerpUnclamped(c, brightColor, 0.5f * t));
        else
        {
            Paint(currentHorrorBG, brightColor);
            moveIntoBG = false;
        }
    }

    private void FlyIn()
    {
        var hud = Interface.instance;
        if (hud)
        {
            hud.ZizuFixedExpression(Interface.ZizuLook.Pain);
            hud.DisableActiveInterface(-1);
        }
        currentLerpTime = MathF.Min(currentLerpTime + GameTime.Delta, lerpTime);
        if (bgCount >= bgLevels.Count) { Finish(); return; }
        var l = bgLevels[bgCount];
        if (!l) { Next(); return; }
        float t = T, s = bgCount / 2 + 2;
        float f = Math.Clamp(t * s, 0f, 1f);
        var tr = l.Transform;
        if (Vector3.Distance(tr.Position, l.oriPos) > 0.1f)
        {
            tr.Position = Vector3.Lerp(tr.Position, l.oriPos, f);
            var toward = Vector3.Distance(tr.Position, l.oriPos) > 0.5f ? l.brightColor2 : darkColor;
            Paint(l, Color.Lerp(ColorOf(l), toward, f));
            return;
        }
        if (ColorOf(l).R > 0.1f)
        {
            Paint(l, Color.LerpUnclamped(ColorOf(l), darkColor, 0.5f * t));
            return;
        }
        l.Object.SetActive(false);
        Next();
    }

    private void Next()
    {
        bgCount++;
        if (bgCount < bgLevels.Count)
        {
            if (bgLevels[bgCount]) bgLevels[bgCount].Object.SetActive(true);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        moveBGFinal = false;
        FinalResult();
    }
}
