using System.Collections.Concurrent;
using Dojo.Desktop.Art;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The sprites as textures, painted from their routines on first use (or ahead of time on
/// worker threads) and uploaded once.
/// A painted sprite is kept in the disk cache under its name, size and the build of the painting
/// code, so a later start reads it instead of painting it. A name no routine draws is reported once.</summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    /// <summary>How many frames a backdrop may go undrawn before its texture is let go.</summary>
    public const int UnusedFrames = 600;

    /// <summary>How often (in frames) the backdrops are looked over.</summary>
    public const int SweepFrames = 60;

    private readonly Dictionary<string, Entry> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<SpritePixels>> painting = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly DiskCache disk;
    private long paintTicks;
    private long bufferBytes;
    private int painted;
    private int frame;

    public SpriteCache(Action<string> log, DiskCache disk)
    {
        this.log = log;
        this.disk = disk;
    }

    /// <summary>Names drawn that no routine knows.</summary>
    public IReadOnlyCollection<string> Unknown => unknown;

    /// <summary>How long the sprites painted so far took to paint, added up over all threads.</summary>
    public TimeSpan PaintTime => TimeSpan.FromTicks(Interlocked.Read(ref paintTicks));

    /// <summary>The bytes of the pixel buffers made so far (read from the cache or painted, with
    /// their level chains), all of which are garbage once uploaded.</summary>
    public long BufferBytes => Interlocked.Read(ref bufferBytes);

    /// <summary>How many sprites have been painted.</summary>
    public int Painted => Volatile.Read(ref painted);

    /// <summary>How many backdrops have been let go after going undrawn.</summary>
    public int Released { get; private set; }

    /// <summary>Whether the sprite's texture is on the GPU now.</summary>
    public bool Holds(string name) => textures.TryGetValue(name, out Entry? e) && e.Texture is not null;

    /// <summary>Paints sprites ahead, one after another in the given order on a worker thread, so
    /// their first frame need not wait. A sprite wanted before its turn is painted at once by the
    /// one who wants it.</summary>
    public Task Prewarm(IEnumerable<string> names)
    {
        var queue = new List<Lazy<SpritePixels>>();
        foreach (string name in names)
        {
            if (SpriteBook.Find(name) is SpriteRecipe recipe)
            {
                queue.Add(painting.GetOrAdd(name, _ => new Lazy<SpritePixels>(() => Pixels(name, recipe), LazyThreadSafetyMode.ExecutionAndPublication)));
            }
        }

        if (queue.Count == 0)
        {
            return Task.CompletedTask;
        }

        return Task.Run(() =>
        {
            foreach (Lazy<SpritePixels> p in queue)
            {
                _ = p.Value;
            }
        });
    }

    /// <summary>The sprite's texture, or null for a name no routine draws.</summary>
    public SpriteTexture? Get(string name)
    {
        if (textures.TryGetValue(name, out Entry? e))
        {
            e.Used = frame;
            return e.Texture;
        }

        SpriteRecipe? recipe = SpriteBook.Find(name);
        if (recipe is null)
        {
            textures[name] = new Entry(null, frame);
            unknown.Add(name);
            log($"no drawing for sprite '{name}': a plain shape stands in");
            return null;
        }

        // A map's other picture is wanted in the same frame: it is painted on a worker meanwhile.
        _ = Prewarm(SpriteBook.ShownWith(name).Where(n => !textures.ContainsKey(n)));
        SpritePixels pixels = painting.TryRemove(name, out Lazy<SpritePixels>? ahead) ? ahead.Value : Pixels(name, recipe);
        var t = new SpriteTexture(Upload(pixels), recipe.Slice, pixels.Opaque, pixels.Tiles, recipe.Dims, pixels.OpaqueInset);
        textures[name] = new Entry(t, frame);
        return t;
    }

    /// <summary>Call once a frame has been drawn, with the frame's commands (their sprites count as
    /// drawn even when the renderer copied the frame whole from the one before). A backdrop (a
    /// full-canvas picture: the title's, a map's two layers) not drawn for
    /// <see cref="UnusedFrames"/> frames is let go: on a software GL each keeps 8 MiB of the
    /// process's memory, and a player who has left the title or a dungeon's map may not see it
    /// again for the whole session. Drawn again later, it is read back from the disk cache.
    /// Whether any was let go this frame.</summary>
    public bool FrameEnded(List<Dojo.Platform.DrawCommand>? drawn)
    {
        frame++;
        if (frame % SweepFrames != 0)
        {
            return false;
        }

        if (drawn is not null)
        {
            foreach (Dojo.Platform.DrawCommand c in drawn)
            {
                if (c.Sprite.Length > 0 && textures.TryGetValue(c.Sprite, out Entry? e))
                {
                    e.Used = frame;
                }
            }
        }

        bool released = false;
        foreach ((string name, Entry e) in textures)
        {
            if (e.Texture is SpriteTexture t && t.Texture.Width >= Dojo.Platform.Scene.CanvasWidth && frame - e.Used >= UnusedFrames)
            {
                Raylib.UnloadTexture(t.Texture);
                textures.Remove(name);
                Released++;
                released = true;
            }
        }

        return released;
    }

    public void Dispose()
    {
        foreach (SpriteTexture t in textures.Values.Select(e => e.Texture).OfType<SpriteTexture>().Distinct())
        {
            Raylib.UnloadTexture(t.Texture);
        }

        textures.Clear();
    }

    /// <summary>A full-canvas picture (a backdrop) is only ever drawn at the canvas's own size: it
    /// has its one level, as the canvas itself is scaled into the window; any other sprite gets its
    /// smaller levels for when it is drawn much smaller than painted.</summary>
    internal static SpritePixels Prepare(int width, int height, ArraySegment<byte> rgba)
    {
        bool full = width >= Dojo.Platform.Scene.CanvasWidth;
        bool opaque = IsOpaque(rgba);
        TileMap? tiles = !opaque && full ? TileMap.Of(rgba, width, height, 60) : null;
        int inset = opaque ? 0 : OpaqueInset(rgba, width, height);
        return full
            ? new SpritePixels(width, height, rgba, 1, opaque, tiles, inset)
            : new SpritePixels(width, height, MipChain.Build(rgba, width, height, 4), MipChain.Levels(width, height), opaque, tiles, inset);
    }

    /// <summary>Makes a GPU texture of prepared pixels.</summary>
    internal static Texture2D Upload(SpritePixels p)
    {
        Texture2D tex;
        fixed (byte* data = p.Data.AsSpan())
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = p.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }

        // Sampled from its own pixels alone until it is drawn at under half its size (the renderer
        // then turns its smaller levels on): between levels costs half as much again per pixel.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>The sprite's pixels: from the disk cache when a good entry is there, else painted
    /// (and kept there for the next start). Runs on workers too.</summary>
    private SpritePixels Pixels(string name, SpriteRecipe recipe)
    {
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name}|{recipe.Width}x{recipe.Height}|{recipe.Slice}");
        int bytes = recipe.Width * recipe.Height * 4;
        if (disk.Read("sprite", key) is ArraySegment<byte> kept && kept.Count == bytes)
        {
            return Counted(Prepare(recipe.Width, recipe.Height, kept), kept.Array!.Length);
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        byte[] rgba = recipe.Render().ToPremultipliedBytes();
        Interlocked.Add(ref paintTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
        Interlocked.Increment(ref painted);
        disk.Write("sprite", key, rgba);
        return Counted(Prepare(recipe.Width, recipe.Height, rgba), rgba.Length);
    }

    private SpritePixels Counted(SpritePixels p, long read)
    {
        long chain = p.Data.Array == null || p.Levels == 1 ? 0 : p.Data.Array.Length;
        Interlocked.Add(ref bufferBytes, read + chain);
        return p;
    }

    /// <summary>The least distance in from every edge inside which all pixels are opaque (the
    /// middle of a panel), or -1 when not even the middle one is.</summary>
    internal static int OpaqueInset(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // A see-through pixel at (x, y) needs the opaque part to start past its distance from the
        // nearest edge.
        int inset = 0;
        for (int y = 0; y < height; y++)
        {
            int dy = Math.Min(y, height - 1 - y);
            for (int x = 0; x < width; x++)
            {
                if (rgba[(((y * width) + x) * 4) + 3] != 255)
                {
                    inset = Math.Max(inset, 1 + Math.Min(dy, Math.Min(x, width - 1 - x)));
                }
            }
        }

        return 2 * inset >= Math.Min(width, height) ? -1 : inset;
    }

    private static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A sprite's texture (null for a name no routine draws) and the frame it was last drawn in.</summary>
    private sealed class Entry(SpriteTexture? texture, int used)
    {
        public SpriteTexture? Texture { get; } = texture;

        public int Used { get; set; } = used;
    }
}
