using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Sets the HUD reverb zone and the music (kept, stopped or a track restarted) when its object is enabled.</summary>
public class SetAudioReverb : Behaviour
{
    /// <summary>The protagonist's look shown with the change; the number is handed on as a HUD look.</summary>
    public enum ZizuExpression { None = 0, Alert = 1, Shocked = 4, Question = 7 }

    /// <summary>A preset of the standard reverb list, 0 (off) to 27.</summary>
    public int filterType;
    public ZizuExpression zizuExp;
    /// <summary>-1 keeps the music, -2 stops it, 0 to 30 plays that track.</summary>
    public int music = -1;
    public bool oneTimeChange;

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (!hud)
        {
            Log.Error("NO Interface component found");
            return;
        }
        hud.SetReverbType(filterType, false);
        if (music == -2) hud.FadeMusic(0, -2);
        else if (music != -1)
        {
            if (hud.bgMusic) hud.bgMusic.Stop();
            hud.FadeMusic(1, music);
        }
        if (zizuExp != ZizuExpression.None) hud.ZizuExpression((Interface.ZizuLook)(int)zizuExp);
        if (oneTimeChange) Engine.Destroy(this);
    }
}

/// <summary>A sound drawn at random now and then (a knocking, a dripping), with a shake and an animation, counted in physics steps.</summary>
public class SetRepeatingAudio : Behaviour
{
    public AudioSource aS;
    public List<AudioClip> aClips = new();
    public float aPitch = 1;
    /// <summary>Physics steps before the first sound; later ones wait this times 2, 4, ...</summary>
    public float timerMax = 500;
    public List<string> animTriggers = new();
    public Animator anim;
    public Animator anim2;
    public bool enableAnimLater;
    public Transform hitTR;
    public RectTransform hitRect;
    public float hitPerc = 1;
    public int timer;
    public float timerMaxPrivate;
    public int randomInt;

    public override void OnStart()
    {
        if (aS) aS.Pitch = aPitch;
        timerMaxPrivate = timerMax;
    }

    public override void OnFixedStep()
    {
        timer++;
        if (timer > timerMaxPrivate) Execute();
    }

    /// <summary>Plays one random sound now and chooses the next interval.</summary>
    public void Execute()
    {
        var hud = Interface.instance;
        if (hud) hud.Randomizer(1); else Rng.Seed(Clock.Now.Millisecond);
        int n = aClips.Count;
        randomInt = n > 0 ? Rng.Range(0, n) : 0;
        if (aS && n > 0 && aClips[randomInt] != null) aS.PlayOneShot(aClips[randomInt]);
        if (hud)
        {
            if (hitTR) hud.HitObjectNow(hitTR, hitPerc);
            if (hitRect) hud.HitObjectNow(hitRect, hitPerc);
        }
        if (anim)
        {
            if (!(enableAnimLater && !anim.Object.ActiveSelf))
            {
                anim.Object.SetActive(true);
                enableAnimLater = false;
            }
            if (animTriggers.Count > 0 && randomInt < animTriggers.Count)
            {
                anim.SetTrigger(animTriggers[randomInt]);
                if (anim2) anim2.SetTrigger(animTriggers[randomInt]);
            }
        }
        timer = 0;
        int k = n > 1 ? Rng.Range(1, n) : 1;
        timerMaxPrivate = timerMax * k * 2;
    }
}

/// <summary>
/// A music source faded in and out by enabling its object: each enable toggles between faded in and
/// faded out; the fade runs on the HUD so it finishes after the object is hidden.
/// </summary>
public class ActiveFadeMusic : Behaviour
{
    public AudioSource audioSource;
    public bool startFade = true;
    public bool endFade = true;
    /// <summary>Volume per second.</summary>
    public float fadeRate = 0.5f;
    public bool endStop = true;
    /// <summary>The object stays shown after a fade-in; hiding it fades out.</summary>
    public bool disableMode;
    public bool active;
    public Routine fadeSoundCO;

    public override void OnCreate()
    {
        if (!audioSource) return;
        audioSource.playOnAwake = false;
        audioSource.Volume = 0;
    }

