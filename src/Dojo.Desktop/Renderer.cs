using System.Numerics;
using System.Runtime.InteropServices;
using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Executes a frame's draw list, in order, straight into the window through the letterbox
/// transform (or, for a snapshot, into the canvas render texture at 1:1): sprites by name (tint,
/// rotation, mirror, fill, clip) and texts. Sprites and the font atlases are both premultiplied, so
/// one blend serves both and the batch is not flushed between a sprite and a text; opaque pictures
/// are drawn with blending off. Everything is clipped to the canvas, so nothing spills into the bars.
/// A dimming laid over the whole canvas (the backdrop behind an open panel) is not drawn: what lies
/// under it is drawn with it folded in (<see cref="DimShader"/>), so an open panel costs no screen of
/// blending more than the scene under it, which goes on moving as before. The frame is kept in a
/// picture of its own, drawn again only where it changed from the frame before (<see cref="ChangedAreas"/>)
/// and copied into the target whole.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>The smallest scale of canvas units to a picture's pixels at which it is sampled
    /// from its own pixels alone (a picture drawn a pixel short of its size still counts as whole).</summary>
    private const float MinOwnLevelScale = 0.99f;

    /// <summary>The least area, in canvas units, of an opaque middle worth leaving out below it
    /// (a panel's; a button's or a figure's is not).</summary>
    private const float MinHoleArea = 400 * 300;

    /// <summary>How many batches back a command looks for one it may join.</summary>
    private const int LookBack = 16;

    /// <summary>How many commands a command is compared with before it gives up joining.</summary>
    private const int MaxCompared = 96;

    /// <summary>The largest share of the target whose change is drawn again into the kept frame: a
    /// frame that changes more is drawn straight into the target, as drawing it again and copying
    /// the whole picture over would cost more.</summary>
    private const float MaxRedrawnShare = 0.5f;

    /// <summary>Target pixels added around each command's own when its change is drawn again, for
    /// the filtering at its edges.</summary>
    private const int Bleed = 2;

    private readonly SpriteCache sprites;
    private readonly GameFont font;
    private readonly List<Batch> batches = [];
    private readonly HashSet<uint> betweenLevels = [];
    private readonly Action<string> log;
    private DimShader? dimShader;
    private bool dimShaderTried;
    private int[] next = [];

    // The batches drawn with the dimming folded in: those before this one; no later command joins them.
    private int dimmedBatches;

    // Where the opaque middle of a panel drawn at command holeAt hides all that is drawn before it
    // (holeAt -1: no such panel in this frame).
    private int holeAt = -1;
    private RectF hole;
    private Box[] extents = [];
    private RectF[] clips = [];
    private bool[] banded = [];
    private Blend blend = Blend.None;
    private PixelArea? scissor;
    private Letterbox box = new(1, 0, 0);
    private RenderTexture2D? into;
    private HeldPicture? held;
    private KeptFrame? kept;

    // While the changed areas of the kept frame are drawn again: every scissor is cut to the area.
    private PixelArea? limit;

    // Whether a scissor is set in the GL (the clip asked for, cut to the limit).
    private bool scissorSet;

    // Whether the hole found is a picture over all of the canvas (a map), which no panel holds.
    private bool holeIsMap;

    public Renderer(SpriteCache sprites, GameFont font, Action<string>? log = null)
    {
        this.sprites = sprites;
        this.font = font;
        this.log = log ?? (_ => { });
    }

    private enum Blend
    {
        None,
        Premultiplied,
        Opaque,
    }

    /// <summary>What a batch is drawn with; a command not <paramref name="Joinable"/> is a batch of its own.</summary>
    private readonly record struct BatchKey(bool Joinable, uint Texture, Blend Blend, RectF Clip);

    /// <summary>The commands of a batch, linked from <paramref name="Head"/> to <paramref name="Tail"/>
    /// in their order, and the bounds of their extents.</summary>
    private readonly record struct Batch(BatchKey Key, int Head, int Tail, Box Bounds);

    /// <summary>Where a command can touch the canvas, as edges.</summary>
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }

    /// <summary>Whether a dimming over the whole canvas is folded into what lies under it (on; off
    /// draws it as a picture, the picture a fold must match).</summary>
    public bool FoldsDimming { get; set; } = true;

    /// <summary>Whether what the opaque middle of the panel on top hides is left out (on; off draws
    /// it, the picture leaving it out must match).</summary>
    public bool LeavesOutHidden { get; set; } = true;

    /// <summary>How many commands the last <see cref="Draw"/> left out whole as hidden.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Whether what stays the same from frame to frame (the middle of the panel on top, or
    /// a whole frame in which nothing visible changes) is drawn once into a picture of its own and
    /// copied from there (off: drawn every frame, the picture holding it must match). Needs
    /// <see cref="Begin"/> to be told the render texture it draws into, if any.</summary>
    public bool HoldsStill { get; set; }

    /// <summary>How many commands the last <see cref="Draw"/> took from the held panel's picture
    /// instead of drawing them (0: the panel was drawn, or there was none).</summary>
    public int HeldCount { get; private set; }

    /// <summary>Whether the last <see cref="Draw"/> copied the whole frame from the picture of the
    /// frame before, nothing in it having changed.</summary>
    public bool HeldWhole { get; private set; }

    /// <summary>Whether the last <see cref="Draw"/> drew into the kept picture of the frame (only
    /// where it changed, or whole when the picture was not kept yet) and copied it into the target.</summary>
    public bool Kept { get; private set; }

    /// <summary>How many target pixels the last <see cref="Draw"/> drew again into the kept picture
    /// (0 when it drew none or drew straight into the target).</summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>Clamps a float colour to bytes, which only happens here, when it is drawn.</summary>
    public static Color ToColor(Color4 c) => new(Color4.ToByte(c.R), Color4.ToByte(c.G), Color4.ToByte(c.B), Color4.ToByte(c.A));

    /// <summary>Starts drawing the canvas into the bound target (the window, or the canvas render
    /// texture with a box of scale 1): canvas units are mapped through the box from here to <see cref="End"/>.</summary>
    public void Begin(Letterbox target, RenderTexture2D? into = null)
    {
        box = target;
        this.into = into;
        font.Snap = target;
        Rlgl.DrawRenderBatchActive();
        PushTransform(target);
        UseBlend(Blend.Premultiplied);
    }

    private static void PushTransform(Letterbox target)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.OffsetX, target.OffsetY, 0);
        Rlgl.Scalef(target.Scale, target.Scale, 1);
    }

    /// <summary>Ends the drawing begun by <see cref="Begin"/>.</summary>
    public void End()
    {
        SetScissor(null);
        UseBlend(Blend.None);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws the commands, between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Draw(List<DrawCommand> commands)
    {
        ReadOnlySpan<DrawCommand> all = CollectionsMarshal.AsSpan(commands);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly DrawCommand c = ref all[i];
            if (c.Kind == DrawKind.Text && c.Text.Length > 0)
            {
                font.Prepare(c);
            }
        }

        font.Commit();
        int fold = FoldAt(all);
        FindHole(all, fold);
        if (HoldsStill && DrawKept(all, fold))
        {
            font.EndFrame();
            return;
        }

        HeldWhole = false;
        Kept = false;
        RedrawnPixels = 0;
        DrawFrame(all, fold, HeldArea(all, fold));
        font.EndFrame();
    }

    /// <summary>Draws a frame's commands as planned; <paramref name="area"/>: the held panel's middle.</summary>
    private void DrawFrame(ReadOnlySpan<DrawCommand> all, int fold, PixelArea? area)
    {
        Plan(all, fold, area);
        DrawPlanned(all, fold, area, within: null);
        if (area is PixelArea copied)
        {
            held!.CopyTo(copied, this);
        }
    }

    /// <summary>Draws the planned batches; <paramref name="area"/>: the held panel's middle, drawn
    /// around; <paramref name="within"/>: the only pixels drawn (the commands that touch none of
    /// them are left out).</summary>
    private void DrawPlanned(ReadOnlySpan<DrawCommand> all, int fold, PixelArea? area, PixelArea? within)
    {
        if (fold >= 0)
        {
            ref readonly DrawCommand d = ref all[fold];
            dimShader!.Begin(sprites.Get(d.Sprite)!.Dims!, d.Rect, Premultiplied(d.Color), box);
        }

        for (int b = 0; b < batches.Count; b++)
        {
            if (fold >= 0 && b == dimmedBatches)
            {
                DimShader.End();
            }

            Batch batch = batches[b];
            if (within is PixelArea w && !w.Overlaps(ToPixels(batch.Bounds)))
            {
                continue;
            }

            for (int m = batch.Head; m >= 0; m = next[m])
            {
                if (within is PixelArea only && !only.Overlaps(ToPixels(extents[m])))
                {
                    continue;
                }

                ref readonly DrawCommand c = ref all[m];
                if (area is PixelArea held && banded[m])
                {
                    DrawOutside(c, clips[m], held);
                    continue;
                }

                SetScissor(clips[m]);
                DrawCommandNow(c, m < holeAt);
            }
        }

        if (fold >= 0 && dimmedBatches == batches.Count)
        {
            DimShader.End();
        }
    }

    /// <summary>Draws the frame into the kept picture of the frame and copies that into the target,
    /// when the frame differs from the one before it in no more than a share of the target (what
    /// the panel on top hides left aside: the training ground goes on moving under it); false,
    /// having drawn nothing, when it differs more. Only the areas that changed are drawn again,
    /// every command touching them in its order, so the picture is the one drawing it whole gives.</summary>
    private bool DrawKept(ReadOnlySpan<DrawCommand> all, int fold)
    {
        KeptFrame k = kept ??= new KeptFrame();
        var whole = new PixelArea(0, 0, into is RenderTexture2D t ? t.Texture.Width : Raylib.GetRenderWidth(), into is RenderTexture2D u ? u.Texture.Height : Raylib.GetRenderHeight());
        if (whole.IsEmpty)
        {
            // A window of no size (minimised) keeps nothing.
            k.HoldsSeen = false;
            return false;
        }

        var look = new HeldLook(whole, box, font.Rebakes);
        k.Shown.Clear();
        k.ShownAt.Clear();
        for (int i = 0; i < all.Length; i++)
        {
            if (KeyOf(all[i], out _, out RectF drawn) && !(i < holeAt && Inside(drawn, hole)))
            {
                k.Shown.Add(all[i]);
                k.ShownAt.Add(ToPixels(drawn).Grow(Bleed));
            }
        }

        // A first frame (or one of a new size) has nothing to keep, but is drawn into the picture
        // all the same: the next frames are, and a software GL prepares its drawing for each kind
        // of target anew, which would cost the second frame of a first start a long pause.
        bool first = k.SeenLook != look;
        bool calm = first
            || k.Changes.Find(CollectionsMarshal.AsSpan(k.Seen), CollectionsMarshal.AsSpan(k.SeenAt), CollectionsMarshal.AsSpan(k.Shown), CollectionsMarshal.AsSpan(k.ShownAt), whole, (long)(whole.Size * MaxRedrawnShare));
        bool holds = calm && !first && k.HoldsSeen && k.Picture.Picture.Id != 0;
        k.Next(look);
        if (!calm)
        {
            k.HoldsSeen = false;
            k.Picture.Idle();
            return false;
        }

        held?.Idle();
        if (!holds)
        {
            DrawInto(k.Picture, all, fold, whole, whole: true);
            RedrawnPixels = whole.Size;
        }
        else if (k.Changes.Count > 0)
        {

            DrawInto(k.Picture, all, fold, whole, whole: false);
            RedrawnPixels = k.Changes.Size;
        }
        else
        {
            RedrawnPixels = 0;
        }

        k.HoldsSeen = true;
        k.Picture.Use();
        k.Picture.BlitTo(into is RenderTexture2D rt ? rt.Id : 0, this);

        HiddenCount = 0;
        HeldCount = RedrawnPixels == 0 ? all.Length : 0;
        HeldWhole = RedrawnPixels == 0;
        Kept = true;
        if (RedrawnPixels == 0)
        {
            batches.Clear();
        }

        return true;
    }

    /// <summary>Draws the frame into the kept picture, of the target's own size so every pixel
    /// comes out as in the target, cleared as the target is: whole, or only the areas that changed
    /// since the frame it shows; the drawing of the target is taken up again after.</summary>
    private void DrawInto(HeldPicture h, ReadOnlySpan<DrawCommand> all, int fold, PixelArea target, bool whole)
    {
        Rlgl.DrawRenderBatchActive();
        SetScissorPixels(null);
        Rlgl.PopMatrix();
        h.FitExactly(target.X1, target.Y1);
        Raylib.BeginTextureMode(h.Picture);
        PushTransform(box);
        Plan(all, fold, area: null);
        if (whole)
        {
            Raylib.ClearBackground(Color.Black);
            DrawPlanned(all, fold, area: null, within: null);
        }
        else
        {
            for (int a = 0; a < kept!.Changes.Count; a++)
            {
                PixelArea changed = kept.Changes[a];
                LimitTo(changed);
                Raylib.ClearBackground(Color.Black);
                DrawPlanned(all, fold, area: null, within: changed);
            }

            LimitTo(null);
        }

        Rlgl.DrawRenderBatchActive();
        SetScissorPixels(null);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        if (into is RenderTexture2D renderTarget)
        {
            Raylib.BeginTextureMode(renderTarget);
        }

        PushTransform(box);
    }

    private void DrawCommandNow(in DrawCommand c, bool underHole)
    {
        if (c.Kind == DrawKind.Sprite)
        {
            DrawSprite(c, underHole);
        }
        else
        {
            UseBlend(Blend.Premultiplied);
            font.Draw(c);
        }
    }

    /// <summary>Draws a command on top of a held panel only where it lies outside the panel's
    /// copied middle: in up to four bands of the clip around it, each cut by the scissor, which
    /// leaves every pixel it draws as drawing it whole would.</summary>
    private void DrawOutside(in DrawCommand c, RectF clip, PixelArea middle)
    {
        PixelArea own = ToPixels(clip);
        Span<PixelArea> bands =
        [
            own with { Y1 = Math.Min(own.Y1, middle.Y0) },
            own with { Y0 = Math.Max(own.Y0, middle.Y1) },
            new(own.X0, Math.Max(own.Y0, middle.Y0), Math.Min(own.X1, middle.X0), Math.Min(own.Y1, middle.Y1)),
            new(Math.Max(own.X0, middle.X1), Math.Max(own.Y0, middle.Y0), own.X1, Math.Min(own.Y1, middle.Y1)),
        ];
        foreach (PixelArea band in bands)
        {
            if (!band.IsEmpty)
            {
                SetScissorPixels(band);
                DrawCommandNow(c, underHole: false);
            }
        }
    }

    /// <summary>Frees the dimming shader (the window is about to close).</summary>
    public void Dispose()
    {
        dimShader?.Dispose();
        dimShader = null;
        held?.Dispose();
        held = null;
        kept?.Picture.Dispose();
        kept = null;
    }

    /// <summary>The last command that dims the whole canvas and can be folded into what lies under
    /// it (a dimming drawn whole and unturned over all of the canvas, unclipped), or -1. Dimmings
    /// below it are drawn as pictures, dimmed with the rest.</summary>
    private int FoldAt(ReadOnlySpan<DrawCommand> all)
    {
        if (!FoldsDimming)
        {
            return -1;
        }

        for (int i = all.Length - 1; i >= 0; i--)
        {
            ref readonly DrawCommand c = ref all[i];
            if (c.Kind != DrawKind.Sprite || c.Rotation != 0 || c.Color.A <= 0 || (c.FillMethod != FillMethod.None && c.Fill < 1)
                || !Covers(c.Rect, RectF.Canvas) || (c.Clip is RectF clip && !Covers(clip, RectF.Canvas))
                || sprites.Get(c.Sprite) is not { Dims: not null })
            {
                continue;
            }

            if (!dimShaderTried)
            {
                dimShaderTried = true;
                dimShader = DimShader.Load(log);
            }

            return dimShader is null ? -1 : i;
        }

        return -1;
    }

    /// <summary>Finds the largest opaque middle of a picture drawn whole, unturned and untinted in
    /// alpha (the body of the panel on top, not a covered row in it; a map behind everything only
    /// when there is nothing else), one over the last dimming before any under it: what is drawn
    /// before it there is hidden, so it is not drawn, and what is drawn over it can be held.</summary>
    private void FindHole(ReadOnlySpan<DrawCommand> all, int fold)
    {
        holeAt = -1;
        holeIsMap = false;
        float best = 0;
        for (int i = all.Length - 1; i >= 0 && LeavesOutHidden; i--)
        {
            ref readonly DrawCommand c = ref all[i];
            if (c.Kind != DrawKind.Sprite || c.Rotation != 0 || c.Color.A < 1 || (c.FillMethod != FillMethod.None && c.Fill < 1)
                || sprites.Get(c.Sprite) is not SpriteTexture { OpaqueInset: >= 0 } tex)
            {
                continue;
            }

            // A sliced picture keeps its border at its painted size; another is scaled whole. One
            // pixel more keeps the filtering of the see-through border out of the middle.
            RectF r = c.Rect;
            float inX;
            float inY;
            if (tex.Slice > 0)
            {
                if (tex.OpaqueInset > tex.Slice || r.Width < 2 * tex.Slice || r.Height < 2 * tex.Slice)
                {
                    continue;
                }

                inX = inY = tex.OpaqueInset + 1;
            }
            else
            {
                inX = (tex.OpaqueInset + 1) * r.Width / tex.Texture.Width;
                inY = (tex.OpaqueInset + 1) * r.Height / tex.Texture.Height;
            }

            var middle = new RectF(r.X + inX, r.Y + inY, r.Width - (2 * inX), r.Height - (2 * inY));
            if (c.Clip is RectF clip)
            {
                middle = middle.Intersect(clip);
            }

            float area = middle.Width * middle.Height;
            if (middle.Width > 0 && middle.Height > 0 && area >= MinHoleArea)
            {
                if (holeAt > fold && i < fold)
                {
                    return;
                }

                float score = Covers(r, RectF.Canvas) ? 0 : area;
                if (holeAt < 0 || score > best)
                {
                    (holeAt, hole, best, holeIsMap) = (i, middle, score, score == 0);
                }
            }
        }
    }

    /// <summary>The target pixels of the hole held in a picture of its own this frame, or null when
    /// it is drawn: held once what lies over it has been the same for two frames running (a panel
    /// in motion is drawn as it moves), and drawn into the picture again whenever it changes.</summary>
    private PixelArea? HeldArea(ReadOnlySpan<DrawCommand> all, int fold)
    {
        // A dimming over the panel would have to be folded into its picture too.
        if (!HoldsStill || holeAt < 0 || holeIsMap || fold > holeAt)
        {
            held?.Idle();
            return null;
        }

        // The pixels whose centres lie inside the hole: the panel's opaque middle decides them
        // whatever was drawn there before it.
        float fx0 = (hole.X * box.Scale) + box.OffsetX;
        float fy0 = (hole.Y * box.Scale) + box.OffsetY;
        float fx1 = (hole.Right * box.Scale) + box.OffsetX;
        float fy1 = (hole.Bottom * box.Scale) + box.OffsetY;
        var middle = new PixelArea((int)MathF.Floor(fx0 - 0.5f) + 1, (int)MathF.Floor(fy0 - 0.5f) + 1, (int)MathF.Ceiling(fx1 - 0.5f), (int)MathF.Ceiling(fy1 - 0.5f));
        if (middle.IsEmpty)
        {
            held?.Idle();
            return null;
        }

        held ??= new HeldPicture();
        List<DrawCommand> over = held.Scratch;
        over.Clear();
        for (int i = holeAt; i < all.Length; i++)
        {
            if (KeyOf(all[i], out _, out RectF drawn) && ToPixels(drawn).Overlaps(middle))
            {
                over.Add(all[i]);
            }
        }

        var look = new HeldLook(middle, box, font.Rebakes);
        bool steady = held.Saw(look);
        if (!steady)
        {
            return null;
        }

        if (!held.Holds(look))
        {
            DrawHeld(middle);
            held.Keep(look);
        }

        return middle;
    }

    /// <summary>Draws what lies over the held middle into its picture, through the box shifted to
    /// the middle's corner, with the window's (or the target texture's) drawing taken up again after.</summary>
    private void DrawHeld(PixelArea middle)
    {
        HeldPicture h = held!;
        Rlgl.DrawRenderBatchActive();
        SetScissorPixels(null);
        Rlgl.PopMatrix();
        h.Fit(middle.X1 - middle.X0, middle.Y1 - middle.Y0);
        Raylib.BeginTextureMode(h.Picture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Letterbox window = box;
        box = new Letterbox(window.Scale, window.OffsetX - middle.X0, window.OffsetY - middle.Y0);
        PushTransform(box);
        foreach (DrawCommand c in h.Seen)
        {
            if (KeyOf(c, out BatchKey key, out _))
            {
                SetScissor(key.Clip);
                DrawCommandNow(c, underHole: false);
            }
        }

        Rlgl.DrawRenderBatchActive();
        SetScissorPixels(null);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        if (into is RenderTexture2D target)
        {
            Raylib.BeginTextureMode(target);
        }

        box = window;
        PushTransform(box);
    }

    /// <summary>What a held picture shows: the commands over the middle and what they are drawn with.</summary>
    private readonly record struct HeldLook(PixelArea Middle, Letterbox Box, int Rebakes);

    /// <summary>A picture held from frame to frame (a panel's middle, or a whole still frame), what
    /// it was drawn from, and what lay there in the frame before.</summary>
    private sealed class HeldPicture : IDisposable
    {
        /// <summary>How many frames without anything to hold let the picture go.</summary>
        private const int IdleFrames = 300;

        private List<DrawCommand> seen = [];
        private List<DrawCommand> scratch = [];
        private readonly List<DrawCommand> kept = [];
        private HeldLook? seenLook;
        private HeldLook? keptLook;
        private int idle;

        public RenderTexture2D Picture { get; private set; }

        /// <summary>The list to fill with this frame's commands over the middle.</summary>
        public List<DrawCommand> Scratch => scratch;

        public List<DrawCommand> Seen => seen;

        /// <summary>Takes this frame's commands (in <see cref="Scratch"/>) as seen: whether they
        /// and the look are those of the frame before.</summary>
        public bool Saw(HeldLook look)
        {
            bool same = seenLook == look && Same(scratch, seen);
            idle = same ? 0 : idle + 1;
            if (idle == IdleFrames)
            {
                Release();
            }

            (seen, scratch) = (scratch, seen);
            seenLook = look;
            return same;
        }

        /// <summary>Whether the picture shows what was seen last.</summary>
        public bool Holds(HeldLook look) => keptLook == look && Same(seen, kept);

        public void Keep(HeldLook look)
        {
            kept.Clear();
            kept.AddRange(seen);
            keptLook = look;
        }

        /// <summary>Makes the picture at least this large.</summary>
        public void Fit(int width, int height)
        {
            RenderTexture2D p = Picture;
            if (p.Id != 0 && p.Texture.Width >= width && p.Texture.Height >= height)
            {
                return;
            }

            int w = Math.Max(width, p.Id != 0 ? p.Texture.Width : 0);
            int ht = Math.Max(height, p.Id != 0 ? p.Texture.Height : 0);
            Release();
            Picture = LoadColourOnly(w, ht);
            Raylib.SetTextureFilter(Picture.Texture, TextureFilter.Point);
        }

        /// <summary>A render texture of colour alone: 2D drawing tests no depth, and a depth buffer
        /// would take as much memory again.</summary>
        private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
        {
            uint frame = Rlgl.LoadFramebuffer();
            uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(frame))
            {
                Rlgl.UnloadFramebuffer(frame);
                Rlgl.UnloadTexture(colour);
                return Raylib.LoadRenderTexture(width, height);
            }

            var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return new RenderTexture2D { Id = frame, Texture = texture, Depth = default };
        }

        /// <summary>Makes the picture exactly this large (so it is drawn with the target's own projection).</summary>
        public void FitExactly(int width, int height)
        {
            if (Picture.Id == 0 || Picture.Texture.Width != width || Picture.Texture.Height != height)
            {
                Release();
                Fit(width, height);
            }
        }

        /// <summary>A frame drawn from the picture: it is kept.</summary>
        public void Use() => idle = 0;

        /// <summary>A frame with nothing to hold: after a while the picture is let go.</summary>
        public void Idle()
        {
            seenLook = null;
            if (++idle == IdleFrames)
            {
                Release();
            }
        }

        /// <summary>Copies the whole picture into the target framebuffer (0: the window's) of its
        /// size, pixel for pixel.</summary>
        public void BlitTo(uint target, Renderer r)
        {
            r.SetScissorPixels(null);
            FramebufferCopy.Copy(Picture.Id, target, Picture.Texture.Width, Picture.Texture.Height);
        }

        /// <summary>Copies the picture into the area, unblended, pixel for pixel.</summary>
        public void CopyTo(PixelArea area, Renderer r)
        {
            r.UseBlend(Blend.Opaque);
            r.SetScissorPixels(null);
            Texture2D t = Picture.Texture;
            float u1 = (area.X1 - area.X0) / (float)t.Width;
            float v1 = 1 - ((area.Y1 - area.Y0) / (float)t.Height);

            // In target pixels; the picture's rows are stored bottom up.
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.SetTexture(t.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex2f(area.X0, area.Y0);
            Rlgl.TexCoord2f(0, v1);
            Rlgl.Vertex2f(area.X0, area.Y1);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(area.X1, area.Y1);
            Rlgl.TexCoord2f(u1, 1);
            Rlgl.Vertex2f(area.X1, area.Y0);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.PopMatrix();
        }

        public void Dispose() => Release();

        private void Release()
        {
            if (Picture.Id != 0)
            {
                Raylib.UnloadRenderTexture(Picture);
                Picture = default;
                keptLook = null;
            }
        }

        private static bool Same(List<DrawCommand> a, List<DrawCommand> b)
        {
            if (a.Count != b.Count)
            {
                return false;
            }

            for (int i = 0; i < a.Count; i++)
            {
                if (a[i] != b[i])
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The kept picture of the whole frame, and the frame before's shown commands with the
    /// pixels each touches, to find what changed from them.</summary>
    private sealed class KeptFrame
    {
        public HeldPicture Picture { get; } = new();

        public ChangedAreas Changes { get; } = new();

        /// <summary>The frame before's commands not hidden, and where each touches.</summary>
        public List<DrawCommand> Seen { get; private set; } = [];

        public List<PixelArea> SeenAt { get; private set; } = [];

        /// <summary>This frame's, filled before <see cref="Next"/>.</summary>
        public List<DrawCommand> Shown { get; private set; } = [];

        public List<PixelArea> ShownAt { get; private set; } = [];

        public HeldLook? SeenLook { get; private set; }

        /// <summary>Whether the picture shows the frame drawn from <see cref="Seen"/>.</summary>
        public bool HoldsSeen { get; set; }

        /// <summary>Takes this frame's commands as the ones seen.</summary>
        public void Next(HeldLook look)
        {
            (Seen, Shown) = (Shown, Seen);
            (SeenAt, ShownAt) = (ShownAt, SeenAt);
            SeenLook = look;
        }
    }

    private static bool Inside(RectF inner, RectF outer) => Covers(outer, inner);

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    /// <summary>How many batches drew the last <see cref="Draw"/> (a batch: commands of one texture,
    /// blend and clip, one draw call of the GL when nothing else breaks it).</summary>
    public int BatchCount => batches.Count;

    /// <summary>Groups the commands into batches in the order they are drawn. A command joins the
    /// last batch of its texture, blend and clip when what it is drawn ahead of by that (the commands
    /// of the batches after it) overlaps it nowhere, so every pair of commands that share a pixel is
    /// still drawn in the list's order and the picture is the same; each switch of texture otherwise
    /// costs a draw call, and a software GL does part of each on this thread. The look-back is
    /// bounded in batches and in commands compared, so the cost stays linear.</summary>
    private void Plan(ReadOnlySpan<DrawCommand> all, int fold, PixelArea? area)
    {
        batches.Clear();
        dimmedBatches = 0;
        HiddenCount = 0;
        HeldCount = 0;
        if (next.Length < all.Length)
        {
            // Grown by half again at least, so a scene whose drops keep adding commands does not
            // make new arrays frame after frame.
            int length = Math.Max(all.Length, next.Length + (next.Length / 2));
            next = new int[length];
            extents = new Box[length];
            clips = new RectF[length];
            banded = new bool[length];
        }

        // Quads that merely touch share no pixel; a target pixel of margin keeps rounding out of it.
        float margin = 1 / box.Scale;
        for (int i = 0; i < all.Length; i++)
        {
            if (i == fold)
            {
                dimmedBatches = batches.Count;
                continue;
            }

            if (!KeyOf(all[i], out BatchKey key, out RectF drawn))
            {
                continue;
            }

            if (i < holeAt && Inside(drawn, hole))
            {
                HiddenCount++;
                continue;
            }

            if (area is PixelArea middle && i >= holeAt && middle.Contains(ToPixels(drawn)))
            {
                HeldCount++;
                continue;
            }

            clips[i] = key.Clip;
            banded[i] = area is PixelArea over && i >= holeAt && ToPixels(drawn).Overlaps(over);

            var e = new Box(drawn.X - margin, drawn.Y - margin, drawn.Right + margin, drawn.Bottom + margin);
            extents[i] = e;
            next[i] = -1;
            int target = key.Joinable ? Target(key, e) : -1;
            if (target < 0)
            {
                batches.Add(new Batch(key, i, i, e));
                continue;
            }

            Batch b = batches[target];
            next[b.Tail] = i;
            batches[target] = b with { Tail = i, Bounds = b.Bounds.Union(e) };
        }
    }

    /// <summary>The batch a command of the key and extent may join, or -1.</summary>
    private int Target(in BatchKey key, Box e)
    {
        int compared = 0;
        for (int b = batches.Count - 1, seen = 0; b >= dimmedBatches && seen < LookBack; b--, seen++)
        {
            Batch batch = batches[b];
            if (batch.Key == key)
            {
                return b;
            }

            if (!batch.Bounds.Overlaps(e))
            {
                continue;
            }

            for (int m = batch.Head; m >= 0; m = next[m])
            {
                if (++compared > MaxCompared || extents[m].Overlaps(e))
                {
                    return -1;
                }
            }
        }

        return -1;
    }

    /// <summary>What a command is drawn with and where it can touch; false when it draws nothing.</summary>
    private bool KeyOf(in DrawCommand c, out BatchKey key, out RectF drawn)
    {
        key = default;
        drawn = default;
        RectF clip = c.Clip ?? RectF.Canvas;
        if (c.Kind != DrawKind.Sprite)
        {
            if (c.Text.Length == 0)
            {
                return false;
            }

            drawn = font.Extent(c);
            if (drawn.Width <= 0 || !Resolve(ref clip, drawn))
            {
                return false;
            }

            key = new BatchKey(true, font.TextureOf(c), Blend.Premultiplied, clip);
            return true;
        }

        RectF r = c.Rect;
        bool filled = c.FillMethod != FillMethod.None && c.Fill < 1;
        if (r.Width <= 0 || r.Height <= 0 || c.Color.A <= 0 || (filled && c.Fill <= 0))
        {
            return false;
        }

        // Turned about its centre, a sprite (and any part of it) stays inside its turned rectangle's bounds.
        drawn = r;
        if (c.Rotation != 0)
        {
            float a = c.Rotation * MathF.PI / 180f;
            float hw = ((r.Width * MathF.Abs(MathF.Cos(a))) + (r.Height * MathF.Abs(MathF.Sin(a)))) / 2;
            float hh = ((r.Width * MathF.Abs(MathF.Sin(a))) + (r.Height * MathF.Abs(MathF.Cos(a)))) / 2;
            Vector2 centre = r.Center;
            drawn = new RectF(centre.X - hw, centre.Y - hh, 2 * hw, 2 * hh);
        }

        if (!Resolve(ref clip, drawn))
        {
            return false;
        }

        SpriteTexture? tex = sprites.Get(c.Sprite);

        // Only what is drawn with one texture and one state joins a batch: not stand-ins, radial
        // fills (they flush), cut panels (they change the clip) or tiled pictures (two blends).
        bool single = tex is not null
            && !(filled && c.FillMethod == FillMethod.Radial)
            && !(tex.Slice > 0 && filled && c.Rotation == 0)
            && !(tex.Slice == 0 && tex.Tiles is not null && !filled && c.Rotation == 0 && !c.FlipX);
        key = new BatchKey(single, tex?.Texture.Id ?? 0, BlendOf(tex, Premultiplied(c.Color), filled, c.Rotation), clip);
        return true;
    }

    /// <summary>The clip a command drawn within <paramref name="drawn"/> needs: none past the
    /// canvas's own when every pixel it can touch lies inside its clip, so a list's rows join the
    /// batches of what lies around the list; false when the clip leaves nothing of it.</summary>
    private bool Resolve(ref RectF clip, RectF drawn)
    {
        PixelArea touched = ToPixels(drawn);
        PixelArea kept = ToPixels(clip);
        if (!touched.Overlaps(kept))
        {
            return false;
        }

        if (clip != RectF.Canvas && kept.Contains(touched) && ToPixels(RectF.Canvas).Contains(touched))
        {
            clip = RectF.Canvas;
        }

        return true;
    }

    private static Blend BlendOf(SpriteTexture? tex, Color tint, bool filled, float rotation) =>
        tex is { Opaque: true } && tint.A == 255 && !filled && rotation == 0 && tex.Slice == 0 ? Blend.Opaque : Blend.Premultiplied;

    /// <summary>Draws a host message over the canvas (for instance a save problem).</summary>
    public void DrawNotice(string text, float alpha)
    {
        const float size = 30;
        const float width = 1360;
        SetScissor(RectF.Canvas);
        var measure = new DrawCommand(DrawKind.Text, new RectF(960 - (width / 2), 60, width, 0), new Color4(1, 0.9f, 0.75f, alpha), Text: text, FontSize: size, Align: TextAlign.Center, Wrap: true);
        font.Prepare(measure);
        font.Commit();
        float height = font.Height(measure);
        var panel = new RectF(960 - (width / 2) - 40, 30, width + 80, height + 60);
        DrawSprite(new DrawCommand(DrawKind.Sprite, panel, new Color4(1, 1, 1, alpha), "panel_dark"), underHole: false);
        UseBlend(Blend.Premultiplied);
        font.Draw(measure with { Rect = measure.Rect with { Height = height } });
    }

    private void DrawSprite(in DrawCommand c, bool underHole)
    {
        RectF r = c.Rect;
        if (r.Width <= 0 || r.Height <= 0 || c.Color.A <= 0)
        {
            return;
        }

        bool filled = c.FillMethod != FillMethod.None && c.Fill < 1;
        if (filled && c.Fill <= 0)
        {
            return;
        }

        Color tint = Premultiplied(c.Color);
        SpriteTexture? tex = sprites.Get(c.Sprite);

        // An opaque picture drawn whole and unturned covers what lies below: no blending needed.
        UseBlend(BlendOf(tex, tint, filled, c.Rotation));
        if (tex is null)
        {
            Rlgl.DrawRenderBatchActive();
            DrawStandIn(r, tint, c.Rotation);
            return;
        }

        // A picture drawn on the canvas smaller than it was painted (a thumbnail, a badge, a panel
        // whose middle is squeezed) is from
        // then on sampled between its levels, as the pictures are painted for the canvas; the rest
        // are sampled from their own pixels alone, at half the cost per pixel.
        bool smaller = MathF.Min(r.Width / tex.Texture.Width, r.Height / tex.Texture.Height) < MinOwnLevelScale;
        if (smaller && tex.Texture.Mipmaps > 1 && betweenLevels.Add(tex.Texture.Id))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(tex.Texture, TextureFilter.Trilinear);
        }

        if (filled && c.FillMethod == FillMethod.Radial)
        {
            DrawRadial(tex.Texture, r, c.Fill, tint, c.Rotation, c.FlipX);
            return;
        }

        if (tex.Slice > 0)
        {
            DrawSliced(tex, c, tint, filled);
            return;
        }

        if (tex.Tiles is TileMap tiles && !filled && c.Rotation == 0 && !c.FlipX)
        {
            DrawTiled(tex.Texture, tiles, r, tint, underHole);
            return;
        }

        // A horizontal fill shows the left part of the sprite, a vertical fill the bottom part.
        float fx = filled && c.FillMethod == FillMethod.Horizontal ? c.Fill : 1;
        float fy = filled && c.FillMethod == FillMethod.Vertical ? c.Fill : 1;
        float tw = tex.Texture.Width;
        float th = tex.Texture.Height;
        var src = new Rectangle(0, th * (1 - fy), tw * fx, th * fy);
        if (c.FlipX)
        {
            src = new Rectangle(tw * (1 - fx), src.Y, -src.Width, src.Height);
        }

        float subX = c.FlipX ? r.Width * (1 - fx) : 0;
        float subY = r.Height * (1 - fy);
        Vector2 centre = r.Center;
        var dest = new Rectangle(centre.X, centre.Y, r.Width * fx, r.Height * fy);
        var origin = new Vector2(centre.X - (r.X + subX), centre.Y - (r.Y + subY));
        if (underHole && !filled && !c.FlipX && c.Rotation == 0)
        {
            DrawAround(tex.Texture, src, r, tint);
            return;
        }

        Raylib.DrawTexturePro(tex.Texture, src, dest, origin, -c.Rotation, tint);
    }

    /// <summary>A large picture by its tiles: the opaque runs of each row unblended (when the tint
    /// is), then the mixed ones blended; empty tiles are not drawn at all.</summary>
    private void DrawTiled(Texture2D tex, TileMap tiles, RectF r, Color tint, bool underHole)
    {
        float sx = r.Width / tex.Width;
        float sy = r.Height / tex.Height;
        for (int pass = 0; pass < 2; pass++)
        {
            byte wanted = pass == 0 ? TileMap.Solid : TileMap.Mixed;
            if (pass == 0 && tint.A != 255)
            {
                continue;
            }

            UseBlend(pass == 0 ? Blend.Opaque : Blend.Premultiplied);
            for (int row = 0; row < tiles.Rows; row++)
            {
                int column = 0;
                while (column < tiles.Columns)
                {
                    byte kind = tiles[column, row];
                    bool mine = kind == wanted || (pass == 1 && tint.A != 255 && kind == TileMap.Solid);
                    if (!mine)
                    {
                        column++;
                        continue;
                    }

                    int start = column;
                    while (column < tiles.Columns && (tiles[column, row] == kind))
                    {
                        column++;
                    }

                    // Edges from one formula, so neighbouring runs meet without a seam.
                    float x0 = start * tiles.Size;
                    float x1 = Math.Min(tex.Width, column * tiles.Size);
                    float y0 = row * tiles.Size;
                    float y1 = Math.Min(tex.Height, (row + 1) * tiles.Size);
                    var src = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                    var dest = new Rectangle(r.X + (x0 * sx), r.Y + (y0 * sy), (x1 - x0) * sx, (y1 - y0) * sy);
                    if (underHole)
                    {
                        DrawAround(tex, src, new RectF(dest.X, dest.Y, dest.Width, dest.Height), tint);
                    }
                    else
                    {
                        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, tint);
                    }
                }
            }
        }
    }

    /// <summary>Draws the part of an unturned picture outside the hole: up to four bands (above,
    /// below, left, right), each with the part of the source that falls there, so every pixel is
    /// sampled as the whole picture would sample it; edges come from one formula, so the bands meet
    /// without a seam.</summary>
    private void DrawAround(Texture2D tex, Rectangle src, RectF r, Color tint)
    {
        RectF h = hole.Intersect(r);
        if (h.Width <= 0 || h.Height <= 0)
        {
            Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, tint);
            return;
        }

        float su = src.Width / r.Width;
        float sv = src.Height / r.Height;
        void Band(float x0, float y0, float x1, float y1)
        {
            if (x1 > x0 && y1 > y0)
            {
                var part = new Rectangle(src.X + ((x0 - r.X) * su), src.Y + ((y0 - r.Y) * sv), (x1 - x0) * su, (y1 - y0) * sv);
                Raylib.DrawTexturePro(tex, part, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0, tint);
            }
        }

        Band(r.X, r.Y, r.Right, h.Y);
        Band(r.X, h.Bottom, r.Right, r.Bottom);
        Band(r.X, h.Y, h.X, h.Bottom);
        Band(h.Right, h.Y, r.Right, h.Bottom);
    }

    private void DrawSliced(SpriteTexture tex, in DrawCommand c, Color tint, bool filled)
    {
        RectF r = c.Rect;
        int s = tex.Slice;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, tex.Texture.Width, tex.Texture.Height),
            Left = s,
            Top = s,
            Right = s,
            Bottom = s,
            Layout = NPatchLayout.NinePatch,
        };
        Vector2 centre = r.Center;
        var dest = new Rectangle(centre.X, centre.Y, r.Width, r.Height);
        var origin = new Vector2(r.Width / 2, r.Height / 2);
        if (filled && c.Rotation == 0)
        {
            // Cut the whole panel to the filled part, so its rounded ends stay undistorted.
            RectF part = c.FillMethod == FillMethod.Horizontal
                ? r with { Width = r.Width * c.Fill, X = c.FlipX ? r.Right - (r.Width * c.Fill) : r.X }
                : r with { Y = r.Bottom - (r.Height * c.Fill), Height = r.Height * c.Fill };
            PixelArea? outer = scissor;
            SetScissorPixels(outer is PixelArea o ? o.Intersect(ToPixels(part)) : ToPixels(part));
            Raylib.DrawTextureNPatch(tex.Texture, info, dest, origin, 0, tint);
            SetScissorPixels(outer);
            return;
        }

        if (filled)
        {
            dest = c.FillMethod == FillMethod.Horizontal ? dest with { Width = r.Width * c.Fill } : dest with { Height = r.Height * c.Fill };
            origin = c.FillMethod == FillMethod.Horizontal ? origin with { X = r.Width / 2 } : origin with { Y = (r.Height / 2) - (r.Height * (1 - c.Fill)) };
        }

        Raylib.DrawTextureNPatch(tex.Texture, info, dest, origin, -c.Rotation, tint);
    }

    /// <summary>A radial fill: the part of the sprite swept clockwise from twelve o'clock, drawn as a
    /// fan of textured slices.</summary>
    private static void DrawRadial(Texture2D tex, RectF r, float fill, Color tint, float rotation, bool flip)
    {
        Vector2 c = r.Center;
        float hw = r.Width / 2;
        float hh = r.Height / 2;
        float sweep = fill * 360f;
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / 6f));
        float rot = -rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rot);
        float sin = MathF.Sin(rot);
        Vector2 Edge(float deg)
        {
            float a = (deg - 90) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
            return d * t;
        }

        void Vertex(Vector2 local)
        {
            float u = (local.X + hw) / r.Width;
            float v = (local.Y + hh) / r.Height;
            Rlgl.TexCoord2f(flip ? 1 - u : u, v);
            Rlgl.Vertex2f(c.X + (local.X * cos) - (local.Y * sin), c.Y + (local.X * sin) + (local.Y * cos));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 prev = Edge(0);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = Edge(sweep * i / steps);
            Vertex(Vector2.Zero);
            Vertex(prev);
            Vertex(next);
            Vertex(next);
            prev = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What stands in for a sprite no routine draws: a neutral rounded panel in the tint.</summary>
    private static void DrawStandIn(RectF r, Color tint, float rotation)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (rotation == 0)
        {
            Raylib.DrawRectangleRounded(rect, 0.25f, 8, tint);
            return;
        }

        Raylib.DrawRectanglePro(new Rectangle(r.Center.X, r.Center.Y, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -rotation, tint);
    }

    /// <summary>A colour as drawn with the premultiplied blend: clamped, then multiplied by its alpha.</summary>
    public static Color Premultiplied(Color4 c)
    {
        // Each channel is clamped as drawn first, then multiplied by the clamped alpha.
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Color(
            Color4.ToByte(Math.Clamp(c.R, 0f, 1f) * a),
            Color4.ToByte(Math.Clamp(c.G, 0f, 1f) * a),
            Color4.ToByte(Math.Clamp(c.B, 0f, 1f) * a),
            Color4.ToByte(a));
    }

    private void UseBlend(Blend wanted)
    {
        if (wanted == blend)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (blend == Blend.Opaque)
        {
            Rlgl.EnableColorBlend();
        }

        blend = wanted;
        if (wanted == Blend.Opaque)
        {
            Rlgl.DisableColorBlend();
            return;
        }

        if (wanted == Blend.None)
        {
            Raylib.EndBlendMode();
            return;
        }

        // Premultiplied colour; the target's alpha always stays covered (src + dst * (1 - src)).
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The target pixels a rectangle of the canvas reaches into, rounded outwards.</summary>
    private PixelArea ToPixels(RectF r) => new(
        (int)MathF.Floor((r.X * box.Scale) + box.OffsetX),
        (int)MathF.Floor((r.Y * box.Scale) + box.OffsetY),
        (int)MathF.Ceiling((r.Right * box.Scale) + box.OffsetX),
        (int)MathF.Ceiling((r.Bottom * box.Scale) + box.OffsetY));

    private PixelArea ToPixels(Box b) => ToPixels(new RectF(b.X0, b.Y0, b.X1 - b.X0, b.Y1 - b.Y0));

    private void SetScissor(RectF? clip) => SetScissorPixels(clip is RectF r ? ToPixels(r) : null);

    private void SetScissorPixels(PixelArea? clip)
    {
        if (clip == scissor)
        {
            return;
        }

        scissor = clip;
        ApplyScissor();
    }

    /// <summary>Cuts every scissor to the area from here on (null: no more).</summary>
    private void LimitTo(PixelArea? area)
    {
        limit = area;
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        Rlgl.DrawRenderBatchActive();
        if (scissorSet)
        {
            Raylib.EndScissorMode();
        }

        PixelArea? cut = limit is PixelArea l ? (scissor is PixelArea c ? c.Intersect(l) : l) : scissor;
        scissorSet = cut is not null;
        if (cut is PixelArea p)
        {
            // The scissor is in target pixels, past the transform.
            Raylib.BeginScissorMode(p.X0, p.Y0, Math.Max(0, p.X1 - p.X0), Math.Max(0, p.Y1 - p.Y0));
        }
    }
}
