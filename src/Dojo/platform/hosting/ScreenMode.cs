/*
 * Carries a window size and full-screen flag, compared by value.
 */
namespace Dojo.Platform;

public readonly record struct ScreenMode(int Width, int Height, bool FullScreen);
