using System.Numerics;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>What both floating texts do when they are made: a push up (an ordinary force, applied
/// once) with a random sideways share, removal after 0.7 s, and the text filled once. The texts
/// are copies of a pooled template, so each is launched again when it is handed out again.</summary>
public abstract class FloatingText : Component, IReusable
{
    /// <summary>The Parts' text sizes are small world-text sizes; on the 1920x1080 canvas a size
    /// is drawn this many pixels high per unit.</summary>
    public const float CanvasPerSize = 2.4f;

    public Rigidbody rb = null!;

    public float xPos;

    /// <summary>Not used: the push up is fixed.</summary>
    public float yPos;

    private bool launched;

    /// <summary>Pushes the text, schedules its end and fills it: called by the display when it
    /// makes the text, or at the start of a copy nobody launched.</summary>
    public void Launch()
    {
        launched = true;
        xPos = Engine.EffectsRandom.Range(-5f, 5f);
        rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        rb.AddForce(new Vector2(xPos, 35f), ForceMode.Force);
        GameObject.Release(0.7f);
        if (GetComponent<Text>() is Text text)
        {
            UpdateDamageText(text);
        }
    }

    protected internal override void Start()
    {
        if (!launched)
        {
            Launch();
        }
    }

    void IReusable.Reuse()
    {
    }

    void IReusable.Released() => launched = false;

    /// <summary>Fills the text once; later changes of the game do not change it.</summary>
    protected abstract void UpdateDamageText(Text text);

    protected static void Show(Text text, string value, Color4 colour, float size)
    {
        text.Value = value;
        text.Color = colour;
        text.FontSize = size * CanvasPerSize;
    }
}
