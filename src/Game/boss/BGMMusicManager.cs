using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One entry of the confrontation music's connection table: the piece that follows a piece, and their overlap.</summary>
public class ClipToConnect
{
    public BGMMusicManager.ClipName clip = BGMMusicManager.ClipName.None;
    /// <summary>The piece that follows <see cref="clip"/>; <c>None</c> counts as no entry.</summary>
    public BGMMusicManager.ClipName clipToConnect = BGMMusicManager.ClipName.None;
    /// <summary>Seconds before the end of <see cref="clip"/> at which the follower starts.</summary>
    public float fadeAmount = 1;

    /// <summary>The follower when the piece is this entry's, else <c>None</c>.</summary>
    public BGMMusicManager.ClipName CheckClip(BGMMusicManager.ClipName piece) => piece == clip ? clipToConnect : BGMMusicManager.ClipName.None;
}

/// <summary>
/// The boss confrontation's music: eleven pieces played one at a time on one source and chained by
/// the connection table (or, without an entry, the next piece of the list), each follower starting a
/// little before the piece playing ends so that the two overlap. Changes come at once (a hard cut)
/// or at the end of the piece playing.
/// </summary>
public class BGMMusicManager : Behaviour
{
    public enum ClipName
    {
        None = -1, ConfrontIntro = 0, ConfrontIntroLoop = 1, ConfrontMid = 2, ConfrontMidLoop = 3, ConfrontMidEnd = 4,
        ConfrontGodIntro = 5, ConfrontGodChorusLoop = 6, ConfrontGodChorusEnd = 7, ConfrontGodMid = 8, ConfrontGodMidLoop = 9,
        ConfrontGodMidEnd = 10,
    }

    public AudioSource aS;
    /// <summary>The list position reached by the last natural step.</summary>
    public int clipInt;
    /// <summary>The eleven pieces in <see cref="ClipName"/> order, filled when the component first runs.</summary>
    public List<AudioClip> musicClips = new();
    public AudioClip confrontIntro, confrontIntroLoop, confrontMid, confrontMidLoop, confrontMidEnd, confrontGodIntro,
        confrontGodChorusLoop, confrontGodChorusEnd, confrontGodMid, confrontGodMidLoop, confrontGodMidEnd;
    /// <summary>The piece playing or about to play.</summary>
    public AudioClip currentClip;
    public ClipName clipName = ClipName.None;
    /// <summary>A change asked for at once, made on the next frame on which the source sounds.</summary>
    public ClipName changeClipNow = ClipName.None;
    /// <summary>The piece to follow the current one.</summary>
    public ClipName changeClipAtEnd = ClipName.None;
    public ClipToConnect[] clipsThatConnect = Array.Empty<ClipToConnect>();
    public ClipToConnect currentClipConnect;
    /// <summary>The current piece is to be started on the next frame.</summary>
    public bool playMusic;
    /// <summary>The piece timer.</summary>
    public Routine waitForAudio;
    /// <summary>How long the current piece plays before the next one starts.</summary>
    public float waitDeduct;
    public float timer, seconds, minutes;
    /// <summary>The music has been started once; later restarts begin the second part.</summary>
    public bool secondState;

    private bool started;
    private bool minuteCounted;

    public override void OnStart()
    {
        if (started) return;
        started = true;
        musicClips.Clear();
        musicClips.AddRange(new[]
        {
            confrontIntro, confrontIntroLoop, confrontMid, confrontMidLoop, confrontMidEnd, confrontGodIntro,
            confrontGodChorusLoop, confrontGodChorusEnd, confrontGodMid, confrontGodMidLoop, confrontGodMidEnd,
        });
        currentClip = musicClips[0];
        ResetMusicNow();
    }

    public override void OnFrame()
    {
        if (!aS) return;
        if (playMusic)
        {
            if (currentClip != null) aS.PlayOneShot(currentClip);
            if (waitForAudio == null) waitForAudio = StartRoutine(WaitAudio());
            playMusic = false;
        }
        else if (aS.IsPlaying && changeClipNow != ClipName.None)
        {
            var q = changeClipNow;
            changeClipNow = ClipName.None;
            ChangeClip(q);
        }
        else if (!aS.IsPlaying && waitForAudio == null) playMusic = true;
    }

