using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The boss fight of a scene. Only what the HUD calls is here; the fight is built with the boss battle.</summary>
public class RuduveScript : Behaviour
{
    public enum RuduveMode
    {
        None = 0, NormalScissors = 1, TalismanSword = 2, BaguaMirror = 3, SpearAngel = 4, SpearMom = 5,
        FatimaKamishibai = 6, FatimaPrincess = 7, DemonMode = 8,
    }

    public static RuduveScript instance;
    /// <summary>The attack modes the story's mission items have given the fight; the title menu empties it.</summary>
    public static List<RuduveMode> obtainedMode = new();

    /// <summary>The fight has started.</summary>
    public bool bossBattleStarted;
    /// <summary>The fight is marked paused.</summary>
    public bool paused;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool CheckBossBattle() => bossBattleStarted;

    /// <summary>Follows the HUD's pause: time stops while paused. Moving the strike widget is added with the fight.</summary>
    public void PauseGame()
    {
        if (Interface.pauseGame) { GameTime.Scale = 0; paused = true; }
        else { GameTime.Scale = 1; paused = false; }
    }

    /// <summary>One deflect hit against the demon mode; added with the boss battle.</summary>
    public void DeflectDemon() { NotBuilt.Log("boss"); }

    /// <summary>Ends the demon mode after its nine hits; added with the boss battle.</summary>
    public void EndDemonMode() { NotBuilt.Log("boss"); }
}
