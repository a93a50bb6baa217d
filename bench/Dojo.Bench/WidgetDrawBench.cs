using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dojo.Desktop;
using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Bench;

/// <summary>1,000 alternating image and text widgets submitted and drawn by the desktop renderer,
/// the main thread's share (the target is under 2 ms): the draw list built from the scene, the
/// commands turned into one batch (sprites and texts share one blend, so it is not broken between
/// them) and handed to the GL. A second figure adds the buffer swap, which waits for a software GL
/// to finish drawing. Needs a display (the renderer draws into a hidden window): run under xvfb-run.</summary>
[MemoryDiagnoser]
public class WidgetDrawBench
{
    private HeadlessHost host = null!;
    private DrawList drawList = null!;
    private GameFont font = null!;
    private SpriteCache sprites = null!;
    private Renderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("the widget drawing benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1920, 1080, "widget drawing benchmark");
        font = GameFont.Load(File.ReadAllBytes(FontLoadBench.FindFont()));
        sprites = new SpriteCache(_ => { }, new DiskCache(null, _ => { }));
        renderer = new Renderer(sprites, font);
        host = new HeadlessHost(frameStep: 1.0 / 60.0);
        host.Load(scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                GameObject o = scene.CreateUiObject($"W{i}", new Vector2(i % 40 * 48, i / 40 * 43));
                if (i % 2 == 0)
                {
                    o.AddComponent(new Dojo.Platform.Image { Sprite = "coin", Size = new Vector2(40, 40) });
                }
                else
                {
                    o.AddComponent(new Text { Value = "골드 1만 2,345", Size = new Vector2(40, 40), FontSize = 12 });
                }
            }
        });
        host.Step(2);
        drawList = new DrawList();
        for (int i = 0; i < 3; i++)
        {
            SwappedFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        font.Dispose();
        sprites.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The draw list built and drawn, the batch handed to the GL.</summary>
    [Benchmark(Baseline = true)]
    public int SubmitAndDraw()
    {
        int n = Submit();
        Rlgl.DrawRenderBatchActive();
        return n;
    }

    /// <summary>The same, then the frame shown (waiting for the software GL's drawing threads).</summary>
    [Benchmark]
    public int SwappedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        int n = Submit();
        Raylib.EndDrawing();
        return n;
    }

    private int Submit()
    {
        drawList.Build(host.Scene);
        renderer.Begin(new Letterbox(1, 0, 0));
        renderer.Draw(drawList.Commands);
        renderer.End();
        return drawList.Commands.Count;
    }
}
