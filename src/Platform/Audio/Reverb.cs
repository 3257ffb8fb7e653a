namespace Vantrel.Platform;

/// <summary>Room sounds a reverb zone can give the voices within it.</summary>
public enum ReverbPreset
{
    Off, Generic, PaddedCell, Room, Bathroom, LivingRoom, StoneRoom, Auditorium, ConcertHall, Cave, Arena,
    Hangar, CarpetedHallway, Hallway, StoneCorridor, Alley, Forest, City, Mountains, Quarry, Plain,
    ParkingLot, SewerPipe, Underwater, Drugged, Dizzy, Psychotic,
    /// <summary>The zone's own room settings rather than a named room; a zone keeps the generic room's.</summary>
    User,
}

/// <summary>A simple room model per preset: echo delays, how fast the tail dies and how much of it is heard.</summary>
public readonly record struct ReverbShape(float DecaySeconds, float DelayMs, float Wet, float Wobble)
{
    public static ReverbShape Of(ReverbPreset p) => p switch
    {
        ReverbPreset.Off => new(0, 0, 0, 0),
        ReverbPreset.PaddedCell => new(0.17f, 3, 0.15f, 0),
        ReverbPreset.Room => new(0.4f, 7, 0.25f, 0),
        ReverbPreset.Bathroom => new(1.5f, 9, 0.45f, 0),
        ReverbPreset.LivingRoom => new(0.5f, 5, 0.2f, 0),
        ReverbPreset.StoneRoom => new(2.3f, 12, 0.4f, 0),
        ReverbPreset.Auditorium => new(4.3f, 20, 0.35f, 0),
        ReverbPreset.ConcertHall => new(3.9f, 20, 0.35f, 0),
        ReverbPreset.Cave => new(2.9f, 15, 0.5f, 0),
        ReverbPreset.Arena => new(7.2f, 20, 0.35f, 0),
        ReverbPreset.Hangar => new(10f, 20, 0.35f, 0),
        ReverbPreset.CarpetedHallway => new(0.3f, 2, 0.2f, 0),
        ReverbPreset.Hallway => new(1.5f, 7, 0.3f, 0),
        ReverbPreset.StoneCorridor => new(2.7f, 13, 0.4f, 0),
        ReverbPreset.Alley => new(1.5f, 7, 0.3f, 0),
        ReverbPreset.Forest => new(1.5f, 16, 0.2f, 0),
        ReverbPreset.City => new(1.5f, 11, 0.15f, 0),
        ReverbPreset.Mountains => new(1.5f, 30, 0.2f, 0),
        ReverbPreset.Quarry => new(1.5f, 20, 0.4f, 0),
        ReverbPreset.Plain => new(1.5f, 30, 0.15f, 0),
        ReverbPreset.ParkingLot => new(1.7f, 8, 0.3f, 0),
        ReverbPreset.SewerPipe => new(2.8f, 14, 0.55f, 0),
        ReverbPreset.Underwater => new(1.5f, 7, 0.6f, 0.3f),
        ReverbPreset.Drugged => new(8.4f, 2, 0.5f, 0.5f),
        ReverbPreset.Dizzy => new(17.2f, 2, 0.45f, 0.7f),
        ReverbPreset.Psychotic => new(7.6f, 2, 0.6f, 1f),
        _ => new(1.5f, 7, 0.3f, 0),   // Generic
    };
}

/// <summary>
/// Gives the sounds of the scene a room preset while it is enabled (the game is flat, so a zone
/// covers every source that does not bypass reverb zones). The last zone switched on wins.
/// </summary>
public sealed class ReverbZone : Behaviour
{
    public ReverbPreset preset = ReverbPreset.Generic;

    public ReverbPreset Preset
    {
        get => preset;
        set { if (preset == value) return; preset = value; Audio.ReverbChanged(); }
    }

    /// <summary>Sets the preset by its name (case ignored); an unknown name is logged and changes nothing.</summary>
    public bool SetPreset(string name)
    {
        if (Enum.TryParse<ReverbPreset>(name, true, out var p) && !int.TryParse(name, out _) && Enum.IsDefined(p))
        {
            Preset = p;
            return true;
        }
        Log.Warn($"reverb preset '{name}' is unknown; '{Object.Name}' keeps {preset}");
        return false;
    }

    public override void OnEnable() => Audio.AddZone(this);
    public override void OnDisable() => Audio.RemoveZone(this);
    public override void OnDestroy() => Audio.RemoveZone(this);
}
