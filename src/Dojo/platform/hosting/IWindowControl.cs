namespace Dojo.Platform;

/// <summary>What the desktop host does with the game's window requests.</summary>
public interface IWindowControl
{
    void Resize(int width, int height, bool fullScreen);

    void SetTargetFrameRate(int fps);
}
