using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The particles of hits and skills: small glowing shapes with a bright core and a soft
/// halo, so that a burst of many of them, fading, reads as light. Their colours are bright so a
/// particle system's tint still shows.</summary>
internal static class EffectArt
{
    /// <summary>An ordinary hit: a warm white four-pointed spark.</summary>
    public static readonly SpriteRecipe Hit = new(64, 64, p =>
    {
        p.Soft(Shape.Circle(32, 32, 10), 14, Rgba.Hex(0xFFE9A8, 0.55f));
        p.Fill(CostumeArt.Star(32, 32, 28, 6, 4), Paint.Radial(32, 32, 28, Rgba.White, Rgba.Hex(0xFFD36A)));
        p.Fill(Shape.Circle(32, 32, 6), Rgba.White);
    });

    /// <summary>A hit during fever: a green-gold ember.</summary>
    public static readonly SpriteRecipe Fever = new(64, 64, p =>
    {
        p.Soft(Shape.Circle(32, 32, 13), 14, Rgba.Hex(0x5CF0A8, 0.55f));
        p.Fill(Shape.Circle(32, 32, 14), Paint.Radial(29, 29, 16, Rgba.White, Rgba.Hex(0x38D890)));
        p.Fill(CostumeArt.Star(32, 32, 26, 4, 4, turn: -45), Rgba.Hex(0xF4FFE0, 0.85f));
    });

    /// <summary>A critical hit: a large eight-pointed burst, red-orange round a white heart.</summary>
    public static readonly SpriteRecipe Critical = new(96, 96, p =>
    {
        p.Soft(Shape.Circle(48, 48, 18), 22, Rgba.Hex(0xFF6A3A, 0.5f));
        p.Fill(CostumeArt.Star(48, 48, 44, 16, 8), Paint.Radial(48, 48, 44, Rgba.Hex(0xFFF2C0), Rgba.Hex(0xFF5A2A)));
        p.Fill(CostumeArt.Star(48, 48, 26, 9, 8, turn: -67.5f), Paint.Radial(48, 48, 26, Rgba.White, Rgba.Hex(0xFFD36A)));
        p.Fill(Shape.Circle(48, 48, 7), Rgba.White);
    });

    /// <summary>Skill 4's hit: a forked bolt of pale blue lightning.</summary>
    public static readonly SpriteRecipe Electric = new(96, 96, p =>
    {
        Shape bolt = Bolt(new(34, 6), new(58, 40), new(40, 50), new(66, 90));
        p.Soft(bolt.Grow(4), 14, Rgba.Hex(0x5AC8FF, 0.6f));
        p.Fill(bolt.Grow(2.5f), Rgba.Hex(0x7AD8FF));
        p.Fill(bolt, Rgba.White);
        p.Fill(Shape.Capsule(58, 40, 80, 34, 1.6f), Rgba.Hex(0xCFF2FF));
    });

    /// <summary>Skill 5's hit and the fire of the shield: a licking flame.</summary>
    public static readonly SpriteRecipe Fire = new(64, 64, p => Flame(p, 32, 58, 22, 50));

    /// <summary>The hits of skills 1 to 3: a blue crescent slash, a golden cross slash, an ice shard.</summary>
    public static SpriteRecipe? Skill(int frame) => frame switch
    {
        1 => SkillOne,
        2 => SkillTwo,
        3 => SkillThree,
        _ => null,
    };

    /// <summary>Skill 4 gathering: a ball of crackling light.</summary>
    public static readonly SpriteRecipe ElectricCharge = new(128, 128, p =>
    {
        p.Soft(Shape.Circle(64, 64, 30), 30, Rgba.Hex(0x4AB8FF, 0.55f));
        p.Fill(Shape.Circle(64, 64, 26), Paint.Radial(58, 58, 30, Rgba.White, Rgba.Hex(0x5AC8FF, 0.8f)));
        for (int i = 0; i < 6; i++)
        {
            float a = (i * MathF.Tau / 6) + 0.3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            Vector2 from = new Vector2(64, 64) + (d * 20);
            Shape arc = Bolt(from, from + (d * 14) + (n * 8), from + (d * 24) - (n * 6), from + (d * 38) + (n * 4));
            p.Fill(arc.Grow(1.5f), Rgba.Hex(0x8ADCFF));
            p.Fill(arc.Grow(-0.4f), Rgba.White);
        }
    });

    /// <summary>Skill 5 gathering: a ball of fire.</summary>
    public static readonly SpriteRecipe FireCharge = new(128, 128, p =>
    {
        p.Soft(Shape.Circle(64, 70, 32), 28, Rgba.Hex(0xFF6A2A, 0.55f));
        Flame(p, 64, 112, 38, 92);
        p.Fill(Shape.Circle(64, 80, 14), Paint.Radial(64, 80, 16, Rgba.White, Rgba.Hex(0xFFE07A, 0.6f)));
    });

