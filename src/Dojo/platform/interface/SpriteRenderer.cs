using System.Numerics;

namespace Dojo.Platform;

/// <summary>A sprite drawn in the world. With a frame index the sprite is the variant
/// "name/frame" (one part of a multi-part rig showing a grade variant).</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public string Sprite { get; set; } = "white";

    /// <summary>-1: no variant.</summary>
    public int Frame { get; set; } = -1;

    public Color4 Color { get; set; } = Color4.White;

    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public string SpriteName => Frame < 0 ? Sprite : $"{Sprite}/{Frame}";

    public RectF Rect => RectF.Around(Transform, Size, Pivot);

    void IWorldDrawable.Draw(DrawList list) =>
        list.AddWorld(SortingOrder, new DrawCommand(DrawKind.Sprite, Rect, Color, SpriteName, Transform.Rotation, FlipX: FlipX ^ (Transform.Scale.X < 0)));
}
