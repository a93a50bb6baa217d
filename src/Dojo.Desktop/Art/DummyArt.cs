/*
 * Builds the training dummies' pictures: Frame checks the number, picks the material and hands out
 * a cached recipe whose painting is left to Draw. Draw lays the same figure for all materials,
 * from back to front, and a material changes its colours, glow, rivets and twinkles. The head,
 * torso and arms get their paint from Surface, which asks Pattern for the raw colour at a point
 * and then lightens or darkens it by a shading function, Cylinder or Sphere. Pattern works in
 * picture coordinates, not those of a part, so grain and veins run on from one part to the next.
 */
namespace Dojo.Desktop.Art;

/// <summary>The training dummies: a round head with a stitched smile, a barrel body with a target,
/// a crossbar for arms, a post in a plinth. Frame N is the N-th dummy, made of its own material.</summary>
internal static class DummyArt
{
    public const int Width = 300;
    public const int Height = 420;

    /// <summary>
    /// One slot a material, filled on first request. The length follows the material list, so a new
    /// material needs no change here.
    /// </summary>
    private static readonly SpriteRecipe?[] Frames = new SpriteRecipe?[DummyMaterial.All.Count];

    /// <summary>The recipe of dummy frame 1..20; null for any other frame.</summary>
    public static SpriteRecipe? Frame(int frame)
    {
        // Frames count from 1 while the list and the cache count from 0, so this guard must come
        // before the indexing below.
        if (frame < 1 || frame > DummyMaterial.All.Count)
        {
            return null;
        }

        DummyMaterial m = DummyMaterial.All[frame - 1];
        // Later calls return the same recipe object. The lambda keeps the material, and nothing is
        // painted until the recipe is run.
        return Frames[frame - 1] ??= new SpriteRecipe(Width, Height, p => Draw(p, m));
    }

    internal static void Draw(Painter p, DummyMaterial m)
    {
        Rgba ink = Palette.Ink;
        Shape head = Shape.Circle(150, 98, 60);
        Shape torso = Shape.Rect(88, 150, 124, 180, 52);
        Shape arms = Shape.Capsule(34, 200, 266, 200, 17);
        Shape post = Shape.Rect(136, 312, 28, 62, 6);
        Shape plinth = Shape.Rect(74, 360, 152, 36, 13);
        // Used for the glow alone. Post and plinth are left out, so the light surrounds the figure
        // and not its stand.
        Shape figure = head.Union(torso).Union(arms);

        p.Soft(Shape.Ellipse(150, 398, 120, 15), 10, Palette.Shade with { A = 0.35f });
        if (m.Glows)
        {
            p.Soft(figure.Grow(6), 26, m.Body.Lighter(0.3f).WithAlpha(m.Pattern == DummyPattern.Magma ? 0.45f : 0.35f));
            // Magma gets a second, tighter glow in its band colour over the wide one, so the light
            // is hotter near the body.
            if (m.Pattern == DummyPattern.Magma)
            {
                p.Soft(figure.Grow(2), 14, m.Band.WithAlpha(0.45f));
            }
        }

        // The post runs from y 312 to 374, under both the torso, which ends at 330, and the
        // plinth, which starts at 360, so neither end shows.
        p.Draw(post, new Style(TrainingArt.Grain(m.Base.Lighter(0.15f), 312, 374, vertical: true), ink, 3.5f));
        p.Draw(plinth, new Style(Paint.Lit(plinth.Bounds, m.Base, 0.22f), ink, 3.5f, Palette.Drop(4, 5, 0.3f)));
        p.Fill(Shape.Rect(82, 364, 136, 7, 3.5f), m.Base.Lighter(0.35f).WithAlpha(0.6f));

        // Arms behind the body, then the body and the head, each shaded as a round solid.
        p.Draw(arms, new Style(Surface(m, (x, y) => Cylinder(y, 200, 17, horizontal: true)), ink, 4, Palette.Drop(4, 6, 0.25f)));
        foreach (float x in new[] { 34f, 266f })
        {
            p.Draw(Shape.Circle(x, 200, 21), new Style(Paint.Radial(x - 6, 193, 28, m.Band.Lighter(0.3f), m.Band.Darker(0.2f)), ink, 3.5f));
        }

        p.Draw(torso, new Style(Surface(m, (x, _) => Cylinder(x, 150, 62, horizontal: false)), ink, 4, Palette.Drop(5, 8, 0.3f)));
        foreach (float y in new[] { 176f, 300f })
        {
            // Clipping to the torso makes the band's ends follow the rounded sides.
            Shape band = torso.Intersect(Shape.Rect(70, y, 160, 15));
            p.Draw(band, new Style(Paint.Lit(band.Bounds, m.Band, 0.2f), ink.WithAlpha(0.8f), 2));
            if (m.Pattern == DummyPattern.Metal)
            {
                // Five rivets, at x 104, 127, 150, 173 and 196, even about the centre line at 150.
                for (float x = 104; x <= 196; x += 23)
                {
                    p.Draw(Shape.Circle(x, y + 7.5f, 3.5f), new Style(Paint.Radial(x - 1, y + 6, 5, m.Body.Lighter(0.6f), m.Band.Darker(0.3f)), ink.WithAlpha(0.7f), 1));
                }
            }
        }

        p.Fill(Shape.Rect(150, 150, 10, 12), m.Base);
        p.Draw(head, new Style(Surface(m, (x, y) => Sphere(x, y, 150, 98, 60)), ink, 4, Palette.Drop(4, 6, 0.3f)));

        // The target on the chest.
        p.Draw(Shape.Circle(150, 244, 31), new Style(Palette.Red, ink, 3));
        p.Fill(Shape.Circle(150, 244, 21), Rgba.Hex(0xFFF2DC));
        p.Fill(Shape.Circle(150, 244, 11), Palette.Red);
        p.Fill(Shape.Ellipse(141, 234, 8, 4).Intersect(Shape.Circle(150, 244, 29)), Rgba.White.WithAlpha(0.45f));

        // A kind face: two eyes, a stitched smile and rosy cheeks.
        Rgba eye = m.Body.R + m.Body.G + m.Body.B < 0.9f ? Rgba.Hex(0xFFF2DC) : ink;
        foreach (float x in new[] { 128f, 172f })
        {
            p.Fill(Shape.Ellipse(x, 96, 6.5f, 9.5f), eye);
            p.Fill(Shape.Circle(x + 2, 92, 2.2f), eye == ink ? Rgba.White.WithAlpha(0.9f) : ink);
        }

        p.Fill(Shape.Arc(150, 106, 16, 25, 155, 4), eye);
        foreach (float x in new[] { 136f, 164f })
        {
            p.Fill(Shape.Capsule(x - 2, 116, x + 2, 125, 1.6f), eye.WithAlpha(0.75f));
        }

        p.Fill(Shape.Ellipse(113, 114, 11, 6.5f), Palette.Blush);
        p.Fill(Shape.Ellipse(187, 114, 11, 6.5f), Palette.Blush);

        if (m.Pattern == DummyPattern.Facet || m.Pattern == DummyPattern.Gloss)
        {
            Scenery.Twinkle(p, 112, 60, 13, Rgba.White.WithAlpha(0.9f));
            Scenery.Twinkle(p, 200, 190, 9, Rgba.White.WithAlpha(0.8f));
            Scenery.Twinkle(p, 104, 292, 7, Rgba.White.WithAlpha(0.7f));
        }
    }

