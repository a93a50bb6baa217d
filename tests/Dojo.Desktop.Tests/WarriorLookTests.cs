using System.Numerics;
using Dojo.Combat;
using Dojo.Desktop.Art;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>The warrior in a real window: the plain warrior and the legendary one stand side by side,
/// each in his own colours (the snapshot is left for people to look at).</summary>
[Collection(InProcessWindowCollection.Name)]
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
                foreach (string part in CombatSprites.WarriorParts.Where(p => p != "Face"))
                {
                    rig.SetFrame(part, grade);
                }

                WarriorLook.BuildPet(warrior).Frame = grade;
            }
        });
        host.Step();
        var list = new DrawList();
        list.Build(host.Scene);

        string png = CanvasDrawing.SnapshotPath("warrior-grades-E-R.png");
        PngImage shot = drawing.Draw(drawing.NewRenderer(), list.Commands, CanvasDrawing.OnCanvas, "warrior-grades-E-R.png");
        Assert.Empty(drawing.Unknown);

        // Grade E: the white jacket and the red headband; grade R: violet plate all over.
        var plain = (X0: 960 - 330 - 150, Y0: 540 + 140 - 200, X1: 960 - 330 + 150, Y1: 540 + 140 + 200);
        var legend = (X0: 960 + 330 - 150, Y0: plain.Y0, X1: 960 + 330 + 150, Y1: plain.Y1);
        Assert.True(Count(shot, plain, IsJacketWhite) > 2000, $"no white jacket on the plain warrior in {png}");
        Assert.True(Count(shot, plain, IsHeadbandRed) > 500, $"no red headband on the plain warrior in {png}");
        Assert.True(Count(shot, plain, IsViolet) < 200, $"violet on the plain warrior in {png}");
        Assert.True(Count(shot, legend, IsViolet) > 6000, $"the legendary warrior is not violet in {png}");
        Assert.True(Count(shot, legend, IsJacketWhite) < Count(shot, plain, IsJacketWhite) / 3, $"the legendary warrior still wears the white jacket in {png}");
    }

    private static bool IsJacketWhite(byte r, byte g, byte b) => r > 225 && g > 220 && b > 200 && r - b < 40;

    private static bool IsHeadbandRed(byte r, byte g, byte b) => r > 170 && g < 110 && b < 100;

    private static bool IsViolet(byte r, byte g, byte b) => b > 150 && b > g + 40 && r > g + 10;

    private static int Count(PngImage p, (int X0, int Y0, int X1, int Y1) area, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = area.Y0; y < area.Y1; y++)
        {
            for (int x = area.X0; x < area.X1; x++)
            {
                (byte r, byte g, byte b, _) = p[x, y];
                n += test(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }
}
