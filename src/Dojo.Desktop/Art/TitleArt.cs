/*
 * Paints one 1920 by 1080 scene from back to front, so the order of the calls in Draw decides what
 * hides what. Sky and stars come first, then sun, clouds, mountains, hills, hall and ground, then
 * the tree, lanterns, petals and motes, and last a vignette over everything. Heights are in pixels
 * with y growing downwards, so a smaller number is a higher ridge. Scattered details take their
 * places from Noise.Hash, fed with the loop index and fixed numbers, and the helpers share nothing
 * but the painter they are handed.
 */
namespace Dojo.Desktop.Art;

/// <summary>The title backdrop: a dusk sky with stars over rose mountains, the setting sun, a dojo on
/// its hill with lit windows, a blossoming tree and paper lanterns.</summary>
internal static class TitleArt
{
    /// <summary>
    /// Only stores Draw for later. Night is initialised after this field, which is harmless because
    /// Draw reads it when the recipe is rendered, not while the fields are being set.
    /// </summary>
    public static readonly SpriteRecipe Backdrop = new(1920, 1080, Draw);

    private static readonly Rgba Night = Rgba.Hex(0x1B1233);

    private static void Draw(Painter p)
    {
        p.Cover(Paint.VerticalStops(0, 1080,
            (0, Night), (0.32f, Rgba.Hex(0x3B2352)), (0.52f, Rgba.Hex(0x83405E)), (0.64f, Rgba.Hex(0xD9705A)), (0.74f, Rgba.Hex(0xF6A863)), (1, Rgba.Hex(0xF6A863))));
        Stars(p);

        // The setting sun and its glow.
        p.Soft(Shape.Circle(1490, 560, 130), 250, Rgba.Hex(0xFFC98A, 0.5f));
        p.Fill(Shape.Circle(1490, 560, 118), Paint.Vertical(440, Rgba.Hex(0xFFF1B8), 680, Rgba.Hex(0xFFA95E)));
        // Three haze bands cross the lower half of the sun at y 560, 586 and 612, growing 6, 9 and
        // 12 pixels thick. The clipping circle is 2 pixels wider than the disc, so the bands just
        // reach past its rim.
        for (int i = 0; i < 3; i++)
        {
            p.Fill(Shape.Rect(1300, 560 + (i * 26), 400, 6 + (i * 3)).Intersect(Shape.Circle(1490, 560, 120)), Rgba.Hex(0xF08A5C, 0.5f));
        }

        // Thin sunset streaks of cloud.
        foreach ((float x, float y, float w) in new[] { (300f, 420f, 260f), (820f, 470f, 200f), (1250f, 395f, 300f), (1720f, 455f, 180f) })
        {
            Shape streak = Shape.Capsule(x - w, y, x + w, y, 9, 6).Union(Shape.Capsule(x - (w * 0.4f), y - 12, x + (w * 0.6f), y - 12, 11, 7));
            p.Soft(streak, 8, Rgba.Hex(0xF4A07E, 0.35f));
        }

        // Far mountains with snow on their peaks.
        Func<float, float> far = x => 640 - (210 * Peak(x, 420, 420)) - (260 * Peak(x, 1180, 460)) - (150 * Peak(x, 1780, 360)) - (18 * MathF.Sin(x * 0.021f));
        // The ridge starts at y 640 and each Peak lifts it. At x 1180 only the second peak counts:
        // 640 - 260, plus about 6 from the sine ripple, gives roughly 386.
        Shape farRange = Shape.Ground(far, 0, 1920, 1080);
        p.Fill(farRange, Paint.Vertical(380, Rgba.Hex(0xB0607F), 760, Rgba.Hex(0x7A3C62)));
        // Snow is what remains of the range after cutting away everything below the higher of two
        // wavy lines: about 50 pixels under the ridge, or the snow line near y 468. A ridge at 386
        // keeps about 50 pixels of snow, one at 450 about 18, and the right-hand peak, which tops
        // out near 495, keeps none.
        Shape snow = farRange.Subtract(Shape.Ground(x => MathF.Min(far(x) + 50 + (9 * MathF.Sin(x * 0.06f)), 468 + (14 * MathF.Sin(x * 0.045f))), 0, 1920, 1080));
        p.Fill(snow, Paint.Vertical(380, Rgba.Hex(0xFBE3E0), 480, Rgba.Hex(0xE9B9C4)));

        // Nearer hills, the ground, the hall and its hill.
        Shape hills = Shape.Ground(x => 760 + (46 * MathF.Sin((x * 0.004f) + 1)) + (24 * MathF.Sin(x * 0.011f)), 0, 1920, 1080);
        p.Fill(hills, Paint.Vertical(700, Rgba.Hex(0x5E2E52), 900, Rgba.Hex(0x42203F)));
        Scenery.DojoHall(p, 1580, 842, 1.05f, Rgba.Hex(0x4A2844), Rgba.Hex(0x2A1428), Rgba.Hex(0x2C1530), Rgba.Hex(0xFFC46B), Rgba.Hex(0x1A0C1A));
        // Painted after the hall so that it buries the hall's foot: at x 1580 the ground rises to
        // about y 828, above the 842 given to the hall.
        Shape ground = Shape.Ground(x => 850 + (26 * MathF.Sin((x * 0.003f) + 0.4f)) + (8 * MathF.Sin(x * 0.02f)), 0, 1920, 1080);
        p.Fill(ground, Paint.Vertical(820, Rgba.Hex(0x2E1830), 1080, Rgba.Hex(0x190C1A)));

        BlossomTree(p);
        Lantern(p, 120, 700);
        Lantern(p, 1815, 690);
        Scenery.Petals(p, new Box(0, 380, 1920, 1060), 70, 11, Rgba.Hex(0xF7A9BE, 0.85f));

        // Warm motes and a soft vignette.
        for (int i = 0; i < 26; i++)
        {
            float x = Noise.Hash(i, 7, 3) * 1920;
            float y = 760 + (Noise.Hash(i, 8, 3) * 300);
            p.Soft(Shape.Circle(x, y, 1.5f), 5, Rgba.Hex(0xFFD58A, 0.7f));
        }

        // Must stay last to darken all layers alike. The corners lie about 1111 pixels from the
        // centre, inside the radius of 1250, so the full 0.55 is not reached.
        p.Fill(Shape.Rect(0, 0, 1920, 1080), Paint.Radial(960, 560, 1250, Rgba.Hex(0x000000, 0), Rgba.Hex(0x0A0410, 0.55f)));
    }

