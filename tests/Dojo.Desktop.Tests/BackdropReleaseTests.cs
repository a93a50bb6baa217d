using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>A backdrop (the title's picture, a map's layers) holds 8 MiB of the process's memory on
/// a software GL: one the player has left is let go once it has gone undrawn for a while, and comes
/// back from the disk cache when it is drawn again. A backdrop still drawn is kept, also when the
/// renderer only copies the frame it is in, and smaller sprites are kept however long they go
/// undrawn.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class BackdropReleaseTests
{
    [Fact]
    public void Backdrops_not_drawn_for_a_while_are_let_go_and_come_back_when_drawn_again()
    {
        DesktopRun.RequireDisplayHere();
        var unknown = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "backdrop release");
        string cache = Path.Combine(Path.GetTempPath(), "dojo-backdrop-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var disk = new DiskCache(cache, unknown.Add);
            using var sprites = new SpriteCache(unknown.Add, disk);
            const string Title = "bg_title";
            const string Back = "bg_back/0";
            const string Front = "bg_front/0";
            const string Small = "dummy/1";
            foreach (string name in new[] { Title, Back, Front, Small })
            {
                Assert.NotNull(sprites.Get(name));
            }

            // The map's back layer drawn through the renderer, its front only listed (a frame
            // copied whole), the title and the small sprite not drawn at all.
            List<DrawCommand> listed = [new DrawCommand(DrawKind.Sprite, new RectF(0, 0, 1920, 1080), new Color4(1, 1, 1, 1), Sprite: Front)];
            int released = -1;
            for (int f = 1; f <= SpriteCache.UnusedFrames + SpriteCache.SweepFrames; f++)
            {
                _ = sprites.Get(Back);
                if (sprites.FrameEnded(listed))
                {
                    Assert.Equal(-1, released);
                    released = f;
                }
            }

            Assert.Equal(SpriteCache.UnusedFrames, released);
            Assert.Equal(1, sprites.Released);
            Assert.False(sprites.Holds(Title));
            Assert.True(sprites.Holds(Back));
            Assert.True(sprites.Holds(Front));
            Assert.True(sprites.Holds(Small));

            SpriteTexture? again = sprites.Get(Title);
            Assert.NotNull(again);
            Assert.NotEqual(0u, again.Texture.Id);
            Assert.Equal(1920, again.Texture.Width);
            Assert.True(sprites.Holds(Title));
            Assert.Empty(unknown);
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(cache, recursive: true);
        }
    }
}