    /// <summary>The material's surface at a point, lit by a shading term in -1 (shadow) .. 1 (highlight).</summary>
    internal static Paint Surface(DummyMaterial m, Func<float, float, float> shade) => Paint.Of((x, y) =>
    {
        Rgba c = Pattern(m, x, y);
        float s = shade(x, y);
        // Shiny materials strengthen the highlight but not the shadow: at a shade of 1 they
        // lighten by 0.48 in place of 0.3.
        float gloss = m.Pattern is DummyPattern.Metal or DummyPattern.Gloss or DummyPattern.Facet ? 1.6f : 1f;
        c = s >= 0 ? c.Lighter(s * 0.3f * gloss) : c.Darker(-s * 0.35f);
        return c;
    });

    internal static float Cylinder(float v, float centre, float half, bool horizontal)
    {
        // Position across the cylinder, -1 to 1 from one edge to the other; half must not be 0.
        // The highlight peaks at -0.38, up or left of the axis.
        float u = Math.Clamp((v - centre) / half, -1, 1);
        float light = MathF.Exp(-((u + 0.38f) * (u + 0.38f)) / 0.06f);
        // A lying bar darkens below its axis only, down to -0.7 at the lower edge. An upright one
        // darkens towards both sides, to about -0.8 at each.
        return horizontal ? light - (0.7f * MathF.Max(u, 0)) : light - (0.8f * u * u);
    }

    private static float Sphere(float x, float y, float cx, float cy, float r)
    {
        // Distances are measured from a light spot up and left of the centre, at (129, 74) for the
        // head. Shadow starts where d2 passes 0.4 and is capped at -0.66 towards the far lower
        // edge.
        float dx = (x - (cx - (r * 0.35f))) / r;
        float dy = (y - (cy - (r * 0.4f))) / r;
        float d2 = (dx * dx) + (dy * dy);
        return MathF.Exp(-d2 / 0.12f) - (0.55f * Math.Clamp(d2 - 0.4f, 0, 1.2f));
    }

