using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>One flying piece of a broken dummy: launched up and to the right, spinning, it lives
/// 3 s and then fades out over about twenty frames; entering a dungeon clears it at once. The
/// pieces are copies of a pooled template: each ends by being put away for the next break.</summary>
public sealed class DummyPartsMoveManager : Component, IReusable
{
    public Rigidbody rb = null!;

    public float xPos;

    public float yPos;

    /// <summary>1 once fading has begun.</summary>
    public int destroyStart;

    public float alpha;

    /// <summary>Game seconds since the piece was launched; at 3 it starts to fade.</summary>
    private float age;

    private bool launched;

    /// <summary>Launches the piece: called when the dummy breaks, or at the start of a copy nobody launched.</summary>
    public void Launch()
    {
        launched = true;

        // The launch is an effect: it draws from the effects' own random source.
        xPos = Engine.EffectsRandom.Range(2f, 3f);
        yPos = Engine.EffectsRandom.Range(5f, 6f);
        rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        AddForce();
        age = 0;
        destroyStart = 0;
        alpha = 1;
        if (GetComponent<Image>() is Image image)
        {
            image.Color = Color4.White;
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

    public void AddForce()
    {
        rb.AddForce(new Vector2(xPos, yPos), ForceMode.Impulse);
        rb.AddTorque(100000f, ForceMode.Impulse);
    }

    /// <summary>Starts the fade.</summary>
    public void Destroy() => destroyStart = 1;

    protected internal override void Update()
    {
        // Three seconds of game time, then the fade (counted here rather than by a delayed call,
        // which would be a new call for every piece).
        age += Time.DeltaTime;
        if (destroyStart == 0 && age >= 3f)
        {
            Destroy();
        }

        if (destroyStart == 1 && GetComponent<Image>() is Image image)
        {
            if (image.Color.A > 0)
            {
                alpha -= 0.05f;
                image.Color = new Color4(1, 1, 1, alpha);
            }
            else
            {
                GameObject.Release();
                return;
            }
        }

        if (DataCtrl.dataCtrl.isHunting == 1)
        {
            GameObject.Release();
        }
    }
}