    /// <summary>The fire shield: a ring of flames round an open middle.</summary>
    public static readonly SpriteRecipe FireShield = new(256, 256, p =>
    {
        Shape ring = Shape.Circle(128, 128, 96).Subtract(Shape.Circle(128, 128, 80));
        p.Soft(ring, 22, Rgba.Hex(0xFF7A2A, 0.5f));
        p.Fill(ring, Paint.Radial(128, 128, 110, Rgba.Hex(0xFFF0B0), Rgba.Hex(0xFF6A2A)));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 root = new Vector2(128, 128) + (d * 88);
            Vector2 tip = new Vector2(128, 128) + (d * 120);
            Shape tongue = Shape.Capsule(root.X, root.Y, tip.X, tip.Y, 11, 2);
            p.Fill(tongue, Paint.Linear(root, Rgba.Hex(0xFFB040), tip, Rgba.Hex(0xFF4A2A, 0.7f)));
        }

        p.Fill(Shape.Circle(128, 128, 86).Subtract(Shape.Circle(128, 128, 84)), Rgba.White.WithAlpha(0.8f));
    });

    private static readonly SpriteRecipe SkillOne = new(128, 128, p =>
    {
        Shape crescent = Shape.Circle(64, 64, 52).Subtract(Shape.Circle(80, 52, 48));
        p.Soft(crescent, 12, Rgba.Hex(0x5AA8FF, 0.6f));
        p.Fill(crescent, Paint.Linear(new(20, 100), Rgba.Hex(0x8AC8FF), new(90, 16), Rgba.White));
    });

    private static readonly SpriteRecipe SkillTwo = new(128, 128, p =>
    {
        Shape cross = Shape.Capsule(18, 22, 110, 106, 7, 2).Union(Shape.Capsule(110, 22, 18, 106, 7, 2));
        p.Soft(cross, 14, Rgba.Hex(0xFFC84A, 0.6f));
        p.Fill(cross, Rgba.Hex(0xFFE27A));
        p.Fill(cross.Grow(-3), Rgba.White);
        p.Fill(Shape.Circle(64, 64, 10), Rgba.White);
    });

    private static readonly SpriteRecipe SkillThree = new(128, 128, p =>
    {
        Shape shard = Shape.Polygon(new(64, 6), new(84, 56), new(64, 122), new(44, 56));
        Shape side = Shape.Polygon(new(30, 40), new(50, 60), new(34, 96), new(20, 64)).Union(Shape.Polygon(new(98, 40), new(108, 64), new(94, 96), new(78, 60)));
        p.Soft(shard.Union(side), 14, Rgba.Hex(0x8AE8FF, 0.6f));
        p.Draw(side, new Style(Paint.Linear(new(20, 40), Rgba.White, new(100, 96), Rgba.Hex(0x7AD0F0)), Rgba.Hex(0x4AA8D0), 2));
        p.Draw(shard, new Style(Paint.Linear(new(44, 6), Rgba.White, new(84, 122), Rgba.Hex(0x8ADCF8)), Rgba.Hex(0x4AA8D0), 2.5f));
        p.Fill(Shape.Polygon(new(64, 14), new(76, 56), new(64, 110)), Rgba.White.WithAlpha(0.6f));
    });

    /// <summary>A zigzag line through the points, pointed at both ends.</summary>
    private static Shape Bolt(params Vector2[] points)
    {
        var parts = new List<Shape>();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float ra = i == 0 ? 1.5f : 3.5f;
            float rb = i + 2 == points.Length ? 1 : 3.5f;
            parts.Add(Shape.Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, ra, rb));
        }

        return Shape.UnionAll(parts);
    }

    /// <summary>A flame standing on (x, baseY): an outer orange tongue, a yellow one, a white heart.</summary>
    private static void Flame(Painter p, float x, float baseY, float w, float h)
    {
        Shape Tongue(float s) => Shape.Circle(x, baseY - (w * s), w * s)
            .Union(Shape.Polygon(new(x - (w * s * 0.96f), baseY - (w * s * 1.2f)), new(x + (w * 0.15f), baseY - (h * s)), new(x + (w * s * 0.96f), baseY - (w * s * 1.2f))));
        p.Soft(Tongue(1), w * 0.5f, Rgba.Hex(0xFF6A2A, 0.45f));
        p.Fill(Tongue(1), Paint.Vertical(baseY - h, Rgba.Hex(0xFF8A3A), baseY, Rgba.Hex(0xFF4A2A)));
        p.Fill(Tongue(0.68f), Paint.Vertical(baseY - h, Rgba.Hex(0xFFD36A), baseY, Rgba.Hex(0xFFA040)));
        p.Fill(Tongue(0.38f), Rgba.Hex(0xFFF8D8));
    }
}
