namespace Dojo.Desktop;

/// <summary>A sprite ready to upload: its premultiplied RGBA bytes (with its smaller levels after
/// the first when it has them), and what the renderer needs to know of them: whether all of it is
/// opaque, how far in from its edges all of it is (<paramref name="OpaqueInset"/>, -1 when nowhere),
/// and the tiles of a full-canvas picture.</summary>
internal sealed record SpritePixels(int Width, int Height, ArraySegment<byte> Data, int Levels, bool Opaque, TileMap? Tiles, int OpaqueInset = -1);
