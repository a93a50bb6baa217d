using System.Globalization;
using System.Numerics;
using Dojo.Desktop;
using Raylib_cs;

// usage: MinimalWindow --size WxH --seconds S
// Opens a window, draws one full-window 1920x1080 texture per frame at 60 frames a second for the
// seconds, and prints the same figures as the game's timed run.
int width = 1280;
int height = 720;
double seconds = 10;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--size")
    {
        string[] wh = args[i + 1].Split('x');
        width = int.Parse(wh[0], CultureInfo.InvariantCulture);
        height = int.Parse(wh[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--seconds")
    {
        seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    }
}

var figures = new FrameFigures(seconds);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "minimal");
Raylib.SetTargetFPS(60);
Image image = Raylib.GenImageGradientLinear(1920, 1080, 45, Color.SkyBlue, Color.DarkGreen);
Texture2D texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
while (!Raylib.WindowShouldClose() && !figures.Done)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
    figures.FrameDrawn();
}

Console.WriteLine("run: " + figures.Summary(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
