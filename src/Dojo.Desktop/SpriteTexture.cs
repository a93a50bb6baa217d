using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>A sprite uploaded to the GPU: its texture (premultiplied alpha), its nine-slice border,
/// whether every pixel of it is opaque, for a full-canvas picture what each tile of it holds, and for
/// a dimming the formula it was painted from; how far in from its edges every pixel is opaque
/// (-1: nowhere), so that what it covers there need not be drawn.</summary>
internal sealed record SpriteTexture(Texture2D Texture, int Slice, bool Opaque = false, TileMap? Tiles = null, Art.Dimming? Dims = null, int OpaqueInset = -1);
