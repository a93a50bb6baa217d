using System.Collections.Concurrent;
using Dojo.Desktop.Art;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The sprites as textures, painted from their routines on first use (or ahead of time on
/// worker threads) and uploaded once. A name no routine draws is reported once.</summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    private readonly Dictionary<string, SpriteTexture?> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<Painter>> painting = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private long paintTicks;
    private int painted;

    public SpriteCache(Action<string> log) => this.log = log;

    /// <summary>Names drawn that no routine knows.</summary>
    public IReadOnlyCollection<string> Unknown => unknown;

    /// <summary>How long the sprites painted so far took to paint, added up over all threads.</summary>
    public TimeSpan PaintTime => TimeSpan.FromTicks(Interlocked.Read(ref paintTicks));

    /// <summary>How many sprites have been painted.</summary>
    public int Painted => Volatile.Read(ref painted);

    /// <summary>Paints sprites ahead, one after another in the given order on a worker thread, so
    /// their first frame need not wait. A sprite wanted before its turn is painted at once by the
    /// one who wants it.</summary>
    public Task Prewarm(IEnumerable<string> names)
    {
        var queue = new List<Lazy<Painter>>();
        foreach (string name in names)
        {
            if (SpriteBook.Find(name) is SpriteRecipe recipe)
            {
                queue.Add(painting.GetOrAdd(name, _ => new Lazy<Painter>(() => Render(recipe), LazyThreadSafetyMode.ExecutionAndPublication)));
            }
        }

        if (queue.Count == 0)
        {
            return Task.CompletedTask;
        }

        return Task.Run(() =>
        {
            foreach (Lazy<Painter> p in queue)
            {
                _ = p.Value;
            }
        });
    }

    /// <summary>The sprite's texture, or null for a name no routine draws.</summary>
    public SpriteTexture? Get(string name)
    {
        if (textures.TryGetValue(name, out SpriteTexture? t))
        {
            return t;
        }

        SpriteRecipe? recipe = SpriteBook.Find(name);
        if (recipe is null)
        {
            textures[name] = null;
            unknown.Add(name);
            log($"no drawing for sprite '{name}': a plain shape stands in");
            return null;
        }

        // A map's other picture is wanted in the same frame: it is painted on a worker meanwhile.
        _ = Prewarm(SpriteBook.ShownWith(name).Where(n => !textures.ContainsKey(n)));
        Painter picture = painting.TryRemove(name, out Lazy<Painter>? ahead) ? ahead.Value : Render(recipe);
        t = new SpriteTexture(Upload(picture, out bool opaque, out TileMap? tiles), recipe.Slice, opaque, tiles);
        textures[name] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (SpriteTexture t in textures.Values.OfType<SpriteTexture>().Distinct())
        {
            Raylib.UnloadTexture(t.Texture);
        }

        textures.Clear();
    }

    private Painter Render(SpriteRecipe recipe)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Painter p = recipe.Render();
        Interlocked.Add(ref paintTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
        Interlocked.Increment(ref painted);
        return p;
    }

    /// <summary>Makes a GPU texture of painted pixels. A full-canvas picture (a backdrop) is only ever
    /// drawn at the canvas's own size: it is sampled bilinear from its one level, as the canvas itself
    /// is scaled into the window; any other sprite is mipmapped and filtered for any drawn size.</summary>
    internal static Texture2D Upload(Painter painted, out bool opaque, out TileMap? tiles)
    {
        byte[] bytes = painted.ToPremultipliedBytes();
        opaque = IsOpaque(bytes);
        tiles = !opaque && painted.Width >= Dojo.Platform.Scene.CanvasWidth ? TileMap.Of(bytes, painted.Width, painted.Height, 60) : null;
        Texture2D tex;
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = painted.Width, Height = painted.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }

        if (painted.Width >= Dojo.Platform.Scene.CanvasWidth)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }

        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private static bool IsOpaque(byte[] rgba)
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
}