    private bool Holds(ClipName piece) => (int)piece >= 0 && (int)piece < musicClips.Count && musicClips[(int)piece] != null;

    /// <summary>The follower of a piece from the connection table (the first entry that names it).</summary>
    public void CheckConnectedClips(ClipName piece)
    {
        foreach (var entry in clipsThatConnect)
        {
            if (entry == null) continue;
            var next = entry.CheckClip(piece);
            if (next == ClipName.None) continue;
            changeClipAtEnd = next;
            currentClipConnect = entry;
            return;
        }
        changeClipAtEnd = ClipName.None;
        currentClipConnect = null;
    }

    /// <summary>Restarts the music: the first part the first time, the second part afterwards.</summary>
    public void ResetMusicNow()
    {
        if (!secondState)
        {
            clipName = ClipName.ConfrontIntro;
            secondState = true;
        }
        else clipName = ClipName.ConfrontGodIntro;
        currentClip = Holds(clipName) ? musicClips[(int)clipName] : null;
        CheckConnectedClips(clipName);
        playMusic = true;
    }

    private IEnumerator WaitAudio()
    {
        SetWaitValue();
        while (true)
        {
            if (seconds + minutes >= waitDeduct)
            {
                waitForAudio = null;
                StartNextClip();
                yield break;
            }
            timer += GameTime.Delta;
            seconds = timer % 60;
            if (seconds >= 59.5f && !minuteCounted)
            {
                timer = seconds = 0;
                minutes += 60;
                minuteCounted = true;
            }
            else if (seconds <= 1) minuteCounted = false;
            yield return null;
        }
    }

    /// <summary>How long the current piece plays before its follower: its length less the overlap.</summary>
    public void SetWaitValue()
    {
        timer = seconds = minutes = 0;
        float fade = changeClipAtEnd == ClipName.None ? 0.55f : currentClipConnect != null ? currentClipConnect.fadeAmount : 1f;
        waitDeduct = (currentClip != null ? currentClip.Length : 0) - fade;
    }

    /// <summary>The natural step: the pending follower, else the next piece of the list.</summary>
    public void StartNextClip()
    {
        int next = changeClipAtEnd != ClipName.None ? (int)changeClipAtEnd : clipInt + 1 >= musicClips.Count ? 0 : clipInt + 1;
        int found = next;
        while (found < musicClips.Count && musicClips[found] == null) found++;
        // past the last filled place the list is searched from its start
        if (found >= musicClips.Count)
        {
            found = musicClips.FindIndex(c => c != null);
            if (found < 0) return;
        }
        clipInt = found;
        clipName = (ClipName)clipInt;
        currentClip = musicClips[clipInt];
        CheckConnectedClips(clipName);
        playMusic = true;
    }

    /// <summary>A change at once (a hard cut) to piece <paramref name="q"/>.</summary>
    public void ChangeClip(ClipName q)
    {
        if (q == clipName || !Holds(q)) return;
        // the music has just moved on from q
        foreach (var entry in clipsThatConnect)
            if (entry != null && entry.clip == q && entry.clipToConnect == clipName && seconds + minutes <= waitDeduct * 0.5f) return;
        if (waitForAudio != null) StopRoutine(waitForAudio);
        waitForAudio = null;
        if (q == ClipName.ConfrontGodMidLoop && clipName >= ClipName.ConfrontIntro && clipName <= ClipName.ConfrontMidEnd)
            q = ClipName.ConfrontGodChorusLoop;
        clipName = q;
        CheckConnectedClips(q);
        currentClip = musicClips[(int)q];
        if (aS) aS.Stop();
        SetWaitValue();
        playMusic = true;
    }

    /// <summary>Asks for a piece at the end of the current one, or at once.</summary>
    public void ChangeClip(ClipName piece, bool atEnd)
    {
        if (piece == clipName) return;
        if (atEnd) changeClipAtEnd = piece;
        else changeClipNow = piece;
    }
}
