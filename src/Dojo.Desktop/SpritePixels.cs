namespace Dojo.Desktop;

/// <summary>A sprite ready to upload: its premultiplied RGBA bytes (with its smaller levels after
/// the first when it has them), and what the renderer needs to know of them.</summary>
internal sealed record SpritePixels(int Width, int Height, ArraySegment<byte> Data, int Levels, bool Opaque, TileMap? Tiles);
