using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>A flying coin or gem: it bursts out in a random direction, is pulled with growing speed
/// to the counter it belongs to and is put away 0.05 s after it arrives. Its reward is fixed when it
/// is dropped and credited exactly once, when it ends: on arrival, or whenever anything else ends
/// it, the end of the scene included. The four kinds differ only in their row. The drops are
/// copies of pooled templates, so each is launched again when it is handed out again.</summary>
public abstract class PickupMove : Component, IReusable
{
    public Rigidbody rb = null!;

    public float xPos;

    public float yPos;

    /// <summary>World units per second; grows by 0.4 every frame.</summary>
    public float speed;

    public GameObject? target;

    public Vector3 originalScale;

    private bool launched;
    private bool credited;

    protected PickupMove(float scale) => originalScale = new Vector3(scale, scale, scale);

    /// <summary>The tag of the counter the pickup flies to.</summary>
    protected abstract string TargetTag { get; }

    /// <summary>Fixes the reward and bursts out: called by the display when it drops the pickup,
    /// or at the start of a copy nobody launched.</summary>
    public void Launch()
    {
        launched = true;
        credited = false;
        speed = 0;
        FixReward();
        xPos = Engine.EffectsRandom.Range(-5f, 5f);
        yPos = Engine.EffectsRandom.Range(-5f, 5f);
        rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        rb.AddForce(new Vector2(-xPos, yPos), ForceMode.Impulse);

        // A copy handed out again keeps the counter it found, while that still stands tagged: a
        // boss's hundred drops would otherwise each walk the whole scene.
        if (target is null || !target.ActiveInHierarchy || target.Tag != TargetTag || target.Scene != GameObject.Scene)
        {
            target = GameObject.Scene.FindWithTag(TargetTag);
        }
        Transform.LocalScale = new Vector2(originalScale.X, originalScale.Y);
    }

    protected internal override void Start()
    {
        if (!launched)
        {
            Launch();
        }
    }

    protected internal override void Update()
    {
        speed += 0.4f;
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Vector2 to = target.Transform.Position;
        Vector2 from = Transform.Position;
        float step = speed * Time.DeltaTime * PhysicsWorld.CanvasPerUnit;
        Vector2 gap = to - from;
        float distance = gap.Length();
        Transform.Position = distance <= step || distance == 0 ? to : from + (gap / distance * step);
        if (Transform.Position == to)
        {
            GameObject.Release(0.05f);
        }
    }

    void IReusable.Reuse()
    {
    }

    void IReusable.Released()
    {
        CreditOnce();
        launched = false;
    }

    protected internal override void OnDestroy() => CreditOnce();

    /// <summary>Fixes the reward as it stands when the pickup is dropped.</summary>
    protected abstract void FixReward();

    /// <summary>Adds the fixed reward and plays its sound.</summary>
    protected abstract void Credit(bool withSound);

    private void CreditOnce()
    {
        if (credited || !launched)
        {
            return;
        }

        credited = true;

        // Ended with its scene: the reward still counts, but no sound plays into the next scene.
        Credit(withSound: !GameObject.Scene.HasEnded);
    }
}
