using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>A sprite uploaded to the GPU: its texture (premultiplied alpha) and its nine-slice border.</summary>
internal sealed record SpriteTexture(Texture2D Texture, int Slice);
