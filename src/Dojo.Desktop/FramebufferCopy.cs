using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Copies the pixels of one framebuffer into another of the same size with the GL's own
/// copy: no picture is drawn, so a software GL copies the rows instead of sampling and writing
/// every pixel through its shaders. The window library's binding of the call takes none of its
/// arguments, so it is declared here as the library exports it.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColourBuffer = 0x4000;

    /// <summary>Copies the width by height pixels from the corner of framebuffer
    /// <paramref name="from"/> into framebuffer <paramref name="to"/> (0: the window's), leaving
    /// <paramref name="to"/> bound for drawing. The scissor must be off.</summary>
    public static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, 0, 0, width, height, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    // The GL's corners: x0, y0, x1, y1 of the source, then of the target.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
