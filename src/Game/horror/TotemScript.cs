using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The scene's evil totems: acts the player breaks once their good karma is high enough. Each broken totem
/// costs noise, feeds the evil eye and raises the karma the next one needs; the last one bars the scene's
/// dangers and runs the designer's outcome. The controller's own object is the HUD panel that shows one
/// mark per totem left.
/// </summary>
public class TotemScript : Behaviour
{
    /// <summary>The scene's controller, or none.</summary>
    public static TotemScript instance;

    /// <summary>The totems in play; broken ones leave the list.</summary>
    public List<ActivateItems> totems = new();
    /// <summary>Candidates that may replace authored totems at start.</summary>
    public List<ActivateItems> randomTotems = new();
    /// <summary>Number of totems at start.</summary>
    public int totalTotems;
    /// <summary>Good-karma level needed to destroy the next totem.</summary>
    public int neededKarma;
    /// <summary>Destroying does not raise the needed karma.</summary>
    public bool doesNotRequireKarma;
    /// <summary>The last totem does not remove the danger.</summary>
    public bool doesNotRemoveDanger;
    /// <summary>The panel's marks, one per totem from index 0.</summary>
    public Transform[] bossLife = Array.Empty<Transform>();
    public Transform tR;
    public Animator totemAnim;
    public Vector3 entryPos = new(0, -202, 0);
    public Vector3 exitPos = new(9999, 9999, 9999);
    public Image horrorImage;
    public Sprite horrorImageSprite;
    /// <summary>The picture of the destroy animation.</summary>
    public Sprite eyeSprite;
    public AudioClip horrorLeaveSound;
    /// <summary>The quiet gem given once after a broken totem (armed again when two of four remain).</summary>
    public ItemStat quietGemItem;
    public bool giveQuetGem = true;
    public ThingScript thingScript;
    public SpecialHorror specialHorrorScript0;
    public SpecialHorror2 specialHorrorScript;
    public SpecialHorror3 specialHorrorScript3;
    /// <summary>The outcome of the last totem.</summary>
    public ScenarioScript scnScript;
    public SceneStats scnStat;
    public AchievementScript.AchievementName achievement;
    /// <summary>Template and parking position of totems made for side realms.</summary>
    public SceneObject totemPrefab;
    public Vector2 offsetPos = new(99999, 999999);
    /// <summary>The next totem to be placed in a side realm.</summary>
    public int currentTotemInt;
    /// <summary>The last karma notice.</summary>
    public string message;
    public Vector3 pos;

    private static Interface Hud => Interface.instance;

    public override void OnStart()
    {
        tR = Transform;
        if (!totemAnim) totemAnim = Get<Animator>();
        tR.LocalPosition = exitPos;
        if (horrorImage) horrorImage.Sprite = horrorImageSprite;
        totalTotems = totems.Count;
        if (randomTotems.Count > 0) PickCandidates();
        neededKarma = 0;
        for (int i = 0; i < totalTotems && i < totems.Count; i++)
            if (totems[i] && totems[i].Object.Parent) totems[i].Object.Parent.SetActive(true);
        for (int i = 0; i < totalTotems && i < bossLife.Length; i++)
            if (bossLife[i]) bossLife[i].Object.SetActive(true);
        instance = this;
    }

    public override void OnDestroy()
    {
        ThingScript.thingWontCome = false;
        if (instance == this) instance = null;
    }

    // Candidates replace authored totems at random: 4 chances in 10 each, never one standing at the place
    // (the grandparent) of a totem already in the list.
    private void PickCandidates()
    {
        foreach (var t in totems) if (t && t.Object.Parent) t.Object.Parent.SetActive(false);
        foreach (var t in randomTotems) if (t && t.Object.Parent) t.Object.Parent.SetActive(false);
        int index = 0;
        for (int i = 0; i < randomTotems.Count; i++)
        {
            if (totems.Count == 0) break;
            var candidate = randomTotems[i];
            Rng.Seed(i + (int)(GameTime.Delta * 10) + Clock.Now.Millisecond);
            if (Rng.Range(0, 10) < 6 || !candidate) continue;
            if (totems[index] == candidate || SharesPlace(candidate)) continue;
            totems[index] = candidate;
            index++;
            if (index >= totems.Count)
            {
                Rng.Seed(Clock.Now.Millisecond + i);
                index = Rng.Range(0, totems.Count);
            }
        }
    }