    public override void OnEnable()
    {
        if (!audioSource) return;
        if (active)
        {
            audioSource.Volume = 1;
            active = false;
        }
        else
        {
            active = true;
            audioSource.Volume = startFade ? 0 : 1;
            if (!audioSource.IsPlaying) audioSource.Play();
        }
        Restart();
        if (!disableMode) Object.SetActive(false);
    }

    public override void OnDisable()
    {
        if (!disableMode || !audioSource) return;
        if (active)
        {
            audioSource.Volume = 1;
            active = false;
        }
        Restart();
    }

    private void Restart()
    {
        var hud = Interface.instance;
        if (!hud) return;
        if (fadeSoundCO != null) hud.StopRoutine(fadeSoundCO);
        fadeSoundCO = hud.Object.ActiveInHierarchy ? hud.StartRoutine(Fade()) : null;
    }

    private IEnumerator Fade()
    {
        var s = audioSource;
        while (s && s.IsPlaying)
        {
            if (active)
            {
                if (s.Volume < 1) s.Volume += GameTime.Delta * fadeRate;
            }
            else if (s.Volume > 0)
            {
                if (!endFade) s.Volume = 0;
                s.Volume -= GameTime.Delta * fadeRate;
            }
            else if (endStop) s.Stop();
            yield return null;
        }
        fadeSoundCO = null;
    }
}

/// <summary>The phone-pad buttons that sound during one stretch of a dialled sequence.</summary>
[Serializable]
public class SeqencesWithSound
{
    public List<Button> sequencesWithSound = new();

    public int getLength => sequencesWithSound.Count;

    public bool CheckButton(Button btn) => btn && sequencesWithSound.Contains(btn);
}

/// <summary>
/// A short vertical motion of a scene object: a fall into place when created, or a reusable hop up
/// and back each time its object is enabled, which then hides it again.
/// </summary>
public class Drop : Behaviour
{
    public Vector3 oriPos;
    public bool getOriPos;
    public Vector3 destPos;
    public Transform tr;
    public bool isDisable;
    public bool isHop;
    public float adjustmentsY;
    public Routine hopNowCO;
    public bool hoppingNow;

    public override void OnCreate()
    {
        if (isDisable)
        {
            var t = tr ?? Transform;
            oriPos = t.Position;
            destPos = oriPos + new Vector3(0, adjustmentsY, 0);
            return;
        }
        if (!getOriPos)
        {
            var p = Transform.LocalPosition;
            oriPos = new Vector3(p.X, p.Y - adjustmentsY, p.Z);
            getOriPos = true;
        }
    }

    public override void OnStart()
    {
        if (!isDisable) StartRoutine(Fall());
    }

    private IEnumerator Fall()
    {
        while (Transform.LocalPosition.Y >= oriPos.Y + 0.1f)
        {
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, oriPos, Math.Clamp(GameTime.Delta * 5, 0, 1));
            yield return null;
        }
        Engine.Destroy(this);
    }

    public override void OnEnable()
    {
        if (!isDisable || !isHop) return;
        if (hopNowCO != null)
        {
            StopRoutine(hopNowCO);
            hoppingNow = false;
            hopNowCO = null;
        }
        else if (!hoppingNow) hopNowCO = StartRoutine(Hop());
    }

    // A hop cut short by hiding the object lets go of its routine and puts the object back at rest,
    // so the next enable hops in full.
    public override void OnDisable()
    {
        if (!isDisable || !isHop || hopNowCO == null) return;
        StopRoutine(hopNowCO);
        hopNowCO = null;
        hoppingNow = false;
        var t = tr ?? Transform;
        t.Position = oriPos;
    }

    private IEnumerator Hop()
    {
        var t = tr ?? Transform;
        hoppingNow = true;
        while (Vector3.Distance(t.Position, destPos) > 0.1f)
        {
            var p = t.Position;
            t.Position = new Vector3(p.X, p.Y + GameTime.Delta * 5, p.Z);
            yield return null;
        }
        while (Vector3.Distance(t.Position, oriPos) > 0.1f)
        {
            t.Position = Vector3.Lerp(t.Position, oriPos, Math.Clamp(GameTime.Delta * 10, 0, 1));
            yield return null;
        }
        hoppingNow = false;
        hopNowCO = null;
        if (isDisable) Object.SetActive(false);
        else Engine.Destroy(this);
    }
}
