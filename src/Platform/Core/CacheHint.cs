using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vantrel.Platform;

/// <summary>
/// Asks the processor to start fetching an object's first bytes into its cache. A loop over objects
/// scattered in memory (graphics, their objects and transforms; animators) spends most of its time
/// waiting on such fetches one after another; asking a few items ahead lets them overlap. It changes
/// nothing the program sees: a fetch of memory the collector has since moved is simply wasted.
/// </summary>
public static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o)
    {
        if (Sse.IsSupported && o is not null) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }
}
