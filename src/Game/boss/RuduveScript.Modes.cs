using Vantrel.Platform;

namespace Vantrel.Game;

// The set of available modes, the mode request with its refusals and substitutions, the start of a
// mode and its phase, the end of a phase, and the hard stage.
public partial class RuduveScript
{
    /// <summary>The order in which the modes are tested when the fight starts, with the item that brings each.</summary>
    private static readonly (RuduveMode mode, ItemStat.MissionItem item)[] modeItems =
    {
        (RuduveMode.TalismanSword, ItemStat.MissionItem.TalismanSword),
        (RuduveMode.BaguaMirror, ItemStat.MissionItem.Bagua),
        (RuduveMode.SpearAngel, ItemStat.MissionItem.MarionetteHand),
        (RuduveMode.SpearMom, ItemStat.MissionItem.Bunny),
        (RuduveMode.FatimaKamishibai, ItemStat.MissionItem.Kamishibai),
        (RuduveMode.FatimaPrincess, ItemStat.MissionItem.Princess),
        (RuduveMode.NormalScissors, ItemStat.MissionItem.BloodyScissors),
    };

    private static bool Owned(ItemStat.MissionItem item) => ItemStat.CheckRequiredItem((int)item);

    /// <summary>Builds the available modes; a retrieve mode other than <c>None</c> counts as if its item were owned.</summary>
    public void InitiateRuduveMode(RuduveMode retrieveMode)
    {
        availableRuduveMode = new List<RuduveMode>();
        templeBondExposed = false;

        foreach (var (mode, item) in modeItems)
        {
            if (!omegaMode && !Owned(item) && mode != retrieveMode) continue;
            availableRuduveMode.Add(mode);
            ActiveHands(true, mode);
            switch (mode)
            {
                case RuduveMode.TalismanSword: SetActive(swordImg, true); break;
                case RuduveMode.BaguaMirror:
                    SetActive(swordImg, true);
                    if (availableRuduveMode.Contains(RuduveMode.TalismanSword)) swordExtraMode = true;
                    break;
                case RuduveMode.SpearAngel: SetActive(spearImg, true); break;
                case RuduveMode.SpearMom:
                    SetActive(spearImg, true);
                    if (availableRuduveMode.Contains(RuduveMode.SpearAngel)) spearExtraMode = true;
                    break;
                case RuduveMode.FatimaPrincess:
                    if (availableRuduveMode.Contains(RuduveMode.FatimaKamishibai)) fatimaExtraMode = true;
                    break;
            }
        }

        if (retrieveMode == RuduveMode.DemonMode || omegaMode)
        {
            availableRuduveMode.Add(RuduveMode.DemonMode);
            ShowNormalHands(true);
        }

        // a pair with neither item is fought in its first mode, whose bond then breaks without a choice
        foreach (var (first, second) in new[]
                 {
                     (RuduveMode.TalismanSword, RuduveMode.BaguaMirror),
                     (RuduveMode.SpearAngel, RuduveMode.SpearMom),
                     (RuduveMode.FatimaKamishibai, RuduveMode.FatimaPrincess),
                 })
        {
            if (availableRuduveMode.Contains(first) || availableRuduveMode.Contains(second)) continue;
            availableRuduveMode.Add(first);
            destroyedMode.Add(first);
        }
        if (!availableRuduveMode.Contains(RuduveMode.NormalScissors))
        {
            availableRuduveMode.Add(RuduveMode.NormalScissors);
            destroyedMode.Add(RuduveMode.NormalScissors);
        }

        savedRuduveMode.AddRange(availableRuduveMode);
        triggerNextAnim = true;
        SetRandomMode();
    }

    /// <summary>Enters a random available mode, or wins when none is left.</summary>
    public void SetRandomMode()
    {
        if (!startBossBattle || bossBattleEnd) return;
        if (availableRuduveMode.Count > 0)
        {
            Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
            SetRuduveMode(availableRuduveMode[Rng.Range(0, availableRuduveMode.Count)]);
        }
        else
        {
            bossBattleEnd = true;
            WinBossBattle();
        }
    }

