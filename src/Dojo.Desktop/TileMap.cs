namespace Dojo.Desktop;

/// <summary>A large picture cut into square tiles, each known to be empty, opaque or mixed (a tile
/// counts as empty or opaque only with a one-pixel margin, which bilinear sampling reaches into): a
/// foreground drawn over the whole canvas then skips its empty sky and draws its opaque ground
/// without blending.</summary>
internal sealed class TileMap
{
    public const byte Empty = 0;
    public const byte Solid = 1;
    public const byte Mixed = 2;

    private readonly byte[] kinds;

    private TileMap(int size, int columns, int rows, byte[] kinds)
    {
        Size = size;
        Columns = columns;
        Rows = rows;
        this.kinds = kinds;
    }

    public int Size { get; }

    public int Columns { get; }

    public int Rows { get; }

    public byte this[int column, int row] => kinds[(row * Columns) + column];

    /// <summary>Classifies the tiles of premultiplied RGBA pixels.</summary>
    public static TileMap Of(ReadOnlySpan<byte> rgba, int width, int height, int size)
    {
        int columns = (width + size - 1) / size;
        int rows = (height + size - 1) / size;
        var kinds = new byte[columns * rows];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int x0 = Math.Max(0, (column * size) - 1);
                int y0 = Math.Max(0, (row * size) - 1);
                int x1 = Math.Min(width, ((column + 1) * size) + 1);
                int y1 = Math.Min(height, ((row + 1) * size) + 1);
                bool any = false;
                bool all = true;
                for (int y = y0; y < y1 && (all || !any); y++)
                {
                    for (int x = x0; x < x1; x++)
                    {
                        byte a = rgba[(((y * width) + x) * 4) + 3];
                        any |= a != 0;
                        all &= a == 255;
                    }
                }

                kinds[(row * columns) + column] = all ? Solid : any ? Mixed : Empty;
            }
        }

        return new TileMap(size, columns, rows, kinds);
    }
}
