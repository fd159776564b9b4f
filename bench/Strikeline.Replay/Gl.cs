using System.Runtime.InteropServices;

namespace Strikeline.Replay;

/// <summary>The one GL setting the library does not wrap: a depth texture's hardware compare, as the game sets it.</summary>
internal static unsafe class Gl
{
    public static void Compare(uint id)
    {
        if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1", out var lib)
            || !NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param))
        {
            return;
        }

        var bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        var texParameteri = (delegate* unmanaged<int, int, int, void>)param;
        bindTexture(0x0DE1, id);
        texParameteri(0x0DE1, 0x884C, 0x884E);
        texParameteri(0x0DE1, 0x884D, 0x0203);
        bindTexture(0x0DE1, 0);
    }
}