    private static Rgba Pattern(DummyMaterial m, float x, float y)
    {
        Rgba c = m.Body;
        switch (m.Pattern)
        {
            case DummyPattern.Grain:
                {
                    // Noise bends the grain by up to 9 pixels. Dark lines fall where the sine
                    // nears 0, about every 7.5 pixels.
                    float warp = Noise.Value(y * 0.012f, x * 0.05f, 2) * 9;
                    float line = MathF.Abs(MathF.Sin((x + warp) * 0.42f));
                    float knot = Noise.Value(x * 0.03f, y * 0.03f, 5);
                    return line < 0.14f ? c.Darker(0.2f) : knot > 0.8f ? c.Darker(0.08f) : c;
                }

            case DummyPattern.Straw:
                {
                    float strand = MathF.Abs(MathF.Sin((x + (Noise.Value(y * 0.02f, x * 0.1f, 4) * 4)) * 0.9f));
                    float tone = Noise.Hash((int)(x / 3), 0, 6);
                    return strand < 0.25f ? c.Darker(0.22f) : c.Mix(Rgba.Hex(0xF7DD8A), tone * 0.5f);
                }

            case DummyPattern.Bamboo:
                {
                    // Joints repeat every 46 pixels, for instance at y 34 and 80: a dark groove of
                    // about 2.8 pixels, then a light lip as wide.
                    float seg = ((y + 12) % 46) / 46f;
                    if (seg < 0.06f)
                    {
                        return c.Darker(0.3f);
                    }

                    return seg < 0.12f ? c.Lighter(0.25f) : MathF.Abs(MathF.Sin(x * 0.2f)) < 0.1f ? c.Darker(0.08f) : c;
                }

            case DummyPattern.Speckle:
                {
                    float n = Noise.Fractal(x * 0.05f, y * 0.05f, 3, 7);
                    float dot = Noise.Hash((int)(x / 2), (int)(y / 2), 8);
                    float crack = MathF.Abs(Noise.Value(x * 0.025f, y * 0.025f, 11) - 0.5f);
                    c = c.Mix(c.Lighter(0.2f), n - 0.3f);
                    // Order sets the priority: a crack wins over a dark fleck, and a fleck over
                    // the plain stone. Cracks follow the line where the noise passes 0.5.
                    return crack < 0.012f ? c.Darker(0.35f) : dot > 0.96f ? c.Darker(0.25f) : dot < 0.03f ? c.Lighter(0.3f) : c;
                }

            case DummyPattern.Marble:
                {
                    float vein = MathF.Abs(MathF.Sin((x * 0.035f) + (y * 0.02f) + (Noise.Fractal(x * 0.02f, y * 0.02f, 4, 12) * 9)));
                    // The vein's core is darker, and a paler border out to 0.16 softens it into
                    // the stone.
                    return vein < 0.07f ? c.Mix(Rgba.Hex(0x9C8F7E), 0.7f) : vein < 0.16f ? c.Mix(Rgba.Hex(0xC9BFAE), 0.5f) : c;
                }

            case DummyPattern.Metal:
                {
                    // The noise changes 25 times faster across than down, which stretches it into
                    // long upright brush marks.
                    float brushed = Noise.Value(x * 0.5f, y * 0.02f, 13);
                    return c.Mix(c.Lighter(0.15f), brushed * 0.6f);
                }

            case DummyPattern.Gloss:
                {
                    float cloud = Noise.Fractal(x * 0.015f, y * 0.015f, 3, 14);
                    // Band colour shows where the cloud exceeds 0.55 and stays faint: 0.8 mixes in
                    // 0.2.
                    return c.Mix(m.Band, MathF.Max(0, cloud - 0.55f) * 0.8f);
                }

            case DummyPattern.Facet:
                {
                    // Turns the grid by 30 degrees and cuts it into cells of 34 pixels. v goes
                    // negative towards the upper right, so Floor is needed: a bare cast would
                    // merge the cells on either side of 0.
                    float u = (x * 0.866f) + (y * 0.5f);
                    float v = (x * -0.5f) + (y * 0.866f);
                    int cu = (int)MathF.Floor(u / 34);
                    int cv = (int)MathF.Floor(v / 34);
                    // Splits a cell along its diagonal. With u 50 and v 30 the fractions are 0.47
                    // and 0.88, whose sum is above 1, so this is the second half. Doubling cu
                    // below gives both halves tones of their own.
                    int half = (u / 34) - cu + ((v / 34) - cv) > 1 ? 1 : 0;
                    float tone = Noise.Hash((cu * 2) + half, cv, 15);
                    c = tone > 0.5f ? c.Lighter((tone - 0.5f) * 0.7f) : c.Darker((0.5f - tone) * 0.45f);
                    // The tint is chosen by whole cell, so both halves share it, and brighter
                    // facets take more. It hangs on the exact name, so renaming that material
                    // drops it.
                    return m.Name == "diamond" ? c.Mix(Rgba.Hex(0xFFC8E8).Mix(Rgba.Hex(0xB8E8FF), Noise.Hash(cu, cv, 16)), 0.35f * tone) : c;
                }

            case DummyPattern.Magma:
                {
                    float n = Noise.Fractal(x * 0.03f, y * 0.03f, 3, 17);
                    float crack = MathF.Abs(n - 0.5f);
                    // The noise's 0.5 line is the crack: a bright core, a rim in the band colour
                    // out to 0.05, then crust.
                    return crack < 0.025f ? Rgba.Hex(0xFFD36A) : crack < 0.05f ? m.Band : c.Mix(c.Lighter(0.1f), n);
                }

            default:
                return c;
        }
    }
}
