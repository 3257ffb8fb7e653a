using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A set-piece horror's own sounds, as the talisman horror and the footsteps pursuer both play them: sound i
/// once (skipped while the source still sounds, at 0.5 to 0.6 of full volume), then fainter echoes of it at
/// random moments for as long as the horror hunts.
/// </summary>
public static class HorrorSounds
{
    public static void Play(Behaviour host, AudioSource aS, List<AudioClip> clips, List<float> pitches, int i, Func<bool> hunting)
    {
        if (!aS || aS.IsPlaying || i >= clips.Count || clips[i] == null) return;
        aS.Pitch = i < pitches.Count ? pitches[i] : 1;
        aS.PlayOneShot(clips[i], Rng.Range(0.5f, 0.6f));
        if (host.Object.ActiveInHierarchy) host.StartRoutine(Echo(host, aS, clips[i], hunting));
    }

    private static IEnumerator Echo(Behaviour host, AudioSource aS, AudioClip clip, Func<bool> hunting)
    {
        yield return Wait.Seconds(Rng.Range(0f, 1f));
        if (!hunting() || !aS) yield break;
        aS.PlayOneShot(clip, Rng.Range(0.1f, 0.25f));
        if (host.Object.ActiveInHierarchy) host.StartRoutine(Echo(host, aS, clip, hunting));
    }
}