    /// <summary>Enters a mode: refused while something is in progress, substituted by the fight's rules, then started.</summary>
    public void SetRuduveMode(RuduveMode mode)
    {
        ChangeHeadImg(RuduveFaceIMG.Idle);
        if (strikeRect) strikeRect.Object.SetActive(true);

        if (mode >= RuduveMode.SpearAngel && mode <= RuduveMode.FatimaPrincess && CheckDifficultyMode(2, false)
            && SpearBeamScript.spearBeams >= 1)
        {
            TriggerAnim(RuduveAnimTrigger.idle);
            return;
        }

        if (waitForPlayerInput)
        {
            errorCount++;
            if (slashing)
            {
                PlayAnim(CheckSword() ? RuduveAnimName.Slash1 : RuduveAnimName.Slash3);
                return;
            }
            if (errorCount < 2) return;
            waitForPlayerInput = false;
        }
        else if (templeBondExposed)
        {
            errorCount++;
            if (errorCount < 2) return;
            waitForPlayerInput = false;
        }

        errorCount = 0;
        AnimSpeed(1);

        if (slashScript != null && slashScript.Object.ActiveSelf)
        {
            TriggerAnim(RuduveAnimTrigger.end);
            slashScript.DeactivateSlash();
            slashScript.Object.SetActive(false);
        }

        waitForPlayerInput = true;
        errorCount = 0;

        if (mode == RuduveMode.TalismanSword && ruduveMode != RuduveMode.TalismanSword)
        {
            if (availableRuduveMode.Count == savedRuduveMode.Count)
                mode = availableRuduveMode.Contains(RuduveMode.BaguaMirror) ? RuduveMode.BaguaMirror : availableRuduveMode[^1];
        }
        else if (mode == ruduveMode && availableRuduveMode.Count > 0)
            mode = availableRuduveMode[availableRuduveMode.Count / 2];
        if ((mode == RuduveMode.FatimaKamishibai || mode == RuduveMode.FatimaPrincess) && !destroyedOnce && !omegaMode
            && availableRuduveMode.Count > 0)
            mode = availableRuduveMode[^1];

        AnimSpeed(1);
        ruduveMode = mode;
        if (templeBondImg) templeBondImg.Enabled = true;

        switch (mode)
        {
            case RuduveMode.NormalScissors:
                if (availableRuduveMode.Contains(RuduveMode.NormalScissors)) BondPicture(scissorsSprite);
                StartSlashes(EnableCharging);
                break;
            case RuduveMode.TalismanSword:
            case RuduveMode.BaguaMirror:
                if (CheckSword())
                {
                    PlayAnim(RuduveAnimName.SwordStart);
                    BondPicture(mode == RuduveMode.TalismanSword ? arahatSprite : baguaSprite);
                }
                else if (OnlySwordModesLeft())
                {
                    // no sword to attack with and nothing else left to draw: Ruduve swings the scissors
                    // while the sword mode stays current, so the bars can fill and a strike can meet it
                    BondPicture(mode == RuduveMode.TalismanSword ? arahatSprite : baguaSprite);
                    StartSlashes(StartSlashPhase);
                }
                else SetRuduveMode(RuduveMode.NormalScissors);
                break;
            case RuduveMode.SpearAngel:
                PlayAnim(RuduveAnimName.SpearStart);
                BondPicture(angelSprite);
                break;
            case RuduveMode.SpearMom:
                PlayAnim(RuduveAnimName.SpearStart);
                BondPicture(bunnySprite);
                break;
            case RuduveMode.FatimaKamishibai:
            case RuduveMode.FatimaPrincess:
                ChangeHandImg(2);
                PlayAnim(RuduveAnimName.FatimahStart);
                BondPicture(mode == RuduveMode.FatimaKamishibai ? kamishibaiSprite : princessSprite);
                break;
            case RuduveMode.DemonMode:
                PlayAnim(RuduveAnimName.DemonCrawl);
                BondPicture(tapeSprite);
                EnableCharging();
                break;
        }

        if (templeBondImg) templeBondImg.SetNativeSize();
        triggerNextAnim = false;
    }

