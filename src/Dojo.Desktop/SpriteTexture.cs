using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>A sprite uploaded to the GPU: its texture (premultiplied alpha), its nine-slice border,
/// whether every pixel of it is opaque, and, for a full-canvas picture, what each tile of it holds.</summary>
internal sealed record SpriteTexture(Texture2D Texture, int Slice, bool Opaque = false, TileMap? Tiles = null);
