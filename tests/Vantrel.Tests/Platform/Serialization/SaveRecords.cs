namespace Vantrel.Tests.Platform.Serialization;

// Small record classes shaped like the game's save record: arrays of primitives, strings and
// records, nested enumerations, dates and durations.

[Serializable]
public class Choice
{
    public enum Kind { None, Door, Letter }
    public enum Pick { A, B, C, D }
    public Kind kind;
    public Pick pick;
    public string when;
}

[Serializable]
public class ChapterChoices
{
    public Choice[] made;
}

[Serializable]
public class ItemsOfChapter
{
    public bool[] collected;
}

[Serializable]
[Vantrel.Platform.RecordName("GameRecord")]
public class Record
{
    public int[] chapter = { 0, 0 };
    public int burnfilm;
    public bool[] held = new bool[20];
    public ItemsOfChapter[] items = new ItemsOfChapter[15];
    public ChapterChoices[] choices = new ChapterChoices[8];
    public bool hair;
    public DateTime filmDay;
    public string[] hints = new string[30];
    public TimeSpan playTime;
    public int[] tags;
    public Record[] slots = new Record[3];
    public string[] scenes;
    public long bigNumber;
    public double ratio;
}

/// <summary>An older shape of the record: one member fewer, one member more, another order.</summary>
[Serializable]
[Vantrel.Platform.RecordName("GameRecord")]
public class OlderRecord
{
    public int burnfilm = 7;
    public string retired = "gone";
    public int[] chapter = { 9, 9 };
}

/// <summary>Numbers and enumeration values on both sides of the ranges the reader shares boxes for.</summary>
[Serializable]
public class Edges
{
    public enum Wide : long { Low = -1, Zero = 0, Last = 63, Beyond = 64, Far = 1L << 40 }
    public int a, b, c, d, e;
    public bool yes, no;
    public Choice.Kind kind;
    public Wide w1, w2, w3, w4, w5;
}
