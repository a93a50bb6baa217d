using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>One flying piece of a broken dummy: launched up and to the right, spinning, it lives
/// 3 s and then fades out over about twenty frames; entering a dungeon clears it at once.</summary>
public sealed class DummyPartsMoveManager : Component
{
    public Rigidbody rb = null!;

    public float xPos;

    public float yPos;

    /// <summary>1 once fading has begun.</summary>
    public int destroyStart;

    public float alpha;

    protected internal override void Start()
    {
        // The launch is an effect: it draws from the effects' own random source.
        xPos = Engine.EffectsRandom.Range(2f, 3f);
        yPos = Engine.EffectsRandom.Range(5f, 6f);
        rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        AddForce();
        Invoke(Destroy, 3f);
        destroyStart = 0;
        alpha = 1;
    }

    public void AddForce()
    {
        rb.AddForce(new Vector2(xPos, yPos), ForceMode.Impulse);
        rb.AddTorque(100000f, ForceMode.Impulse);
    }

    /// <summary>Starts the fade.</summary>
    public void Destroy() => destroyStart = 1;

    protected internal override void Update()
    {
        if (destroyStart == 1 && GetComponent<Image>() is Image image)
        {
            if (image.Color.A > 0)
            {
                alpha -= 0.05f;
                image.Color = new Color4(1, 1, 1, alpha);
            }
            else
            {
                Destroy(GameObject);
            }
        }

        if (DataCtrl.dataCtrl.isHunting == 1)
        {
            Destroy(GameObject);
        }
    }
}
