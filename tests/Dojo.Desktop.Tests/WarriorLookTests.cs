/*
 * Draws two warriors in a window opened by the test process itself, then counts pixels by colour
 * in a box around each. HeadlessHost loads and steps the scene, DrawList turns it into commands,
 * and CanvasDrawing renders those to the PngImage that the colour predicates examine. The class
 * belongs to a collection, and xUnit runs the tests of one collection one after another.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Desktop.Art;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>The warrior in a real window: the plain warrior and the legendary one stand side by side,
/// each in his own colours (the snapshot is left for people to look at).</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class WarriorLookTests
{
    [Fact]
    public void Grade_E_and_grade_R_stand_side_by_side_in_a_window()
    {
        using var drawing = CanvasDrawing.Open("warrior look");
        var host = new HeadlessHost();
        host.Load(scene =>
        {
            scene.CreateWorldObject("Ground").AddComponent(new SpriteRenderer { Sprite = "bg_back/0", Size = new Vector2(1920, 1080), SortingOrder = -100 });
            foreach ((int grade, float x) in new[] { (0, -330f), (13, 330f) })
            {
                GameObject warrior = scene.CreateWorldObject($"Warrior{grade}", new Vector2(x, 140));
                SpriteRig rig = WarriorLook.Build(warrior);
                // The grade serves as the frame index of each part except Face, which stays as
                // Build left it.
                foreach (string part in CombatSprites.WarriorParts.Where(p => p != "Face"))
                {
                    rig.SetFrame(part, grade);
                }

                WarriorLook.BuildPet(warrior).Frame = grade;
            }
        });
        // The step comes before the draw list is built, so the list sees the scene as the step
        // leaves it.
        host.Step();
        var list = new DrawList();
        list.Build(host.Scene);

        string png = CanvasDrawing.SnapshotPath("warrior-grades-E-R.png");
        PngImage shot = drawing.Draw(drawing.NewRenderer(), list.Commands, CanvasDrawing.OnCanvas, "warrior-grades-E-R.png");
        Assert.Empty(drawing.Unknown);

        // Grade E: the white jacket and the red headband; grade R: violet plate all over.
        var plain = (X0: 960 - 330 - 150, Y0: 540 + 140 - 200, X1: 960 - 330 + 150, Y1: 540 + 140 + 200);
        // Boxes are the canvas centre (960, 540) plus the warrior's position: x 480 to 780 and
        // 1140 to 1440, y 480 to 880 for both, so they do not overlap.
        var legend = (X0: 960 + 330 - 150, Y0: plain.Y0, X1: 960 + 330 + 150, Y1: plain.Y1);
        Assert.True(shot.Count(plain, IsJacketWhite) > 2000, $"no white jacket on the plain warrior in {png}");
        Assert.True(shot.Count(plain, IsHeadbandRed) > 500, $"no red headband on the plain warrior in {png}");
        Assert.True(shot.Count(plain, IsViolet) < 200, $"violet on the plain warrior in {png}");
        Assert.True(shot.Count(legend, IsViolet) > 6000, $"the legendary warrior is not violet in {png}");
        // Measured against the plain warrior's count, so some near-white pixels are allowed.
        Assert.True(shot.Count(legend, IsJacketWhite) < shot.Count(plain, IsJacketWhite) / 3, $"the legendary warrior still wears the white jacket in {png}");
    }

    private static bool IsJacketWhite((byte R, byte G, byte B, byte A) p) => p.R > 225 && p.G > 220 && p.B > 200 && p.R - p.B < 40;

    private static bool IsHeadbandRed((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G < 110 && p.B < 100;

    /// <summary>
    /// Red must lead green as well, which keeps out sky blue: (120, 80, 200) passes, (120, 180,
    /// 230) does not.
    /// </summary>
    private static bool IsViolet((byte R, byte G, byte B, byte A) p) => p.B > 150 && p.B > p.G + 40 && p.R > p.G + 10;
}