    /// <summary>
    /// A smooth bump: 1 at the summit, 0.5 halfway down, 0 from halfWidth outwards, with a flat
    /// slope at both ends so that peaks join the base line without a kink. halfWidth must be above
    /// zero, as it is a divisor.
    /// </summary>
    private static float Peak(float x, float at, float halfWidth)
    {
        float t = 1 - (MathF.Abs(x - at) / halfWidth);
        return t <= 0 ? 0 : t * t * (3 - (2 * t));
    }

    private static void Stars(Painter p)
    {
        for (int i = 0; i < 170; i++)
        {
            float x = Noise.Hash(i, 1, 5) * 1920;
            // The power crowds stars towards the top: a hash of 0.5 lands at y 185, not 280. The
            // greatest y, 560, stays under the 640 used for fading below, so the opacity cannot
            // turn negative.
            float y = MathF.Pow(Noise.Hash(i, 2, 5), 1.6f) * 560;
            float r = 0.8f + (Noise.Hash(i, 3, 5) * 1.8f);
            float a = (0.35f + (0.65f * Noise.Hash(i, 4, 5))) * (1 - (y / 640));
            p.Soft(Shape.Circle(x, y, r * 0.5f), r, Rgba.Hex(0xFFF3D6, a));
        }

        foreach ((float x, float y, float r) in new[] { (320f, 110f, 16f), (760f, 70f, 11f), (1320f, 150f, 14f), (1700f, 60f, 12f), (1040f, 210f, 9f) })
        {
            Scenery.Twinkle(p, x, y, r, Rgba.Hex(0xFFF6DE, 0.9f));
        }
    }

