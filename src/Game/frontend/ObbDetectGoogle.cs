using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The expansion-file screen of the start-up scene. Here are only its class-wide flags, which the
/// start-up screen waits on, and the presence check behind them; the permission and download
/// panels, the hand-placed copy and the restart are built with the front end.
/// </summary>
public class ObbDetectGoogle : Behaviour
{
    /// <summary>A download of the expansion file was started and has not finished.</summary>
    public static bool downloading;
    /// <summary>The main expansion file is missing.</summary>
    public static bool needsExpand;

    public override void OnStart() => CheckOBB();

    /// <summary>
    /// Sets <see cref="needsExpand"/> when the store's downloader is there, the expansion folder
    /// can be had and the main file is not in it.
    /// </summary>
    public void CheckOBB()
    {
        if (!ExpansionDownloader.IsAvailable) return;
        if (ExpansionDownloader.ExpansionFolder is null) return;
        if (ExpansionDownloader.IsMainFilePresent) return;
        needsExpand = true;
        Log.Info("expansion file missing");
    }
}
