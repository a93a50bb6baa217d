using System.Numerics;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>What both floating texts do when they start: a push up (an ordinary force, applied
/// once) with a random sideways share, removal after 0.7 s, and the text filled once.</summary>
public abstract class FloatingText : Component
{
    /// <summary>The Parts' text sizes are small world-text sizes; on the 1920x1080 canvas a size
    /// is drawn this many pixels high per unit.</summary>
    public const float CanvasPerSize = 2.4f;

    public Rigidbody rb = null!;

    public float xPos;

    /// <summary>Not used: the push up is fixed.</summary>
    public float yPos;

    protected internal override void Start()
    {
        xPos = Engine.EffectsRandom.Range(-5f, 5f);
        rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        rb.AddForce(new Vector2(xPos, 35f), ForceMode.Force);
        GameObject.Destroy(0.7f);
        if (GetComponent<Text>() is Text text)
        {
            UpdateDamageText(text);
        }
    }

    /// <summary>Fills the text once; later changes of the game do not change it.</summary>
    protected abstract void UpdateDamageText(Text text);

    protected static void Show(Text text, string value, Color4 colour, float size)
    {
        text.Value = value;
        text.Color = colour;
        text.FontSize = size * CanvasPerSize;
    }
}