    private static void BlossomTree(Painter p)
    {
        Rgba bark = Rgba.Hex(0x3A1E2A);
        Shape trunk = Shape.Capsule(250, 1000, 280, 780, 30, 20)
            .Union(Shape.Capsule(280, 785, 220, 640, 19, 11))
            .Union(Shape.Capsule(276, 800, 420, 660, 15, 8))
            .Union(Shape.Capsule(240, 700, 120, 610, 11, 6));
        // The branches are joined into one shape first, so the outline runs round the whole tree
        // instead of across each joint.
        p.Draw(trunk, new Style(Paint.Vertical(600, bark.Lighter(0.1f), 1000, bark.Darker(0.3f)), Rgba.Hex(0x1A0C14), 3));

        // The crown: one soft, lumpy cloud of blossom, shaded darker below, with clusters of
        // lighter flowers on top and single flowers dotted over it.
        var lumps = new List<Shape>();
        for (int i = 0; i < 26; i++)
        {
            float a = Noise.Hash(i, 1, 41) * MathF.Tau;
            // The square root spreads the lumps evenly over the ellipse; the plain hash would
            // bunch them in the middle.
            float d = MathF.Sqrt(Noise.Hash(i, 2, 41));
            lumps.Add(Shape.Circle(260 + (MathF.Cos(a) * 190 * d), 560 + (MathF.Sin(a) * 95 * d), 44 + (Noise.Hash(i, 3, 41) * 26)));
        }

        Shape crown = Shape.UnionAll(lumps);
        p.Soft(crown.Move(8, 14), 16, Rgba.Hex(0x2A1026, 0.4f));
        p.Draw(crown, new Style(Paint.Vertical(430, Rgba.Hex(0xF6B8CA), 690, Rgba.Hex(0xC9668A)), Rgba.Hex(0x8E3D5C, 0.85f), 2.5f));
        for (int i = 0; i < 16; i++)
        {
            float x = 110 + (Noise.Hash(i, 4, 41) * 300);
            float y = 470 + (Noise.Hash(i, 5, 41) * 120);
            // Clipping to a crown shrunk by 6 pixels keeps the light clusters off its 2.5 pixel
            // outline.
            p.Fill(Shape.Circle(x, y, 26 + (Noise.Hash(i, 6, 41) * 16)).Intersect(crown.Grow(-6)), Rgba.Hex(0xFFD6E2, 0.55f));
        }

        for (int i = 0; i < 90; i++)
        {
            float x = 70 + (Noise.Hash(i, 7, 42) * 390);
            float y = 460 + (Noise.Hash(i, 8, 42) * 220);
            Flower(p, x, y, 4 + (Noise.Hash(i, 9, 42) * 3.5f), crown);
        }
    }

    /// <summary>A tiny five-petalled blossom, kept inside the crown.</summary>
    private static void Flower(Painter p, float x, float y, float r, Shape crown)
    {
        var petals = new List<Shape>();
        for (int k = 0; k < 5; k++)
        {
            // Adding x, read as radians, turns each blossom by a different amount.
            float a = (k * MathF.Tau / 5) + x;
            petals.Add(Shape.Circle(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), r * 0.75f));
        }

        p.Fill(Shape.UnionAll(petals).Intersect(crown), Rgba.Hex(0xFFF1F5, 0.8f));
        // Petals of 0.75 r set at distance r leave a hole of about 0.34 r in the middle, which
        // this 0.35 r dot just covers.
        p.Fill(Shape.Circle(x, y, r * 0.35f).Intersect(crown), Rgba.Hex(0xE0537A, 0.9f));
    }

    /// <summary>
    /// The arm reaches to the right of the pole, so x needs room on that side: at 1815 the body
    /// ends at 1889, 31 pixels before the picture's edge.
    /// </summary>
    private static void Lantern(Painter p, float x, float top)
    {
        Rgba pole = Rgba.Hex(0x24101F);
        p.Fill(Shape.Rect(x - 5, top, 10, 1080 - top), pole);
        p.Fill(Shape.Capsule(x - 5, top + 4, x + 46, top + 4, 5), pole);
        float cx = x + 44;
        float cy = top + 70;
        p.Soft(Shape.Circle(cx, cy, 40), 70, Rgba.Hex(0xFFB35A, 0.45f));
        p.Fill(Shape.Capsule(cx, top + 6, cx, top + 22, 2), pole);
        Shape body = Shape.Ellipse(cx, cy, 30, 44);
        p.Draw(body, new Style(Paint.Radial(cx - 6, cy - 8, 52, Rgba.Hex(0xFFE9A8), Rgba.Hex(0xE8613A)), Rgba.Hex(0x6A2418), 3));
        for (int i = -1; i <= 1; i++)
        {
            p.Fill(Shape.Rect(cx - 30, cy + (i * 16) - 1.5f, 60, 3).Intersect(body), Rgba.Hex(0xA83A22, 0.5f));
        }

        p.Fill(Shape.Rect(cx - 16, cy - 50, 32, 10, 3), pole);
        p.Fill(Shape.Rect(cx - 16, cy + 40, 32, 10, 3), pole);
        p.Fill(Shape.Capsule(cx, cy + 50, cx, cy + 72, 2.5f), Rgba.Hex(0xD9483A));
    }
}
