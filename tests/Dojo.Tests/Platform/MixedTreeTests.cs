/*
 * Checks drawing, camera movement and pointer hits where widgets hang under world objects and
 * sprites or particles hang under interface objects. Stage builds one shared scene with both
 * mixtures, and takes a camera offset so that tests can compare a still view with a shaken one.
 * Position in the tree decides the behaviour: things under a world object sort and move with the
 * world, things under the interface follow its order and stay put. The last test stands apart and
 * checks how a sprite turns about its pivot.
 */
using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>Widgets under world objects and world drawables under interface objects.</summary>
public class MixedTreeTests
{
    /// <summary>A monster at world (300, 0) = canvas (1260, 540) with its body, a health bar and a
    /// name over it, a rock drawn in front of it, and an interface with an effect anchor.</summary>
    private static HeadlessHost Stage(Vector2 shake = default)
    {
        var host = new HeadlessHost(frameStep: 0.02);
        host.Load(s =>
        {
            GameObject monster = s.CreateWorldObject("Monster", new Vector2(300, 0));
            monster.AddComponent(new SpriteRenderer { Sprite = "monster", Size = new Vector2(200, 200), SortingOrder = 1 });
            // Offsets are relative to the monster and y grows downwards, so the bar's centre is at
            // canvas (1260, 410), above the body.
            monster.CreateChild("HpBar", new Vector2(0, -130))
                .AddComponent(new Slider { Size = new Vector2(160, 20), Value = 0.5f, SortingOrder = 5, RaycastTarget = true });
            monster.CreateChild("Name", new Vector2(0, -160))
                .AddComponent(new Text { Value = "슬라임", Size = new Vector2(200, 40), SortingOrder = 5 });
            s.CreateWorldObject("Rock", new Vector2(300, 50))
                .AddComponent(new SpriteRenderer { Sprite = "rock", Size = new Vector2(50, 50), SortingOrder = 9 });

            s.CreateUiObject("Panel", new Vector2(200, 200)).AddComponent(new Image { Sprite = "panel", Size = new Vector2(300, 300) });
            GameObject anchor = s.CreateUiObject("EffectAnchor", new Vector2(200, 200));
            // The order of -100 would put the glow behind the whole world if it counted. Under an
            // interface object it must not, and the glow is drawn between panel and badge.
            anchor.AddComponent(new SpriteRenderer { Sprite = "glow", Size = new Vector2(80, 80), SortingOrder = -100 });
            anchor.AddComponent(new ParticleBurst { Count = 3, Sprite = "spark", MinSpeed = 0, MaxSpeed = 0 });
            s.CreateUiObject("Badge", new Vector2(200, 200)).AddComponent(new Image { Sprite = "badge", Size = new Vector2(40, 40) });
            s.CameraOffset = shake;
        });
        return host;
    }

    /// <summary>
    /// Lists what is drawn from back to front, by text or sprite name. Distinct keeps the first of
    /// each, so the burst's three sparks appear as one entry.
    /// </summary>
    private static List<string> Order(HeadlessHost host) =>
        [.. host.Draw().Commands.Select(c => c.Kind == DrawKind.Text ? c.Text : c.Sprite).Distinct()];

    [Fact]
    public void Widgets_of_a_world_object_draw_in_world_order_and_world_drawables_of_the_interface_in_its_order()
    {
        HeadlessHost host = Stage();
        // The world comes first, by SortingOrder 1, 5, 5 and 9. The interface follows in the order
        // its objects were created.
        Assert.Equal(["monster", "bar_back", "bar_fill", "슬라임", "rock", "panel", "glow", "spark", "badge"], Order(host));
    }

    [Fact]
    public void Widgets_of_a_world_object_move_with_the_camera_shake_and_the_interface_stays()
    {
        HeadlessHost still = Stage();
        HeadlessHost shaken = Stage(new Vector2(12, -7));
        DrawCommand Bar(HeadlessHost h) => h.Draw().Commands.First(c => c.Sprite == "bar_back");
        DrawCommand Glow(HeadlessHost h) => h.Draw().Commands.First(c => c.Sprite == "glow");

        Assert.Equal(new RectF(1180, 400, 160, 20), Bar(still).Rect);
        // The camera offset is subtracted: 1180 - 12 is 1168, and 400 + 7 is 407. The size does
        // not change.
        Assert.Equal(new RectF(1168, 407, 160, 20), Bar(shaken).Rect);
        Assert.Equal(Glow(still).Rect, Glow(shaken).Rect);
    }

    /// <summary>
    /// With the shake the bar's centre moves from (1260, 410) to (1248, 417). The third point lies
    /// above the moved bar, on the name, which does not take the pointer. In the last case panel
    /// and badge both cover the point and the later badge wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1260f, 410f, "HpBar")]
    [InlineData(12f, -7f, 1248f, 417f, "HpBar")]
    [InlineData(12f, -7f, 1260f, 395f, null)]
    [InlineData(0f, 0f, 200f, 200f, "Badge")]
    public void A_widget_of_a_world_object_takes_the_pointer_where_it_is_drawn(float shakeX, float shakeY, float x, float y, string? expected)
    {
        HeadlessHost host = Stage(new Vector2(shakeX, shakeY));
        Widget? hit = host.Engine.Ui.HitTest(host.Scene, new Vector2(x, y));
        Assert.Equal(expected, hit?.GameObject.Name);
    }

    [Fact]
    public void The_interface_over_a_world_widget_takes_the_pointer_first()
    {
        HeadlessHost host = Stage();
        // Covers the whole 1920 x 1080 canvas, including the bar's centre. The bar's SortingOrder
        // of 5 must not lift it above the interface.
        host.Scene.CreateUiObject("Cover", new Vector2(960, 540)).AddComponent(new Image { Size = new Vector2(1920, 1080), RaycastTarget = true });
        Assert.Equal("Cover", host.Engine.Ui.HitTest(host.Scene, new Vector2(1260, 410))?.GameObject.Name);
    }

    /// <summary>
    /// With the pivot at the left end, the centre lies 50 to its right, at (100, 100). A quarter
    /// turn puts it 50 above, at (50, 50), so positive angles turn anticlockwise on screen. A pivot
    /// in the middle leaves the centre on the pivot point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 100f, 100f)]
    [InlineData(90f, 0f, 0.5f, 50f, 50f)]
    [InlineData(180f, 0f, 0.5f, 0f, 100f)]
    [InlineData(90f, 0.5f, 0.5f, 50f, 100f)]
    public void A_turned_sprite_turns_about_its_pivot(float degrees, float pivotX, float pivotY, float centreX, float centreY)
    {
        // A 100 x 20 arm whose pivot (its shoulder) stands at the world point (50, 100) of the canvas.
        var host = new HeadlessHost();
        SpriteRenderer arm = null!;
        host.Load(s =>
        {
            // Created under the interface root, so the position is already in canvas units and no
            // camera offset enters the expected numbers.
            GameObject o = s.Ui.CreateChild("Arm", new Vector2(50, 100));
            o.Transform.LocalRotation = degrees;
            arm = o.AddComponent(new SpriteRenderer { Size = new Vector2(100, 20), Pivot = new Vector2(pivotX, pivotY) });
        });
        RectF drawn = arm.DrawnRect;
        Assert.Equal(centreX, drawn.Center.X, 3);
        Assert.Equal(centreY, drawn.Center.Y, 3);
    }
}
