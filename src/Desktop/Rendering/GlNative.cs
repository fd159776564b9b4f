using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the drawing library does not wrap: the renderer's name (to tell a software
/// rasteriser) and a depth texture's compare mode (for hardware shadow tests). Resolved from the
/// system's GL library at first use; when that fails the callers fall back (no name, shader-side
/// shadow tests).
/// </summary>
internal static unsafe partial class GlNative
{
    /// <summary>Depth bit of a framebuffer copy.</summary>
    public const int DepthBufferBit = 0x00000100;

    private const int GlRenderer = 0x1F01;
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureCompareMode = 0x884C;
    private const int GlTextureCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlLequal = 0x0203;
    private static readonly Lazy<Entry> Calls = new(Load);

    /// <summary>True when the depth compare mode can be set.</summary>
    public static bool CanCompare => Calls.Value.TexParameteri is not null;

    /// <summary>The GL renderer's name ("llvmpipe (LLVM …)", a card's name), or "" when it cannot be read.</summary>
    public static string RendererName()
    {
        var get = Calls.Value.GetString;
        if (get is null)
        {
            return "";
        }

        var p = get(GlRenderer);
        return p == 0 ? "" : Marshal.PtrToStringAnsi(p) ?? "";
    }

    /// <summary>True for the renderers that draw on the processor (Mesa's llvmpipe and softpipe, SwiftShader, Windows' GDI).</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>Makes texture <paramref name="id"/> answer depth comparisons (lit = 1) when sampled as a shadow sampler.</summary>
    public static bool EnableCompare(uint id)
    {
        var e = Calls.Value;
        if (e.TexParameteri is null || e.BindTexture is null)
        {
            return false;
        }

        e.BindTexture(GlTexture2D, id);
        e.TexParameteri(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        e.TexParameteri(GlTexture2D, GlTextureCompareFunc, GlLequal);
        e.BindTexture(GlTexture2D, 0);
        return true;
    }

    /// <summary>
    /// Copies a rectangle of the bound read framebuffer into the bound draw framebuffer (the drawing
    /// library's own call; its wrapper takes no arguments).
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static Entry Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib))
            {
                continue;
            }

            var e = new Entry
            {
                GetString = NativeLibrary.TryGetExport(lib, "glGetString", out var gs) ? (delegate* unmanaged<int, nint>)gs : null,
                BindTexture = NativeLibrary.TryGetExport(lib, "glBindTexture", out var bt) ? (delegate* unmanaged<int, uint, void>)bt : null,
                TexParameteri = NativeLibrary.TryGetExport(lib, "glTexParameteri", out var tp) ? (delegate* unmanaged<int, int, int, void>)tp : null,
            };
            if (e.GetString is not null)
            {
                return e;
            }
        }

        return new Entry();
    }

    private sealed class Entry
    {
        public delegate* unmanaged<int, nint> GetString;
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, int, void> TexParameteri;
    }
}
