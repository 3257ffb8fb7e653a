using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A good the merchant sells: what it is, its price in film strips and the item handed over.</summary>
public class ItemsToSell
{
    public enum ItemName
    {
        None = 0, RoomCharm = 1, BicycleCharm = 2, ClassroomCharm = 3, MotherAstrayCharm = 4, ToiletCharm = 5, PhoneCharm = 6,
        BaguaCharm = 7, NoteHorror = 8, NoteHorrorBonds = 9, NoteNetherSorcery = 10, NoteFilms = 11, NoteAstrays = 12,
        NoteDemons = 13, NoteChainsOfDestiny = 14, NoteLandDeity = 15, NoteWanderer = 16, NoteNetherRealm = 17, NoteFlashing = 18,
        NoteTemple = 19, NoteSamsara = 20, NoteChildGhosts = 21, NoteNagari = 22, NoteAngelsApostles = 23, NoteBlankSlates = 24,
        NoteNirvana = 25, NoteTempleConnection = 26, NoteTheDemigod = 27, NoteTheAnigami = 28, NoteBlackFilms = 29,
        NoteTheChaosBringer = 30, NoteDestiny = 31,
    }

    public ItemName itemName;
    public int price;
    public ItemStat itemStat;
}