    private bool SharesPlace(ActivateItems candidate)
    {
        var place = Grandparent(candidate);
        foreach (var t in totems) if (t && Grandparent(t) == place) return true;
        return false;
    }

    private static SceneObject Grandparent(ActivateItems a) => a.Object.Parent ? a.Object.Parent.Parent : null;

    /// <summary>Tells the player the good karma the next totem needs.</summary>
    public void InformNoKarma()
    {
        var hud = Hud;
        if (hud && hud.influenceInterface) hud.influenceInterface.Show();
        string need = neededKarma.ToString(System.Globalization.CultureInfo.InvariantCulture);
        message = LanguageSetting.isEnglish
            ? NotifyPlayer.karmaAsk1 + " " + need + " " + NotifyPlayer.karmaAsk2
            : NotifyPlayer.karmaAsk1C + need + NotifyPlayer.karmaAsk2C;
        if (hud && hud.notifyPlayerScript)
            hud.notifyPlayerScript.ShowText2(message, (int)NotifyPlayer.Source.Basic, false, false, 4254, null);
    }

    /// <summary>One totem broken.</summary>
    public void RemoveTotem(ActivateItems totem)
    {
        var hud = Hud;
        if (hud) hud.SetInvestBtn(0);
        totems.Remove(totem);
        int remaining = totems.Count;
        // the marks left show the totems left: hide the one for the totem just broken
        if (remaining < bossLife.Length && bossLife[remaining]) bossLife[remaining].Object.SetActive(false);
        if (remaining > 0)
        {
            if (hud) hud.MadeNoise(3.5f, true, false, true);
            if (!specialHorrorScript0 && giveQuetGem)
            {
                if (quietGemItem)
                {
                    if (hud && hud.informPlayerScript && quietGemItem.image) hud.informPlayerScript.ShowSpriteHint(quietGemItem.image.Sprite);
                    if (hud && hud.gameManager) hud.gameManager.InitiateNewItem(quietGemItem);
                }
                giveQuetGem = false;
            }
        }
        if (!doesNotRequireKarma) neededKarma += 2;
        StartRoutine(ShowUI());
        if (hud) hud.DestoryItemAnimNow(-2, eyeSprite, Interface.DestroyTriggerName.None);
        var assets = hud ? hud.assetManager : null;
        if (assets && assets.badItemsQuest)
        {
            if (GameManager.inGame) { if (hud.gameManager) hud.gameManager.AddTempCollectedQuestItem(10, false); }
            else if (MainUi.quests.Length > 10 && MainUi.quests[10] != null)
            {
                MainUi.quests[10].collectedAmount += 1;
                SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
            }
        }
        EvilEyeScript.UpdateEvilEyePower(0.15f);
        if (hud) hud.DisableActiveInterface(-1);
        if (hud && hud.gameManager && hud.gameManager.cRManager) hud.gameManager.cRManager.badItemCount++;
    }

