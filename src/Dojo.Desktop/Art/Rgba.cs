namespace Dojo.Desktop.Art;

/// <summary>A colour with straight (not premultiplied) float channels, used while painting sprites.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);

    public static Rgba Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear mix towards <paramref name="other"/> (all four channels).</summary>
    public Rgba Mix(Rgba other, float t) =>
        new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));

    /// <summary>Towards white, alpha kept.</summary>
    public Rgba Lighter(float t) => Mix(White with { A = A }, t);

    /// <summary>Towards a warm near-black, alpha kept (shadows in this game's art are brown, not grey).</summary>
    public Rgba Darker(float t) => Mix(new Rgba(0.16f, 0.09f, 0.06f, A), t);
}
