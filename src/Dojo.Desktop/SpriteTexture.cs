using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>A sprite uploaded to the GPU: its texture (premultiplied alpha), its nine-slice border,
/// and whether every pixel of it is opaque.</summary>
internal sealed record SpriteTexture(Texture2D Texture, int Slice, bool Opaque = false);
