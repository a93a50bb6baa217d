using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dojo.Desktop.Fonts;

/// <summary>A white text atlas on the GPU. Its glyphs are white and premultiplied, so every channel
/// equals the coverage: one channel sampled into all four gives the same colour as grey and alpha
/// stored apart, in half the memory (a software GL keeps every texture in the process's own memory,
/// and the common Hangul atlas is the largest picture the game holds).</summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleA = 0x8E45;
    private const int Red = 0x1903;

    // Where the window library keeps the GL's texture-parameter call; the call itself is only
    // there once the window (its GL context) is open.
    private static readonly IntPtr TexParameteriSlot = FindExport("glad_glTexParameteri");

    /// <summary>Whether atlases are kept as one channel: the GL can route a texture's channels (the
    /// GL 3.3 and later back ends) and the window library hands over its call to do so. Only once
    /// the window is open.</summary>
    public static bool OneChannel => TexParameteri() != null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Uploads a coverage chain (one byte a pixel, all its levels) as a texture that samples
    /// to (c, c, c, c); where the GL cannot route channels, or <paramref name="oneChannel"/> is
    /// false, as grey and alpha (c, c) instead, which samples the same. A texture id of 0 when the
    /// upload failed.</summary>
    public static Texture2D Upload(byte[] chain, int width, int height, int levels, bool oneChannel = true)
    {
        if (!oneChannel || !OneChannel)
        {
            var ga = new byte[chain.Length * 2];
            for (int i = 0; i < chain.Length; i++)
            {
                ga[2 * i] = ga[(2 * i) + 1] = chain[i];
            }

            return Load(ga, width, height, levels, PixelFormat.UncompressedGrayAlpha);
        }

        // The window library stores a one-channel picture as red shown as (r, r, r, 1); its alpha
        // is routed from red too.
        Texture2D t = Load(chain, width, height, levels, PixelFormat.UncompressedGrayscale);
        if (t.Id != 0)
        {
            Rlgl.EnableTexture(t.Id);
            TexParameteri()(Texture2D, SwizzleA, Red);
            Rlgl.DisableTexture();
        }

        return t;
    }

    private static Texture2D Load(byte[] pixels, int width, int height, int levels, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static delegate* unmanaged<int, int, int, void> TexParameteri() =>
        TexParameteriSlot == IntPtr.Zero ? null : (delegate* unmanaged<int, int, int, void>)*(IntPtr*)TexParameteriSlot;

    /// <summary>The address of a variable the window library exports, or zero.</summary>
    private static IntPtr FindExport(string name)
    {
        try
        {
            return NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, name, out IntPtr slot) ? slot : IntPtr.Zero;
        }
        catch (BadImageFormatException)
        {
            return IntPtr.Zero;
        }
    }
}
