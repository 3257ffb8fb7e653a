namespace Vantrel.Game;

/// <summary>The record of one story decision, as kept in the progress state and the save file.</summary>
[Serializable]
public class CrucialChoice
{
    public enum Crucial
    {
        None = 0, Phone = 1, GeraldRelation = 2, PeiFenRelation = 3, Yu = 4, Kamishibai = 5, CheckEvidence = 6,
        RealmCall = 7, LostPendent = 8, Princess = 9, ZizuKarma = 10, WhipAftermath = 11, YuConvinced = 12,
        BonusMissionA = 13, BonusMissionB = 14, BonusMissionC = 15, StudyFor = 16, TapeRecorder = 17, YuMission = 18,
        CollectedEvidence = 19, YuMissionAllow = 20, YuRelationship = 21, BlockDoor = 22, Altar = 23, TableMess = 24,
        ReiRelation = 25, FireExtinguisher = 26, GeraldBag = 27, FridgeWire = 28, BaguaFlash = 29, FireSituation = 30,
        DadRelation = 31, TakingTurns = 32, SkipFilm = 33, GeraldToy = 34, GiveBird = 35, ZizuMutatedHand = 36,
        TalismanDiscover = 37, NewKamishibai = 38, QuorvaleMystery = 39, MomRelation = 40, OriZizuRelation = 41,
        FilmEditor = 42, MomFound = 43, QuorvaleMystery2 = 44, FinalKey = 45, Cabinet01 = 46, Cabinet02 = 47,
        Cabinet03 = 48, QuorvaleFire = 49, ThingDen = 50, MakeOrigami = 51, MakeDrawing = 52, MisakiSceneLock = 53,
        MisakiDiary = 54, CoinMachine = 55, GeraldToyQuest = 56, ThrowYuDrawing = 57, SifuRelation = 58,
        PhoneCall12 = 59, TempleYu = 60, TempleEnded = 61, TempleTalismanSword = 62, TempleKamishibai = 63,
        TemplePrincess = 64, TempleMirror = 65, TempleMom = 66, TempleScissors = 67, RuduveDestiny = 68, Nagari = 69,
        Number14 = 70, PeifenTruth = 71, XiApostle = 72, GeraldAngel = 73, YuRealization = 74, MisakiTruth = 75,
        DaveTruth = 76, DestinyCoin = 77, Number10MeetsRuduve = 78,
    }

    public enum Choices { A = 0, B = 1, C = 2, D = 3, E = 4, F = 5, G = 6 }

    // member order is the save file's member order
    public Crucial crucialChoice;
    public Choices playerChoice;
    public string dateTime;

    /// <summary>Whether the list holds a record of the record's decision with the same answer.</summary>
    public static bool CheckCrucialChoice(IEnumerable<CrucialChoice> list, CrucialChoice record)
    {
        if (list == null || record == null) return false;
        foreach (var c in list)
            if (c != null && c.crucialChoice == record.crucialChoice && c.playerChoice == record.playerChoice) return true;
        return false;
    }

    /// <summary>The same test on the game's own record of decisions.</summary>
    public static bool CheckMainCrucialChoice(CrucialChoice record) => CheckCrucialChoice(MainUi.crucialChoiceMade, record);

    /// <summary>The same test on the live list of the HUD's choice panel.</summary>
    public static bool CheckManagerCrucialChoice(CrucialChoice record)
    {
        var manager = Interface.instance != null ? Interface.instance.choiceManagerScript : null;
        return manager != null && CheckCrucialChoice(manager.crucialChoiceMade, record);
    }

    /// <summary>A record of its own with the same three fields (none for none).</summary>
    public static CrucialChoice Copy(CrucialChoice c) =>
        c == null ? null : new CrucialChoice { crucialChoice = c.crucialChoice, playerChoice = c.playerChoice, dateTime = c.dateTime };

    /// <summary>An array of copies of the records (empty slots stay empty); none for none.</summary>
    public static CrucialChoice[] CopyAll(CrucialChoice[] from)
    {
        if (from == null) return null;
        var to = new CrucialChoice[from.Length];
        for (int i = 0; i < from.Length; i++) to[i] = Copy(from[i]);
        return to;
    }

    /// <summary>The first record of the decision in the HUD's choice manager list, or none.</summary>
    public static CrucialChoice GetCrucialChoice(CrucialChoice record)
    {
        var manager = Interface.instance != null ? Interface.instance.choiceManagerScript : null;
        if (manager == null || record == null) return null;
        foreach (var c in manager.crucialChoiceMade)
            if (c != null && c.crucialChoice == record.crucialChoice) return c;
        return null;
    }
}