    /// <summary>The scissors' swing for whose turn it is, the slash phase started by <paramref name="startPhase"/>, then the next turn.</summary>
    private void StartSlashes(Action startPhase)
    {
        if (ruduveAnim) ruduveAnim.ResetTrigger(nameof(RuduveAnimTrigger.swordCharging2));
        bool sword = CheckSword(), spear = CheckSpear();
        if (swordFirst && sword) PlayAnim(RuduveAnimName.Slash1);
        else if (!swordFirst && spear) PlayAnim(RuduveAnimName.Slash2);
        else if (!sword && !spear) PlayAnim(RuduveAnimName.Slash3);
        startPhase();
        if (sword && spear) swordFirst = !swordFirst;
        else if (!sword) swordFirst = false;
        else if (!spear) swordFirst = true;
    }

    /// <summary>Every mode still in the fight is one of the sword's, which cannot start while no sword is shown.</summary>
    private bool OnlySwordModesLeft() =>
        availableRuduveMode.Count > 0
        && availableRuduveMode.TrueForAll(m => m is RuduveMode.TalismanSword or RuduveMode.BaguaMirror);

    /// <summary>The slash phase whatever the current mode, as <see cref="EnableCharging"/> starts it for the scissors.</summary>
    private void StartSlashPhase()
    {
        if (noMoreHealth) return;
        ChangeHeadImg(RuduveFaceIMG.CloseEyes);
        if (templeBondExposed) return;
        if (WaitForInput != null) StopRoutine(WaitForInput);
        AnimSpeed(1);
        WaitForInput = StartRoutine(WaitForSlashInput());
    }

    private void BondPicture(Sprite sprite)
    {
        if (templeBondImg) templeBondImg.Sprite = sprite;
    }

    /// <summary>Starts the current mode's phase routine (from the start animations, or at once for the scissors and the demon).</summary>
    public void EnableCharging()
    {
        // once the player's health is gone no new phase begins
        if (noMoreHealth) return;
        ChangeHeadImg(RuduveFaceIMG.CloseEyes);
        if (templeBondExposed) return;
        if (WaitForInput != null) StopRoutine(WaitForInput);
        WaitForInput = null;
        AnimSpeed(1);
        var phase = ruduveMode switch
        {
            RuduveMode.NormalScissors => WaitForSlashInput(),
            RuduveMode.SpearAngel or RuduveMode.SpearMom => WaitForSpearInput(),
            RuduveMode.FatimaKamishibai or RuduveMode.FatimaPrincess => WaitForFatimaInput(),
            RuduveMode.DemonMode => WaitForDemonInput(),
            RuduveMode.TalismanSword or RuduveMode.BaguaMirror => WaitForSwordInput(),
            _ => null,
        };
        if (phase != null) WaitForInput = StartRoutine(phase);
    }

    /// <summary>Closes the phase and asks for the next mode.</summary>
    public void EndWaitForInput()
    {
        WaitForInput = null;
        waitForPlayerInput = false;
        CheckEndBattle();
    }

    /// <summary>Asks for the next mode while the player lives (or a phase handed its animation over).</summary>
    public void CheckEndBattle()
    {
        if (currentHealth > 0 || triggerNextAnim)
        {
            AnimSpeed(1);
            SetRandomMode();
        }
    }

    public bool CheckRuduveMode(RuduveMode mode) => availableRuduveMode.Contains(mode);

    public bool CheckCurrentRuduveMode(RuduveMode mode) => ruduveMode == mode;

    public bool CheckDestroyedMode(RuduveMode mode) => destroyedMode.Contains(mode);

    /// <summary>The hard stage: the omega battle, or a bond broken with at least <paramref name="difficulty"/> modes destroyed.</summary>
    public bool CheckDifficultyMode(int difficulty, bool mustBeOmega)
    {
        if (omegaMode) return true;
        if (mustBeOmega || !destroyedOnce || destroyedMode.Count < difficulty) return false;
        if (sunfaceWheelAnim && !sunfaceWheelAnim.Object.ActiveSelf) sunfaceWheelAnim.Object.SetActive(true);
        return true;
    }
}
