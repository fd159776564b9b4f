using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Strikeline.Engine;

/// <summary>
/// Asks the processor to start loading an object's first bytes before they are needed, where the
/// processor has such an instruction; elsewhere it does nothing. A hint only: it never faults and
/// changes no result.
/// </summary>
internal static class MemoryHints
{
    /// <summary>The object's first cache line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Prefetch(object? o) => PrefetchLines(o, 1);

    /// <summary>The object's first <paramref name="lines"/> cache lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void PrefetchLines(object? o, int lines)
    {
        if (Sse.IsSupported && o is not null)
        {
            // The reference is the object's address; reading it does not pin or move the object.
            byte* at = (byte*)Unsafe.As<object, nint>(ref o);
            for (int k = 0; k < lines; k++)
            {
                Sse.Prefetch0(at + k * 64);
            }
        }
    }
}
