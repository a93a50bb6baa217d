using System.Numerics;

namespace Dojo.Platform;

/// <summary>A template object: copies of it are made under an anchor, at the anchor's position,
/// by running its build step on a fresh object.
/// <para>A pooled template keeps the copies that are released (<see cref="GameObject.Release()"/>)
/// instead of destroyed, hidden, and hands one out again at the next copy, put back under its new
/// anchor at the anchor's position with its transform reset: effects made many times a second
/// (numbers, drops, bursts) then cost nothing once warm. A released copy's tasks and calls are
/// dropped; what it holds is the caller's to set again, and the components that want to start over
/// are told through <see cref="IReusable"/>.</para></summary>
public sealed class Template(string name, Action<GameObject> build)
{
    private readonly Stack<GameObject> free = new();

    public string Name { get; } = name;

    /// <summary>Released copies are kept for the next copy.</summary>
    public bool Pooled { get; init; }

    /// <summary>Released copies waiting to be handed out again.</summary>
    public int FreeCount => free.Count;

    public GameObject Instantiate(GameObject anchor)
    {
        while (free.TryPop(out GameObject? kept))
        {
            // A copy of an ended scene, or one destroyed since, is not handed out again.
            if (kept.IsDestroyed || kept.Scene != anchor.Scene)
            {
                continue;
            }

            kept.InPool = false;
            kept.SetParent(anchor);
            kept.Transform.LocalPosition = Vector2.Zero;
            kept.Transform.LocalScale = Vector2.One;
            kept.Transform.LocalRotation = 0;
            kept.SetActive(true);
            IReadOnlyList<Component> components = kept.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IReusable reusable)
                {
                    reusable.Reuse();
                }
            }

            return kept;
        }

        GameObject copy = anchor.CreateChild(Name);
        if (Pooled)
        {
            copy.Pool = this;
        }

        build(copy);
        return copy;
    }

    internal void Keep(GameObject released) => free.Push(released);
}