    /// <summary>The panel routine: the panel shows the totems left, then the danger goes or the next totem waits.</summary>
    public IEnumerator ShowUI()
    {
        yield return Wait.Seconds(1);
        if (tR) tR.LocalPosition = entryPos;
        while (Hud && Hud.thingSummoned) yield return Wait.Frame();
        if (totemAnim)
        {
            totemAnim.SetInteger("totemCount", totems.Count);
            totemAnim.SetTrigger("show");
            // the panel plays its show and rests (a state of speed 0) or finishes its transition
            while (true)
            {
                bool keep = totemAnim.CurrentState.NormalizedTime < 1.1f
                    || (totemAnim.IsInTransition && totemAnim.TransitionNormalizedTime < 1);
                if (!keep) break;
                yield return Wait.Seconds(1);
                if (totemAnim.CurrentState.Speed == 0) break;
            }
        }
        if (totems.Count == 0)
        {
            if (!doesNotRemoveDanger) RemoveDanger();
            OtherOutcome();
        }
        else
        {
            if (totems.Count == 2 && totalTotems == 4) giveQuetGem = true;
            var wisp = Hud ? Hud.wispScript : null;
            if (wisp && wisp.wispItem && !wisp.wispItem.inAct) wisp.ResetWispItem(true, false);
        }
        var hud = Hud;
        if (hud && !hud.thingSummoned) hud.DisableActiveInterface(1);
        if (hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(9);
    }

    /// <summary>Bars the scene's dangers: the noise goes, the Thing and the special horrors stay away.</summary>
    public void RemoveDanger()
    {
        var hud = Hud;
        if (hud) hud.RemoveNoise(true);
        if (hud && horrorLeaveSound != null) hud.PlayAudioPitch(horrorLeaveSound, 1, false, 1);
        if (thingScript) ThingScript.thingWontCome = true;
        if (specialHorrorScript3)
        {
            specialHorrorScript3.HorrorEnd();
            ThingScript.thingWontCome = true;
        }
        if (specialHorrorScript0)
        {
            specialHorrorScript0.ThingWontCome();
            if (specialHorrorScript0.otherHorror) specialHorrorScript0.otherHorror.ThingWontCome();
            SpecialHorror.RemoveHorror();
        }
    }

    /// <summary>The designer's outcome of the last totem: a scenario or monologue, a clue, an achievement.</summary>
    public void OtherOutcome()
    {
        var hud = Hud;
        if (scnScript)
        {
            if (scnScript.inGameMonologue) { if (hud) hud.StartInGameScnScript(scnScript, null); }
            else if (scnScript.screenMonologue) { if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scnScript); }
            else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0, scnScript);
        }
        if (scnStat) scnStat.RevealClue();
        if ((int)achievement > 0) AchievementScript.UnlockAchievement(achievement);
    }

    /// <summary>Hides the mark at index i.</summary>
    public void RemoveLifeGO(int i)
    {
        if (i >= 0 && i < bossLife.Length && bossLife[i]) bossLife[i].Object.SetActive(false);
    }

    /// <summary>Fills every empty totem entry with a parked copy of the template (side realms).</summary>
    public void InitiateTotemsForThing()
    {
        for (int i = 0; i < totems.Count; i++)
        {
            if (totems[i] || !totemPrefab) continue;
            var copy = SceneObject.Clone(totemPrefab);
            copy.SetActive(true);
            copy.Transform.Position = new Vector3(offsetPos.X, offsetPos.Y, 0);
            totems[i] = copy.ChildCount > 1 ? copy.GetChild(1).Get<ActivateItems>() : copy.GetInChildren<ActivateItems>(true);
        }
        if (!thingScript) thingScript = SceneObject.FindOfType<ThingScript>(true);
        if (!specialHorrorScript0) specialHorrorScript0 = SceneObject.FindOfType<SpecialHorror>(true);
    }

    /// <summary>Places the next totem at an item spot's place.</summary>
    public void SetTotemTransform(Transform tr)
    {
        if (!tr || currentTotemInt >= totems.Count) return;
        var totem = totems[currentTotemInt];
        var place = totem ? totem.Object.Parent : null;
        if (place)
        {
            place.SetParent(tr.Object.Parent, false);
            place.Transform.LocalPosition = tr.LocalPosition;
            place.Transform.LocalScale = tr.LocalScale;
            for (int k = 0; k < 2 && k < place.ChildCount; k++) place.GetChild(k).Name += currentTotemInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (specialHorrorScript0)
            {
                specialHorrorScript0.AddTotem(totem);
                if (specialHorrorScript0.otherHorror) specialHorrorScript0.otherHorror.AddTotem(totem);
            }
        }
        currentTotemInt++;
    }

    /// <summary>Every totem has been placed.</summary>
    public bool CheckTotemCount() => currentTotemInt >= totems.Count;
}
